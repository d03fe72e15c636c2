/*
 * Checks the context-level accessors of unique components, which keep a value or a flag on an
 * entity of its own. Setting creates that entity, replacing creates it or reuses it, and removing
 * destroys it along with everything else it carries. The uniqueness check belongs to the context's
 * setter, so adding the component directly to an entity goes around it and shows up only on a
 * later read.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Unique;

public sealed class UniqueComponentTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void SettingAUniqueComponentTwiceFailsWithTheExactMessageAndChangesNothing()
    {
        var first = _context.SetScore(1, "first");

        var error = Assert.Throws<UniqueComponentException>(() => _context.SetScore(2, "second"));

        Assert.Equal(
            "Could not set Score!\nSample already has an entity with Zuzi.Entities.Tests.SampleContextComponents.SampleComponents.ScoreComponent!\n"
            + "You should check if the context already has a scoreEntity before setting it or use context.ReplaceScore().",
            error.Message);
        // The refused call must leave no trace: same entity, same value, and no second entity
        // created for it.
        Assert.Same(first, _context.scoreEntity);
        Assert.Equal(1, _context.score.Value);
        Assert.Equal(1, _context.Count);
    }

    [Fact]
    public void ReplaceCreatesTheEntityThenReplacesOnItAndEveryReplaceIsGathered()
    {
        var collector = _context.CreateCollector(SampleMatcher.Score);

        _context.ReplaceScore(0, null);
        var entity = _context.scoreEntity;
        // Forgets the creation, so what is collected afterwards can come only from the second
        // replacement, which has to count although its values are unchanged.
        collector.ClearCollectedEntities();
        _context.ReplaceScore(0, null);

        Assert.Same(entity, _context.scoreEntity);
        Assert.Equal([entity!], collector.CollectedEntities);
    }

    [Fact]
    public void RemoveDestroysTheWholeEntity()
    {
        var entity = _context.SetScore(1, null);
        // An unrelated component does not save the entity when the score is removed.
        entity.AddName("kept with it");

        _context.RemoveScore();

        Assert.False(entity.IsEnabled);
        Assert.False(_context.hasScore);
        Assert.Null(_context.scoreEntity);
        Assert.Equal(0, _context.Count);
    }

    [Fact]
    public void ReadingOrRemovingAnAbsentValueFailsWithANullReference()
    {
        Assert.Throws<NullReferenceException>(() => _context.score);
        Assert.Throws<NullReferenceException>(_context.RemoveScore);
    }

    [Fact]
    public void MoreThanOneCarrierMakesTheEntityAccessorFail()
    {
        _context.SetScore(1, null);
        // Adding directly to an entity succeeds even though a score exists; the error appears when
        // an accessor looks for the single carrier.
        _context.CreateEntity().AddScore(2, null);

        Assert.Throws<GroupSingleEntityException>(() => _context.hasScore);
    }

    [Fact]
    public void AUniqueFlagRaisedTwiceIsOneEntityAndLoweringAnAbsentFlagDoesNothing()
    {
        // Lowering the absent flag must not create an entity either, hence the count of 0.
        _context.isSaveRequested = false;
        Assert.Equal(0, _context.Count);

        _context.isSaveRequested = true;
        _context.isSaveRequested = true;

        Assert.Equal(1, _context.Count);
        Assert.True(_context.saveRequestedEntity!.isSaveRequested);
    }

    [Fact]
    public void LoweringAndRaisingAUniqueFlagMakesANewEntityWithANewAddition()
    {
        var collector = _context.CreateCollector(SampleMatcher.SaveRequested);
        _context.isSaveRequested = true;
        // The index is stored instead of the entity, because a destroyed entity object can be
        // reused and would then compare as the same.
        var first = _context.saveRequestedEntity!.CreationIndex;
        collector.ClearCollectedEntities();

        _context.isSaveRequested = false;
        _context.isSaveRequested = true;

        Assert.NotEqual(first, _context.saveRequestedEntity!.CreationIndex);
        Assert.Equal(1, collector.Count);
    }
}
