/*
 * Looks up the one GameSetting row of a GameSettingType; rows must arrive sorted by the enum's
 * numeric value.
 */
namespace Zuzi.Master.Tables;

public sealed class GameSettingTable : SortedTable<GameSetting>
{
    private readonly TableIndex<GameSetting, GameSettingType> primaryIndex;

    public GameSettingTable(GameSetting[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.GameSettingType);
    }

    /// <summary>
    /// A type without a row throws KeyNotFoundException.
    /// </summary>
    public GameSetting FindByGameSettingType(GameSettingType key) => primaryIndex.FindUnique(key);
}
