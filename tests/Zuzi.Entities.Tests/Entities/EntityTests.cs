/*
 * Checks the rules an entity keeps about its components, its enabled state and its owners.
 * Components come from a pool per component index: removing or replacing one puts the old instance
 * back, and a later add on another entity of the context may take it. A destroyed entity refuses
 * changes but still answers questions. Tests that look at a destroyed entity retain it first,
 * because an entity nobody holds may be handed out again by its context.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Entities;

public sealed class EntityTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void AddingAComponentTheEntityHasFailsAndKeepsTheFirst()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);

        var error = Assert.Throws<EntityAlreadyHasComponentException>(() => entity.AddPosition(3, 4));

        // The refused add must leave the stored values at 1 and 2, so the check comes before any
        // write.
        Assert.Equal((1, 2), (entity.position.X, entity.position.Y));
        Assert.Contains("Cannot add component 'Position'", error.Message);
        Assert.EndsWith(error.Hint, error.Message);
    }

    [Fact]
    public void ReadingOrRemovingAMissingComponentFails()
    {
        var entity = _context.CreateEntity();

        Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.position);
        Assert.Throws<EntityDoesNotHaveComponentException>(entity.RemovePosition);
    }

    [Fact]
    public void ReplacingAMissingComponentAddsIt()
    {
        var entity = _context.CreateEntity();

        entity.ReplacePosition(5, 6);

        Assert.True(entity.hasPosition);
        Assert.Equal(6, entity.position.Y);
    }

    /// <summary>
    /// Each case pairs a label with one change. Raising a flag counts as a change because it adds a
    /// component.
    /// </summary>
    public static TheoryData<string, Action<SampleEntity>> ChangesOfADestroyedEntity => new()
    {
        { "add", e => e.AddPosition(1, 1) },
        { "replace", e => e.ReplacePosition(1, 1) },
        { "remove", e => e.RemovePosition() },
        { "raise a flag", e => e.isSelected = true },
        { "destroy", e => e.Destroy() },
    };

    [Theory]
    [MemberData(nameof(ChangesOfADestroyedEntity))]
    public void EveryChangeOfADestroyedEntityFails(string change, Action<SampleEntity> act)
    {
        var entity = _context.CreateEntity();
        // The test itself acts as an owner, so the entity stays destroyed instead of becoming free
        // for reuse.
        entity.Retain(this);
        entity.Destroy();

        var error = Assert.Throws<EntityIsNotEnabledException>(() => act(entity));

        // The label only tells the cases apart in the test output and plays no part in the change
        // itself.
        Assert.False(string.IsNullOrEmpty(change));
        // The first entity of a fresh context has creation index 0, which gives the name in the
        // message.
        Assert.Contains("Entity_0", error.Message);
    }

    [Fact]
    public void ADestroyedEntityAnswersQuestionsWithoutFailing()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.Retain(this);
        entity.Destroy();

        Assert.False(entity.hasPosition);
        Assert.False(entity.isSelected);
        // Lowering a flag that is not raised changes nothing, so unlike raising one it does not
        // throw on a destroyed entity.
        entity.isSelected = false;
    }

    [Fact]
    public void AReleasedComponentIsReusedByTheNextAddWithEveryFieldOverwritten()
    {
        var first = _context.CreateEntity();
        first.AddScore(7, "first");
        var released = first.score;
        first.RemoveScore();

        var second = _context.CreateEntity();
        // Null is passed on purpose: if the add skipped a field, the pooled instance would still
        // carry "first" as its reason.
        second.AddScore(9, null);

        Assert.Same(released, second.score);
        Assert.Equal(9, second.score.Value);
        Assert.Null(second.score.Reason);
    }

    [Fact]
    public void AReplacementReturnsThePreviousInstanceToThePool()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);
        var previous = entity.position;

        entity.ReplacePosition(1, 1);

        // The new values go into a different instance, and only the old one is pooled. That is why
        // the next add, on another entity, receives it.
        Assert.NotSame(previous, entity.position);
        var other = _context.CreateEntity();
        other.AddPosition(2, 2);
        Assert.Same(previous, other.position);
    }

    [Fact]
    public void TheMostRecentlyReleasedInstanceIsReusedFirst()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddPosition(0, 0);
        b.AddPosition(0, 0);
        var fromB = b.position;

        // Released in the order a, b, so the instance from b lies on top of the pool and the next
        // add takes it, even though a is asking.
        a.RemovePosition();
        b.RemovePosition();
        a.AddPosition(1, 1);

        Assert.Same(fromB, a.position);
    }

    [Fact]
    public void ReplacingWithTheSameInstanceDoesNotPoolIt()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        var component = entity.position;

        entity.ReplaceComponent(SampleComponentsLookup.Position, component);

        Assert.Same(component, entity.position);
        // Pooling an instance that is still attached would let another entity overwrite it. A pool
        // slot may be null, which counts as empty here.
        Assert.Empty(_context.ComponentPools[SampleComponentsLookup.Position] ?? new Stack<IComponent>());
    }

    [Fact]
    public void AnOwnerRetainsOnceAndReleasesOnlyWhatItRetained()
    {
        var entity = _context.CreateEntity();
        var owner = new object();

        entity.Retain(owner);

        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(owner));
        entity.Release(owner);
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => entity.Release(owner));
        // The remaining hold is the one the entity has had since its creation.
        Assert.Equal(1, entity.RetainCount);
    }

    [Fact]
    public void OwnersAreToldApartByIdentityNotEquality()
    {
        var entity = _context.CreateEntity();

        entity.Retain(new SampleRecord(1));
        entity.Retain(new SampleRecord(1));

        // One hold from creation plus two from separate objects built with the same argument.
        Assert.Equal(3, entity.RetainCount);
    }

    [Fact]
    public void TheTextFormNamesTheCreationIndexAndTheComponents()
    {
        // Uses up creation index 0, so the entity under test shows index 1.
        _context.CreateEntity();
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.isSelected = true;

        Assert.Equal("Entity_1(Position, Selected)", entity.ToString());
    }
}
