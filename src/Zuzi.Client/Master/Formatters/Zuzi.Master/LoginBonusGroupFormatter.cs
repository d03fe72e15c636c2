/*
 * Lays out a LoginBonusGroup as a typed, prioritised entry with a start, an end and a length in
 * days.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class LoginBonusGroupFormatter() : RecordFormatter<LoginBonusGroup>(Layout)
{
    /// <summary>
    /// Start and end are longs, while DurationDays is an int read last; the two longs could be
    /// swapped without a compile error.
    /// </summary>
    private static readonly RecordLayout<LoginBonusGroup> Layout = new RecordLayout<LoginBonusGroup>(static v => new LoginBonusGroup(v.Int(), v.Enum<LoginBonusGroupType>(), v.Int(), v.Long(), v.Long(), v.Int()))
        .Int("Id", static r => r.Id)
        .Enum("LoginBonusGroupType", static r => r.LoginBonusGroupType)
        .Int("Priority", static r => r.Priority)
        .Long("StartTime", static r => r.StartTime)
        .Long("EndTime", static r => r.EndTime)
        .Int("DurationDays", static r => r.DurationDays);
}
