namespace Zuzi.Master;

/// <summary>A symbol that works as a spawner on the board.</summary>
public sealed class SymbolSpawner
{
    public static readonly SymbolSpawner Null = new();

    public SymbolSpawner(int symbolId, int spawnerId)
    {
        SymbolId = symbolId;
        SpawnerId = spawnerId;
    }

    private SymbolSpawner()
    {
    }

    public int SymbolId { get; }

    public int SpawnerId { get; }
}
