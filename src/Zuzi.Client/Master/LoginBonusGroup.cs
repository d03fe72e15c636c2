/*
 * Describes a campaign by type, priority, time bounds and a length in days. Unlike Gacha it has no
 * activity test, so the caller compares the bounds.
 */
namespace Zuzi.Master;

/// <summary>A login bonus campaign.</summary>
public sealed class LoginBonusGroup
{
    /// <summary>
    /// Its type reads as All, because that member has the value 0.
    /// </summary>
    public static readonly LoginBonusGroup Null = new();

    public LoginBonusGroup(int id, LoginBonusGroupType loginBonusGroupType, int priority, long startTime, long endTime, int durationDays)
    {
        Id = id;
        LoginBonusGroupType = loginBonusGroupType;
        Priority = priority;
        StartTime = startTime;
        EndTime = endTime;
        DurationDays = durationDays;
    }

    private LoginBonusGroup()
    {
    }

    public int Id { get; }

    public LoginBonusGroupType LoginBonusGroupType { get; }

    public int Priority { get; }

    public long StartTime { get; }

    public long EndTime { get; }

    public int DurationDays { get; }
}
