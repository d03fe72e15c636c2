/*
 * Checks which entities a collector gathers, when it gathers them and how long it holds them.
 * Every test but the last makes a collector on a fresh context, changes entities through their
 * generated accessors, and then reads Count or CollectedEntities. Group changes are gathered as
 * they happen, so a change counts only if the collector exists and is active at that moment.
 * Gathered entities stay held until they are cleared or the collector is deactivated.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Collectors;

public sealed class CollectorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no entity or collector carries
    /// over from one test to the next.
    /// </summary>
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void AReplaceIsGatheredAgainByAnAddedCollector()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        // Created after the position was added, so only the replacement below can account for the
        // gathered entity.
        var collector = _context.CreateCollector(SampleMatcher.Position);

        entity.ReplacePosition(2, 2);

        Assert.Equal([entity], collector.CollectedEntities);
    }

    [Fact]
    public void EachEntityIsHeldOnceInTheOrderItWasFirstGathered()
    {
        var collector = _context.CreateCollector(SampleMatcher.Position);
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();

        // The entity created second is changed first, which tells gathering order apart from
        // creation order. Its later replacement must neither add a second entry nor move it behind
        // the other.
        b.AddPosition(1, 1);
        a.AddPosition(1, 1);
        b.ReplacePosition(2, 2);

        Assert.Equal([b, a], collector.CollectedEntities);
    }

    public static TheoryData<GroupEvent, bool, bool> Triggers => new()
    {
        { GroupEvent.Added, true, false },
        { GroupEvent.Removed, false, true },
        { GroupEvent.AddedOrRemoved, true, true },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void ACollectorGathersTheGroupChangesItsTriggerNamesAndEveryTriggerGathersAReplacement(GroupEvent trigger, bool gathersAddition, bool gathersRemoval)
    {
        var collector = _context.CreateCollector(SampleMatcher.Position, trigger);
        var entity = _context.CreateEntity();

        entity.AddPosition(1, 1);
        Assert.Equal(gathersAddition, collector.Count == 1);

        // Clearing between the steps makes each count reflect the next change alone.
        collector.ClearCollectedEntities();
        entity.ReplacePosition(2, 2);
        Assert.Equal(1, collector.Count);

        collector.ClearCollectedEntities();
        entity.RemovePosition();
        Assert.Equal(gathersRemoval, collector.Count == 1);
    }

    [Fact]
    public void ACollectorOverSeveralGroupsGathersFromEach()
    {
        var collector = _context.CreateCollector(SampleMatcher.Position.Added(), SampleMatcher.Name.Removed());
        var positioned = _context.CreateEntity();
        var named = _context.CreateEntity();
        // The collector already exists here but names only removal for this component. If the
        // addition were gathered, this entity would come first in the result.
        named.AddName("n");

        positioned.AddPosition(1, 1);
        named.RemoveName();

        Assert.Equal([positioned, named], collector.CollectedEntities);
    }

    [Fact]
    public void AnEntityDestroyedAfterGatheringIsKeptUntilCleared()
    {
        var collector = _context.CreateCollector(SampleMatcher.Position);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);

        entity.Destroy();

        Assert.Equal([entity], collector.CollectedEntities);
        Assert.False(entity.IsEnabled);
        // The collector still holds the destroyed entity, so the context has to hand out another
        // one. Clearing drops that hold, and the next creation returns the same object.
        Assert.NotSame(entity, _context.CreateEntity());
        collector.ClearCollectedEntities();
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void ADeactivatedCollectorLetsGoAndGathersNothingUntilActivatedAgain()
    {
        var collector = _context.CreateCollector(SampleMatcher.Position);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);

        collector.Deactivate();
        Assert.Equal(0, collector.Count);
        Assert.False(entity.IsRetainedBy(collector));
        entity.ReplacePosition(2, 2);
        Assert.Equal(0, collector.Count);

        collector.Activate();
        // The second call must leave an active collector working as before, with one entry after
        // one replacement.
        collector.Activate();
        entity.ReplacePosition(3, 3);
        Assert.Equal([entity], collector.CollectedEntities);
    }

    [Fact]
    public void GroupsAndEventsMustPairUp()
    {
        var group = _context.GetGroup(SampleMatcher.Position);

        // One group against no events: the two arrays are matched by position, so their lengths
        // must agree.
        Assert.Throws<CollectorException>(() => new Collector<SampleEntity>([group], []));
    }
}
