/*
 * Pairs an event with one candidate's master id in a read-only row.
 */
namespace Zuzi.Master;

/// <summary>A candidate of a vote event.</summary>
public sealed class VoteTarget
{
    /// <summary>
    /// Shared empty candidate, with both ids 0.
    /// </summary>
    public static readonly VoteTarget Null = new();

    public VoteTarget(int eventId, int masterId)
    {
        EventId = eventId;
        MasterId = masterId;
    }

    private VoteTarget()
    {
    }

    public int EventId { get; }

    public int MasterId { get; }
}
