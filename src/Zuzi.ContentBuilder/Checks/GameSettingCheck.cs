/*
 * Reports setting rows that repeat a type, then required types that no row gives; both passes read
 * the same list.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>The settings the game looks up by type must be there, each once; a missing one fails a screen at run time.</summary>
public sealed class GameSettingCheck : IMasterCheck
{
    public static readonly IReadOnlyList<GameSettingType> Required =
    [
        GameSettingType.TermsOfServiceUpdateAt,
        GameSettingType.NormalMissionUnlockScenarioId,
        GameSettingType.NormalMissionTutorialHelpId,
        GameSettingType.ScenarioEventUnlockScenarioId,
    ];

    public void Check(MasterContent content, ContentErrors errors)
    {
        var settings = content.Rows<GameSetting>(nameof(GameSetting)).ToList();
        foreach (var group in settings.GroupBy(s => s.Record.GameSettingType).Where(g => g.Count() > 1))
        {
            // The first row of a type stands and later ones are reported against it: a type met in
            // rows 3, 7 and 9 gives errors at 7 and 9, both naming row 3.
            foreach (var (row, _) in group.Skip(1))
            {
                errors.Add(nameof(GameSetting), row, $"the setting {group.Key} is already given in row {group.First().Row}");
            }
        }

        // TrueForAll holds on an empty list, so an empty table reports each required type; the
        // error has no row to point at.
        foreach (var type in Required.Where(t => settings.TrueForAll(s => s.Record.GameSettingType != t)))
        {
            errors.Add(nameof(GameSetting), null, $"the setting {type} ({(int)type}) is missing");
        }
    }
}
