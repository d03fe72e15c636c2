namespace Zuzi.Merge.Model;

/// <summary>The result of a spawn draw: the symbol to place and whether it was a rare spawn.</summary>
public interface ISpawn
{
    int SymbolId { get; }

    bool IsRare { get; }
}
