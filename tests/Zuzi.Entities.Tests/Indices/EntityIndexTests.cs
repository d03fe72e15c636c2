/*
 * Checks the lookups by component value: a primary index gives one entity or null for a key, while
 * a plain index gives a set. Most tests change components on entities of a fresh sample context
 * and query straight afterwards, since the indices follow additions, replacements and removals by
 * themselves. One test builds an index by hand to cover late creation and deactivation. Together
 * they also settle how null, missing, duplicate and equal-but-distinct keys are treated.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Indices;

public sealed class EntityIndexTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void APrimaryIndexFindsTheEntityByValueAndFollowsReplaceAndRemove()
    {
        var entity = _context.CreateEntity();
        entity.AddCell(4);
        Assert.Same(entity, _context.GetEntityWithCell(4));

        entity.ReplaceCell(5);
        Assert.Null(_context.GetEntityWithCell(4));
        Assert.Same(entity, _context.GetEntityWithCell(5));

        entity.RemoveCell();
        Assert.Null(_context.GetEntityWithCell(5));
    }

    [Fact]
    public void ASecondEntityGainingAHeldPrimaryKeyFailsAtOnce()
    {
        _context.CreateEntity().AddCell(1);

        // The failure comes from the addition itself, not from a later lookup, and its message
        // names both the key and the index.
        var error = Assert.Throws<EntityIndexException>(() => _context.CreateEntity().AddCell(1));

        Assert.Contains("'1'", error.Message);
        Assert.Contains("'Cell'", error.Message);
    }

    [Fact]
    public void SwappingTwoKeysByRemovingBothFirstNeverHoldsOneKeyTwice()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddCell(1);
        b.AddCell(2);

        // Both keys must be free before either is given out again: adding 2 to a while b still
        // held it would throw.
        a.RemoveCell();
        b.RemoveCell();
        a.AddCell(2);
        b.AddCell(1);

        Assert.Same(b, _context.GetEntityWithCell(1));
        Assert.Same(a, _context.GetEntityWithCell(2));
    }

    [Fact]
    public void APlainIndexReKeysOnReplaceAndItsSetStaysLive()
    {
        var oldRecord = new SampleRecord(1);
        var newRecord = new SampleRecord(2);
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddRecord(oldRecord);
        b.AddRecord(oldRecord);
        // Both sets are fetched before the replacement, newSet even before any entity has its key,
        // so the later checks prove that they update in place.
        var oldSet = _context.GetEntitiesWithRecord(oldRecord);
        var newSet = _context.GetEntitiesWithRecord(newRecord);

        a.ReplaceRecord(newRecord);

        Assert.Equal([b], oldSet);
        Assert.Equal([a], newSet);
        Assert.Same(newSet, _context.GetEntitiesWithRecord(newRecord));
    }

    [Fact]
    public void ObjectKeysAreMatchedByIdentityEvenWhenAnEqualCopyExists()
    {
        var record = new SampleRecord(7);
        _context.CreateEntity().AddRecord(record);

        // An empty with expression makes a new record object with the same Id: equal by value, but
        // a different reference.
        var copy = record with { };

        Assert.Equal(record, copy);
        Assert.Empty(_context.GetEntitiesWithRecord(copy));
        Assert.Single(_context.GetEntitiesWithRecord(record));
    }

    [Fact]
    public void LookupsNeverThrow()
    {
        Assert.Null(_context.GetEntityWithCell(99));
        // A null key counts as not found: null from a primary index, an empty set from a plain
        // one.
        Assert.Null(_context.GetEntityWithBoard(null!));
        Assert.Empty(_context.GetEntitiesWithRecord(null!));
        Assert.Empty(_context.GetEntitiesWithRecord(new SampleRecord(1)));
    }

    [Fact]
    public void AnEntityWithANullKeyIsNotFiled()
    {
        var entity = _context.CreateEntity();

        entity.AddBoard(null!, "view");
        // The removal has to cope with a key that was never filed.
        entity.RemoveBoard();

        Assert.Null(_context.GetEntityWithBoard(null!));
    }

    [Fact]
    public void AnIndexFilesTheEntitiesItsGroupAlreadyHolds()
    {
        var entity = _context.CreateEntity();
        entity.AddCell(3);
        var group = _context.GetGroup(SampleMatcher.Cell);

        // The key getter prefers the component handed to it and reads the entity's own one when
        // that is null.
        var index = new PrimaryEntityIndex<SampleEntity, int>("Late", group, (e, c) => ((SampleComponents.CellComponent)(c ?? e.GetComponent(SampleComponentsLookup.Cell))).Index);

        Assert.Same(entity, index.GetEntity(3));
        // The entity still has its Cell component, so the null result below comes from the index
        // being emptied, not from a change to the entity.
        index.Deactivate();
        Assert.Null(index.GetEntity(3));
        Assert.False(entity.IsRetainedBy(index));
    }

    [Fact]
    public void DestroyingAnEntityTakesItOutOfItsIndices()
    {
        var entity = _context.CreateEntity();
        var board = new TestBoard();
        entity.AddBoard(board, "home");
        entity.AddCell(1);

        entity.Destroy();

        Assert.Null(_context.GetEntityWithBoard(board));
        Assert.Null(_context.GetEntityWithCell(1));
        Assert.Equal(0, _context.RetainedEntitiesCount);
    }

    private sealed class TestBoard : ISampleBoard;
}
