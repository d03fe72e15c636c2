/*
 * Immutable row tying a symbol and an event to the symbol a merge may spawn; it only carries the
 * rate and priority and makes no roll itself.
 */
namespace Zuzi.Master;

/// <summary>An extra symbol a merge may spawn, with its chance.</summary>
public sealed class MergeSpawn
{
    /// <summary>
    /// Built by the private constructor, which sets nothing, so each number reads 0.
    /// </summary>
    public static readonly MergeSpawn Null = new();

    public MergeSpawn(int symbolId, int priority, int spawnRate, int spawnSymbolId, int eventId)
    {
        SymbolId = symbolId;
        Priority = priority;
        SpawnRate = spawnRate;
        SpawnSymbolId = spawnSymbolId;
        EventId = eventId;
    }

    private MergeSpawn()
    {
    }

    public int SymbolId { get; }

    public int Priority { get; }

    public int SpawnRate { get; }

    public int SpawnSymbolId { get; }

    public int EventId { get; }
}
