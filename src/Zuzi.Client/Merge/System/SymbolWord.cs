using Zuzi.Merge.Model;

namespace Zuzi.Merge.System;

/// <summary>Reads a saved state word onto a cell or slot entity.</summary>
internal static class SymbolWord
{
    /// <summary>Bit 28 (spawner), bit 29 (bubble), bit 31 (blind, which is also locked), bit 30 (locked), else tool uses.</summary>
    public static void Apply(MergeEntity entity, uint word)
    {
        if (SpawnerHolder.IsSpawnerHash(word))
        {
            entity.AddSpawnerHash(word);
        }
        else if (BubbleHolder.IsBubbleHash(word))
        {
            entity.AddBubbleHash(word);
        }
        else if (SymbolInfo.IsBlindHash(word))
        {
            entity.isSymbolLock = true;
            entity.isSymbolBlind = true;
        }
        else if (SymbolInfo.IsLockHash(word))
        {
            entity.isSymbolLock = true;
        }
        else if (word != 0)
        {
            entity.AddSymbolNum(word);
        }
    }
}
