using System.Globalization;
using Zuzi.Api.Enum;
using Zuzi.Engine.Rendering;
using Zuzi.Localization;
using Zuzi.Master;

namespace Zuzi.Extensions;

/// <summary>The few enumerations that stand for a master row or a text.</summary>
public static class EnumExtensions
{
    /// <summary>The item row of a type with the smallest id.</summary>
    /// <exception cref="DataNotFoundException"><see cref="ItemType.Other"/>, or a type that no item row has.</exception>
    public static Item ToItem(this ItemType itemType)
    {
        if (itemType == ItemType.Other)
        {
            throw new DataNotFoundException(Format("{0}(ItemType:{1}) このタイプは指定できません", nameof(Item), itemType));
        }

        foreach (var item in MasterDataAccessor.Database.ItemTable.All)
        {
            if (item.ItemType == itemType)
            {
                return item;
            }
        }

        throw new DataNotFoundException(Format("{0}(ItemType:{1}) は登録されていません", nameof(Item), itemType));
    }

    /// <summary>The integer value of a setting; a missing row fails with the table's key-not-found error.</summary>
    public static int GetInt(this GameSettingType type) => MasterDataAccessor.Database.GameSettingTable.FindByGameSettingType(type).IntValue;

    /// <summary>The instant of a setting in Unix milliseconds.</summary>
    public static long GetDate(this GameSettingType type) => MasterDataAccessor.Database.GameSettingTable.FindByGameSettingType(type).DateValue;

    public static string GetScenarioTypeName(this ScenarioType scenarioType) => LocalizationService.GetText(scenarioType switch
    {
        ScenarioType.Main => "scenario_dialog.main_scenario",
        ScenarioType.Side => "scenario_dialog.side_scenario",
        ScenarioType.Costume => "scenario_dialog.costume_scenario",
        ScenarioType.Event => "scenario_dialog.event_scenario",
        _ => throw new ArgumentOutOfRangeException(nameof(scenarioType), scenarioType, null),
    });

    private static string Format(string format, string record, ItemType itemType) =>
        string.Format(CultureInfo.InvariantCulture, format, record, itemType);

    /// <summary>The frame colour of an album page by its group.</summary>
    /// <exception cref="NotImplementedException">A group without a colour.</exception>
    public static Color GetFrameColor(this AlbumGroupType albumGroupType) => albumGroupType switch
    {
        AlbumGroupType.Default => new Color(0.1f, 0.45f, 0.96f),
        AlbumGroupType.System => new Color(1.0f, 0.96f, 0.42f),
        AlbumGroupType.Event => new Color(0.0f, 0.75f, 0.38f),
        _ => throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "{0}の色が未定義です", albumGroupType)),
    };

    /// <summary>The sign-in provider's member name, or no text for a value without a member.</summary>
    public static string? GetName(this SnsType snsType) => Enum.GetName(snsType);
}
