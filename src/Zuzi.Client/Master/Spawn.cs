/*
 * Immutable weighted row of a spawner: Spawner.RandomSpawn draws one by Weight and falls back to
 * the shared Null row, whose ids and weight are zero, when the draw fails.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Master;

/// <summary>One possible result of a spawner, with its weight.</summary>
public sealed class Spawn : ISpawn
{
    public static readonly Spawn Null = new();

    public Spawn(int spawnerId, int symbolId, float weight, bool isRearity)
    {
        SpawnerId = spawnerId;
        SymbolId = symbolId;
        Weight = weight;
        IsRearity = isRearity;
    }

    private Spawn()
    {
    }

    public int SpawnerId { get; }

    public int SymbolId { get; }

    public float Weight { get; }

    public bool IsRearity { get; }

    public bool IsRare => IsRearity;
}
