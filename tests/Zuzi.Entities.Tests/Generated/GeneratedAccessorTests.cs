/*
 * Checks the members generated for the sample contexts: the component lookup, flag and value
 * accessors, the Contexts holder and the namespaces. The lookup fixes the index of each component,
 * and matchers, entities and contexts all work with those indices. Most tests use a context of
 * their own; only the test of the shared holder touches static state, which it puts back.
 */
using Zuzi.Entities.Tests.SecondContext;
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Generated;

public sealed class GeneratedAccessorTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void ListenerComponentsComeFirstThenComponentsInOrdinalOrderOfTheirClassNames()
    {
        // Sorting uses the full class names, suffix included: ItemBaseComponent comes before
        // ItemComponent because 'B' sorts before 'C', although the short name Item would sort
        // before ItemBase.
        Assert.Equal(
            ["AnyPingListener", "AnyScoreListener", "Board", "Cell", "Event", "ItemBase", "Item", "Name", "Ping", "Position", "Record", "SaveRequested", "Score", "Selected"],
            SampleComponentsLookup.componentNames);
        Assert.Equal(SampleComponentsLookup.TotalComponents, SampleComponentsLookup.componentNames.Length);
        Assert.Equal(typeof(SampleComponents.ItemBaseComponent), SampleComponentsLookup.componentTypes[SampleComponentsLookup.ItemBase]);
        Assert.True(SampleComponentsLookup.ItemBase < SampleComponentsLookup.Item);
    }

    [Fact]
    public void TheContextIsNamedAndSizedByItsLookup()
    {
        Assert.Equal("Sample", _context.Name);
        Assert.Equal("Sample", _context.ToString());
        Assert.Equal(SampleComponentsLookup.TotalComponents, _context.TotalComponents);
        Assert.Equal(0, _context.CreationIndex);
    }

    [Fact]
    public void RaisingAFlagTwiceAddsItOnceAndLoweringAnAbsentFlagRaisesNothing()
    {
        var group = _context.GetGroup(SampleMatcher.Selected);
        var notices = 0;
        // Additions and removals share one counter, so a final value of 1 shows that lowering the
        // absent flag and raising it a second time were both silent.
        group.OnEntityAdded += (_, _, _, _) => notices++;
        group.OnEntityRemoved += (_, _, _, _) => notices++;
        var entity = _context.CreateEntity();

        entity.isSelected = false;
        entity.isSelected = true;
        entity.isSelected = true;

        Assert.Equal(1, notices);
        Assert.Same(SampleEntity.selectedComponent, entity.GetComponent(SampleComponentsLookup.Selected));
    }

    [Fact]
    public void AFlagComesBackAsTheSameInstanceAfterItWasLowered()
    {
        var entity = _context.CreateEntity();
        entity.isSelected = true;
        entity.isSelected = false;

        _context.CreateEntity().isSelected = true;

        // Only the second entity carries the flag now, so asking the group for its single entity
        // is valid.
        Assert.Same(SampleEntity.selectedComponent, _context.GetGroup(SampleMatcher.Selected).GetSingleEntity()!.GetComponent(SampleComponentsLookup.Selected));
    }

    [Fact]
    public void AccessorsWorkForAComponentNamedAfterAKeyword()
    {
        var entity = _context.CreateEntity();
        var payload = new object();

        entity.AddEvent(payload);

        // Both the component and its field are named after C# keywords, so reading them needs the
        // @ prefix.
        Assert.Same(payload, entity.@event.@object);
    }

    [Fact]
    public void TheSharedHolderIsCreatedOnFirstReadAndCanBeReplaced()
    {
        // This read creates the holder if there is none yet. The property is static and outlives
        // the test, so the value is kept to be put back in the finally block even when an
        // assertion fails.
        var previous = Contexts.sharedInstance;
        try
        {
            var fresh = new Contexts();
            Contexts.sharedInstance = fresh;

            Assert.Same(fresh, Contexts.sharedInstance);
            Assert.NotSame(previous, fresh);
        }
        finally
        {
            Contexts.sharedInstance = previous;
        }
    }

    [Fact]
    public void AllContextsIsANewArrayEveryCallInNameOrder()
    {
        var contexts = new Contexts();

        var first = contexts.allContexts;

        // A fresh array per call means that a caller who changes its copy cannot affect the
        // holder.
        Assert.NotSame(first, contexts.allContexts);
        // The contexts have different types, so the element type is stated as their common
        // interface.
        Assert.Equal<IContext>([contexts.other, contexts.sample], first);
    }

    [Fact]
    public void ResetEmptiesEveryContext()
    {
        var contexts = new Contexts();
        // One context gets a value set on the context itself and the other an indexed entity, so
        // the reset is seen to reach both.
        contexts.other.SetToken(1);
        contexts.sample.CreateEntity().AddCell(1);

        contexts.Reset();

        Assert.False(contexts.other.hasToken);
        Assert.Null(contexts.sample.GetEntityWithCell(1));
        Assert.Equal(0, contexts.sample.CreationIndex);
    }

    [Fact]
    public void EachContextLivesInTheNamespaceOfItsAttribute()
    {
        // The two contexts sit in different namespaces, while the holder that joins them sits
        // beside the sample context.
        Assert.Equal("Zuzi.Entities.Tests.SecondContext", typeof(OtherContext).Namespace);
        Assert.Equal("Zuzi.Entities.Tests.SampleContextComponents", typeof(Contexts).Namespace);
        Assert.True(typeof(SampleEntity).IsSealed);
    }
}
