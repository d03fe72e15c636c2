/*
 * Immutable row of a group id and a display flag; challenges point to it through their GroupId,
 * and Null has the flag false.
 */
namespace Zuzi.Master;

/// <summary>A group of album challenges.</summary>
public sealed class ChallengeGroup
{
    public static readonly ChallengeGroup Null = new();

    public ChallengeGroup(int id, bool finishedDisplayFlag)
    {
        Id = id;
        FinishedDisplayFlag = finishedDisplayFlag;
    }

    private ChallengeGroup()
    {
    }

    public int Id { get; }

    public bool FinishedDisplayFlag { get; }
}
