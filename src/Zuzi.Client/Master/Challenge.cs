/*
 * Immutable row that refers to its group, prerequisite and judge by id only; looking those up and
 * testing them is left to the code that uses it.
 */
namespace Zuzi.Master;

/// <summary>An album challenge, completed when its judge holds.</summary>
public sealed class Challenge
{
    public static readonly Challenge Null = new();

    public Challenge(int id, int groupId, int prerequisiteId, int judgeId)
    {
        Id = id;
        GroupId = groupId;
        PrerequisiteId = prerequisiteId;
        JudgeId = judgeId;
    }

    private Challenge()
    {
    }

    public int Id { get; }

    public int GroupId { get; }

    public int PrerequisiteId { get; }

    public int JudgeId { get; }
}
