/*
 * Lays out a PlayerLevel as a level and its Exp, both ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class PlayerLevelFormatter() : RecordFormatter<PlayerLevel>(Layout)
{
    /// <summary>
    /// Level must be read first.
    /// </summary>
    private static readonly RecordLayout<PlayerLevel> Layout = new RecordLayout<PlayerLevel>(static v => new PlayerLevel(v.Int(), v.Int()))
        .Int("Level", static r => r.Level)
        .Int("Exp", static r => r.Exp);
}
