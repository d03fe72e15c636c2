/*
 * Lays out a GameSetting as a type key followed by one field for each kind of value it can carry.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GameSettingFormatter() : RecordFormatter<GameSetting>(Layout)
{
    /// <summary>
    /// All seven fields are read for every setting, whatever its type. DateValue is a long like
    /// LongValue, so only their order separates them.
    /// </summary>
    private static readonly RecordLayout<GameSetting> Layout = new RecordLayout<GameSetting>(static v => new GameSetting(v.Enum<GameSettingType>(), v.Bool(), v.Int(), v.Float(), v.Long(), v.Long(), v.String()))
        .Enum("GameSettingType", static r => r.GameSettingType)
        .Bool("BoolValue", static r => r.BoolValue)
        .Int("IntValue", static r => r.IntValue)
        .Float("FloatValue", static r => r.FloatValue)
        .Long("LongValue", static r => r.LongValue)
        .Long("DateValue", static r => r.DateValue)
        .String("StringValue", static r => r.StringValue);
}
