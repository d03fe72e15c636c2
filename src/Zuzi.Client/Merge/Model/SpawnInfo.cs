namespace Zuzi.Merge.Model;

/// <summary>A draw from a spawner's dynamic list: never rare.</summary>
public sealed class SpawnInfo : ISpawn
{
    public SpawnInfo(int symbolId)
    {
        SymbolId = symbolId;
    }

    public int SymbolId { get; }

    public bool IsRare => false;
}
