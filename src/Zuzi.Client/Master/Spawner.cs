using Zuzi.Debugging;
using Zuzi.Extensions;
using Zuzi.Master.Tables;
using Zuzi.Merge.Model;

namespace Zuzi.Master;

/// <summary>A spawner's base capacity, cost and recharge.</summary>
public sealed class Spawner
{
    public static readonly Spawner Null = new();

    public Spawner(int id, int capacity, int cost, int chargeTime, int chargeCount, int reuseCount)
    {
        Id = id;
        Capacity = capacity;
        Cost = cost;
        ChargeTime = chargeTime;
        ChargeCount = chargeCount;
        ReuseCount = reuseCount;
    }

    private Spawner()
    {
    }

    public int Id { get; }

    public int Capacity { get; }

    public int Cost { get; }

    public int ChargeTime { get; }

    public int ChargeCount { get; }

    public int ReuseCount { get; }

    public RowRange<Spawn> GetSpawns() => MasterDataAccessor.Database.SpawnTable.FindBySpawnerId(Id);

    /// <summary>
    /// One spawn row drawn by weight; the same seed gives the same row. Without a positive total weight there is
    /// nothing to draw: the error is logged and the empty spawn comes back instead of failing the board's frame.
    /// </summary>
    public ISpawn RandomSpawn(int seed)
    {
        var spawns = GetSpawns();
        var index = spawns.WeightedIndex(seed, static spawn => spawn.Weight);
        if (index < 0)
        {
            Logger.LogError(MasterDataCheck.NoPositiveWeight(Id));
            return Spawn.Null;
        }

        return spawns[index];
    }
}
