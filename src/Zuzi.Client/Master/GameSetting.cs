/*
 * Holds one setting as a key with a separate slot for each kind of value. The row does not say
 * which slot counts, so the reader must pick the one that suits the GameSettingType.
 */
namespace Zuzi.Master;

/// <summary>One tunable setting of the game.</summary>
public sealed class GameSetting
{
    public static readonly GameSetting Null = new();

    public GameSetting(GameSettingType gameSettingType, bool boolValue, int intValue, float floatValue, long longValue, long dateValue, string? stringValue)
    {
        GameSettingType = gameSettingType;
        BoolValue = boolValue;
        IntValue = intValue;
        FloatValue = floatValue;
        LongValue = longValue;
        DateValue = dateValue;
        StringValue = stringValue;
    }

    private GameSetting()
    {
    }

    public GameSettingType GameSettingType { get; }

    public bool BoolValue { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public long LongValue { get; }

    public long DateValue { get; }

    /// <summary>
    /// May be null, as it is on the Null instance.
    /// </summary>
    public string? StringValue { get; }
}
