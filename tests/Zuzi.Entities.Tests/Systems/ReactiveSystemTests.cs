/*
 * Checks how a reactive system gathers changed entities between runs and hands them to its execute
 * step. The tests drive a SpySystem, which stores a copy of every batch in Calls before running an
 * optional callback. The system must exist before the changes it should see, because its collector
 * gathers only from then on. Several tests end by checking that no entity is still retained, since
 * a system holds entities from gathering until its run is over.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Systems;

public sealed class ReactiveSystemTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void ExecuteRunsOnceWithTheGatheredEntitiesAndNotAgainWithoutChanges()
    {
        var system = new SpySystem(_context);
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddPosition(1, 1);
        b.AddPosition(1, 1);
        // A second change to a must not list it twice: the expected result is one call with a and
        // b.
        a.ReplacePosition(2, 2);

        system.Execute();
        system.Execute();

        Assert.Equal([[a, b]], system.Calls);
    }

    [Fact]
    public void AnEntityDestroyedAfterGatheringFailsTheFilter()
    {
        var system = new SpySystem(_context);
        var kept = _context.CreateEntity();
        var destroyed = _context.CreateEntity();
        kept.AddPosition(1, 1);
        destroyed.AddPosition(1, 1);

        // Destroying strips Position, so the spy's default filter rejects the entity; the count
        // below shows that a rejected entity is released too.
        destroyed.Destroy();
        system.Execute();

        Assert.Equal([[kept]], system.Calls);
        Assert.Equal(0, _context.RetainedEntitiesCount);
    }

    [Fact]
    public void AnEntityDestroyedAfterGatheringIsStillDeliveredWhenTheFilterAcceptsIt()
    {
        // This collector gathers removals of Position, when the default hasPosition check would
        // already be false, so the filter accepts everything.
        var system = new SpySystem(_context.CreateCollector(SampleMatcher.Position, GroupEvent.Removed), _ => true);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.RemovePosition();

        entity.Destroy();
        system.Execute();

        Assert.Equal([[entity]], system.Calls);
        Assert.Equal(0, _context.RetainedEntitiesCount);
    }

    [Fact]
    public void AThrowingExecuteStillReleasesAndClearsItsList()
    {
        var system = new SpySystem(_context) { OnExecute = _ => throw new InvalidOperationException("boom") };
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        // The test takes its own hold on the entity, separate from the system's, and must release
        // it before the count can reach 0.
        entity.Retain(this);

        Assert.Throws<InvalidOperationException>(system.Execute);

        Assert.False(entity.IsRetainedBy(system));
        system.OnExecute = null;
        system.Execute();
        // The spy records the batch before its callback throws, so one call is right; a second
        // would mean the failed batch was delivered again.
        Assert.Single(system.Calls);
        entity.Destroy();
        entity.Release(this);
        Assert.Equal(0, _context.RetainedEntitiesCount);
    }

    [Fact]
    public void ChangesMadeDuringExecuteAreGatheredForTheNextStep()
    {
        var system = new SpySystem(_context);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        system.OnExecute = entities =>
        {
            // The callback removes itself, so only the first run makes a change.
            system.OnExecute = null;
            entities[0].ReplacePosition(2, 2);
        };

        system.Execute();
        system.Execute();

        Assert.Equal(2, system.Calls.Count);
    }

    [Fact]
    public void EntitiesAreRetainedWhileExecuteRuns()
    {
        var system = new SpySystem(_context);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        var retainedDuringCall = false;
        system.OnExecute = entities =>
        {
            // After Destroy only the system's hold stands between the entity and reuse.
            entities[0].Destroy();
            retainedDuringCall = entities[0].IsRetainedBy(system);
        };

        system.Execute();

        Assert.True(retainedDuringCall);
        // Getting the same object back shows that the hold ended with the run and the entity
        // returned for reuse.
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void ADeactivatedSystemSeesNothingUntilActivated()
    {
        var system = new SpySystem(_context);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);

        // Deactivating also drops what was already gathered. Had the first addition been kept,
        // there would be more than the one call expected below.
        system.Deactivate();
        entity.ReplacePosition(2, 2);
        system.Execute();
        system.Activate();
        entity.ReplacePosition(3, 3);
        system.Execute();

        Assert.Equal([[entity]], system.Calls);
    }
}
