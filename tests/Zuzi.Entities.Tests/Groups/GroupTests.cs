/*
 * Checks how a group follows the entities that match its matcher: membership, listing order,
 * changes during a walk, event order and retention. xUnit builds a new instance of the class for
 * each test, so every test starts from its own empty sample context. A test takes a group from the
 * context, changes entities through their component methods, then reads the group or a log filled
 * by its event handlers. No refresh call is needed in between, because a change has reached the
 * group by the time the changing call returns.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Groups;

public sealed class GroupTests
{
    private readonly SampleContext _context = new Contexts().sample;

    [Fact]
    public void AGroupFollowsComponentsAsTheyComeAndGo()
    {
        var group = _context.GetGroup(SampleMatcher.Position);
        var entity = _context.CreateEntity();

        entity.AddPosition(1, 1);
        Assert.True(group.ContainsEntity(entity));

        entity.RemovePosition();
        Assert.Equal(0, group.Count);
    }

    [Fact]
    public void AGroupMadeLaterHoldsTheEntitiesThatAlreadyMatch()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);

        // The test first asks for the group here, after the component was added, so no later event
        // could have filled it.
        Assert.Equal([entity], _context.GetGroup(SampleMatcher.Position).GetEntities());
    }

    [Fact]
    public void MembersAreListedInCreationOrderNotInTheOrderTheyJoined()
    {
        var group = _context.GetGroup(SampleMatcher.Cell);
        var entities = Enumerable.Range(0, 4).Select(_ => _context.CreateEntity()).ToArray();
        // Joining as 3, 1, 0, 2 makes join order differ from creation order, so a group listing by
        // join order would fail.
        foreach (var i in new[] { 3, 1, 0, 2 })
        {
            entities[i].AddCell(i);
        }

        // Leaving and rejoining would move entity 1 to the end of a join-ordered list; here it
        // must come back to second place.
        entities[1].RemoveCell();
        entities[1].AddCell(9);

        Assert.Equal(entities, group.GetEntities());
        Assert.Equal(entities, group.GetEntities([]));
        Assert.Equal(entities, group.ToArray());
    }

    [Fact]
    public void EntitiesMayChangeWhileTheGroupIsWalked()
    {
        var group = _context.GetGroup(SampleMatcher.Selected);
        for (var i = 0; i < 3; i++)
        {
            _context.CreateEntity().isSelected = true;
        }

        // Each pass takes the current entity out of the group being enumerated. Had the walk
        // skipped one, Count would stay above 0.
        foreach (var entity in group)
        {
            entity.isSelected = false;
        }

        Assert.Equal(0, group.Count);
    }

    [Fact]
    public void TheSingleEntityIsNullTheOneOrAnErrorForMore()
    {
        var group = _context.GetGroup(SampleMatcher.Selected);
        Assert.Null(group.GetSingleEntity());

        var one = _context.CreateEntity();
        one.isSelected = true;
        Assert.Same(one, group.GetSingleEntity());

        _context.CreateEntity().isSelected = true;
        var error = Assert.Throws<GroupSingleEntityException>(() => group.GetSingleEntity());
        Assert.Contains("Group(AllOf(Selected))", error.Message);
    }

    [Fact]
    public void AReplacementKeepsTheMemberAndIsReportedAsRemovalAdditionAndUpdate()
    {
        var group = _context.GetGroup(SampleMatcher.Position);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        var previous = entity.position;
        var log = new List<string>();
        // Membership is read inside the handler: a replacement raises the removal event with the
        // old component although the entity never leaves the group.
        group.OnEntityRemoved += (_, _, _, c) => log.Add("removed " + ((SampleComponents.PositionComponent)c).X + " member " + group.ContainsEntity(entity));
        group.OnEntityAdded += (_, _, _, c) => log.Add("added " + ((SampleComponents.PositionComponent)c).X);
        group.OnEntityUpdated += (_, _, _, p, c) => log.Add("updated " + (p == previous) + " " + ((SampleComponents.PositionComponent)c).X);

        entity.ReplacePosition(2, 2);

        Assert.Equal(["removed 1 member True", "added 2", "updated True 2"], log);
        Assert.Equal(1, group.Count);
    }

    [Fact]
    public void EveryGroupIsUpdatedBeforeAnyHandlerRuns()
    {
        var positions = _context.GetGroup(SampleMatcher.Position);
        var withName = _context.GetGroup(SampleMatcher.AllOf(SampleMatcher.Position, SampleMatcher.Name));
        var seen = new List<int>();
        // Both handlers sit on one group and read the other, so the values 1 and 0 show that
        // withName had already changed when they ran.
        positions.OnEntityAdded += (_, _, _, _) => seen.Add(withName.Count);
        positions.OnEntityRemoved += (_, _, _, _) => seen.Add(withName.Count);
        var entity = _context.CreateEntity();
        entity.AddName("n");

        entity.AddPosition(1, 1);
        entity.RemovePosition();

        Assert.Equal([1, 0], seen);
    }

    [Fact]
    public void AGroupRetainsItsMembersUntilTheyLeave()
    {
        var group = _context.GetGroup(SampleMatcher.Position);
        var entity = _context.CreateEntity();

        entity.AddPosition(1, 1);
        Assert.True(entity.IsRetainedBy(group));

        // Destroying makes the entity leave the group, which ends the group's hold; a count of 0
        // shows that no other owner is left.
        entity.Destroy();
        Assert.False(entity.IsRetainedBy(group));
        Assert.Equal(0, _context.RetainedEntitiesCount);
    }
}
