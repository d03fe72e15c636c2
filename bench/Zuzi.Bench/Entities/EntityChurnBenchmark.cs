/*
 * Measures the entity framework's bookkeeping when components change. Setup creates the context,
 * groups and collector, runs one full cycle to fill the pools, then creates the living entities
 * that the replace benchmark reuses. Both benchmarks clear the collector before returning, so no
 * invocation inherits another's gathered entities. Times are reported per entity, because each
 * invocation counts as 10,000 operations.
 */
using BenchmarkDotNet.Attributes;
using Zuzi.Entities;

namespace Zuzi.Bench.Entities;

/// <summary>
/// 10,000 entities under two groups and one collector: a full create / replace / destroy cycle, and replaces
/// alone on living entities. Once the entity and component pools are warm a replace allocates nothing.
/// </summary>
[BenchmarkCategory("EntityChurn")]
public class EntityChurnBenchmark
{
    private const int EntityCount = 10_000;

    private readonly ChurnEntity[] _entities = new ChurnEntity[EntityCount];
    /// <summary>
    /// Kept apart from the living entities, since the full cycle destroys everything it puts here.
    /// </summary>
    private readonly ChurnEntity[] _churned = new ChurnEntity[EntityCount];
    private ChurnContext _context = null!;
    private ICollector<ChurnEntity> _collector = null!;
    private IGroup<ChurnEntity> _levels = null!;
    private IGroup<ChurnEntity> _markedLevels = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _context = new Contexts().churn;
        _levels = _context.GetGroup(ChurnMatcher.Level);
        _markedLevels = _context.GetGroup(ChurnMatcher.AllOf(ChurnMatcher.Level, ChurnMatcher.Marked));
        _collector = _context.CreateCollector(ChurnMatcher.Level);

        // Warm every pool: entities, components, group and collector sets.
        CreateReplaceDestroy();
        for (var i = 0; i < EntityCount; i++)
        {
            _entities[i] = CreateCell(i);
        }

        // Creating the living entities also filled the collector, so it is emptied before the
        // first measured round.
        _collector.ClearCollectedEntities();
    }

    [Benchmark(OperationsPerInvoke = EntityCount)]
    public int ReplaceOnLivingEntities()
    {
        // Gives each invocation a new level value, so a replace never writes the value already
        // there.
        _round++;
        foreach (var entity in _entities)
        {
            entity.ReplaceLevel(_round, null);
        }

        var gathered = _collector.Count;
        _collector.ClearCollectedEntities();
        return gathered + _levels.Count + _markedLevels.Count;
    }

    [Benchmark(OperationsPerInvoke = EntityCount)]
    public int CreateReplaceDestroy()
    {
        var created = _churned;
        for (var i = 0; i < EntityCount; i++)
        {
            // Slots continue from 10,000 to 19,999, clear of the living entities' 0 to 9,999.
            created[i] = CreateCell(EntityCount + i);
        }

        foreach (var entity in created)
        {
            entity.ReplaceLevel(entity.level.Value + 1, "up");
        }

        // Read before the destroy loop, so the count reflects only creation and replacement.
        var gathered = _collector.Count;
        foreach (var entity in created)
        {
            entity.Destroy();
        }

        _collector.ClearCollectedEntities();
        return gathered;
    }

    private ChurnEntity CreateCell(int slot)
    {
        var entity = _context.CreateEntity();
        entity.AddSlot(slot);
        entity.AddLevel(0, null);
        // Even slots are marked, so half of each batch, 5,000 entities, also matches the Level and
        // Marked group.
        entity.isMarked = (slot & 1) == 0;
        return entity;
    }
}
