/*
 * Immutable row placing two actor ids under one group id; the actors are plain ids and are not
 * looked up here.
 */
namespace Zuzi.Master;

/// <summary>A pattern of garden figures standing together.</summary>
public sealed class RuvavuvaSdActorStandPattern
{
    /// <summary>
    /// Shared empty row; both actor ids are 0.
    /// </summary>
    public static readonly RuvavuvaSdActorStandPattern Null = new();

    public RuvavuvaSdActorStandPattern(int groupId, int actorId1, int actorId2)
    {
        GroupId = groupId;
        ActorId1 = actorId1;
        ActorId2 = actorId2;
    }

    private RuvavuvaSdActorStandPattern()
    {
    }

    public int GroupId { get; }

    public int ActorId1 { get; }

    public int ActorId2 { get; }
}
