/*
 * Checks copying a component by its index, without knowing its type. A component with fields gives
 * a separate instance with equal values, while a flag gives its one shared instance. The swap test
 * shows what separate copies are for: they stay valid when their sources are removed.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Generated;

public sealed class ComponentCopyTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void ACopyByIndexIsAnotherInstanceWithTheSameFieldValues()
    {
        var entity = _context.CreateEntity();
        entity.AddScore(3, "three");

        var copy = (SampleComponents.ScoreComponent)entity.CreateComponentCopy(SampleComponentsLookup.Score, entity.score);

        Assert.NotSame(entity.score, copy);
        Assert.Equal((3, "three"), (copy.Value, copy.Reason));
    }

    [Fact]
    public void ACopyOfAFlagIsTheSharedInstance()
    {
        var entity = _context.CreateEntity();

        Assert.Same(SampleEntity.selectedComponent, entity.CreateComponentCopy(SampleComponentsLookup.Selected, SampleEntity.selectedComponent));
    }

    [Fact]
    public void SwappingKeysThroughCopiesTakenBeforeRemovalKeepsBothValuesAndTheIndexConsistent()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddCell(1);
        b.AddCell(2);
        const int index = SampleComponentsLookup.Cell;

        // Both copies are taken first because removal returns the originals to the pool, where a
        // later add may overwrite them.
        var forA = a.CreateComponentCopy(index, b.GetComponent(index));
        var forB = b.CreateComponentCopy(index, a.GetComponent(index));
        a.RemoveComponent(index);
        b.RemoveComponent(index);
        // Both entities have lost their cells by now, so key 2 is free for a and key 1 for b.
        // Adding before both removals would give one key to two entities.
        a.AddComponent(index, forA);
        b.AddComponent(index, forB);

        Assert.Equal((2, 1), (a.cell.Index, b.cell.Index));
        Assert.Same(a, _context.GetEntityWithCell(2));
        Assert.Same(b, _context.GetEntityWithCell(1));
    }

    [Fact]
    public void AnUnknownIndexIsRefused()
    {
        var entity = _context.CreateEntity();

        // Valid indices run from 0 to one below the total, so the total is the first one out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => entity.CreateComponentCopy(SampleComponentsLookup.TotalComponents, SampleEntity.selectedComponent));
    }
}
