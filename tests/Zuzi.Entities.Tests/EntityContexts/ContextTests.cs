/*
 * Checks how a context numbers, lists, reuses and destroys its entities, and how it guards its
 * entity indices and component description. Creation indices grow with each creation, even when an
 * old object is reused, and only Reset starts them again at 0. A destroyed entity becomes free
 * once its last owner releases it; until then it counts as retained.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.EntityContexts;

public sealed class ContextTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void EntitiesGetIncreasingCreationIndicesFromZero()
    {
        // The query is lazy: the entities are created while the assertion below enumerates it. The
        // context's own index can therefore be 3 only after that assertion, and enumerating again
        // would create three more.
        var indices = Enumerable.Range(0, 3).Select(_ => _context.CreateEntity().CreationIndex);

        Assert.Equal([0, 1, 2], indices);
        Assert.Equal(3, _context.CreationIndex);
    }

    [Fact]
    public void ADestroyedEntityIsReusedOnlyOnceEveryOwnerReleasedIt()
    {
        var entity = _context.CreateEntity();
        entity.Retain(this);
        entity.Destroy();

        var next = _context.CreateEntity();

        Assert.NotSame(entity, next);
        Assert.Equal(1, _context.RetainedEntitiesCount);
        entity.Release(this);
        Assert.Equal(0, _context.RetainedEntitiesCount);
        var reused = _context.CreateEntity();
        Assert.Same(entity, reused);
        Assert.True(reused.IsEnabled);
        // The object had index 0 and the entity in between took 1, so its second life gets 2.
        Assert.Equal(2, reused.CreationIndex);
    }

    [Fact]
    public void DestroyAllEntitiesEmptiesGroupsAndIndicesAndKeepsRetainedEntitiesReadable()
    {
        var contexts = new Contexts();
        var context = contexts.sample;
        var cell = context.CreateEntity();
        cell.AddCell(3);
        // This hold outlives the destruction, so the disabled entity can still be questioned and
        // is counted as retained below.
        cell.Retain(this);
        // Fetched while the entity is alive, so the group has something to lose.
        var group = context.GetGroup(SampleMatcher.Cell);

        context.DestroyAllEntities();

        Assert.Equal(0, context.Count);
        Assert.Equal(0, group.Count);
        Assert.Null(context.GetEntityWithCell(3));
        Assert.False(cell.IsEnabled);
        Assert.False(cell.hasCell);
        Assert.Equal(1, context.RetainedEntitiesCount);
    }

    [Fact]
    public void ResetDestroysEverythingAndStartsTheCreationIndexAgain()
    {
        _context.CreateEntity();
        _context.CreateEntity();

        _context.Reset();

        Assert.Equal(0, _context.Count);
        Assert.Equal(0, _context.CreateEntity().CreationIndex);
    }

    [Fact]
    public void EntitiesAreListedInCreationOrderEvenAfterReuse()
    {
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();
        first.Destroy();
        var third = _context.CreateEntity();

        Assert.Same(first, third);
        // The reused object now has index 2 and follows the second entity, which has 1.
        Assert.Equal([second, third], _context.GetEntities());
    }

    [Fact]
    public void AskingForAnUnknownEntityIndexFailsWithItsName()
    {
        var error = Assert.Throws<ContextException>(() => _context.GetEntityIndex("Nope"));

        Assert.Contains("'Nope'", error.Message);
        Assert.Contains("Sample", error.Message);
    }

    [Fact]
    public void AddingTwoIndicesOfOneNameFails()
    {
        // The selector takes the key from the component it is handed and falls back to the
        // entity's own when that is null. The name matches the index the generated context already
        // has for cells.
        var index = new EntityIndex<SampleEntity, int>("Cell", _context.GetGroup(SampleMatcher.Cell), (e, c) => ((SampleComponents.CellComponent)(c ?? e.GetComponent(SampleComponentsLookup.Cell))).Index);

        Assert.Throws<ContextException>(() => new Contexts().sample.AddEntityIndex(index));
    }

    [Fact]
    public void ContextInfoMustNameEveryComponentSlot()
    {
        Assert.Throws<ContextException>(() => new ContextInfo("Bad", ["A"], []));
        // The line above gives one name but no type; here names and types agree with each other
        // but not with the two slots asked for.
        Assert.Throws<ContextException>(() => new Context<SampleEntity>(2, 0, new ContextInfo("Bad", ["A"], [typeof(int)]), () => new SampleEntity()));
    }
}
