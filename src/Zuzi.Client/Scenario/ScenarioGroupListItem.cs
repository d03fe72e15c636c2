using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Scenario;

/// <summary>
/// One chapter of a story list: a header that opens and closes it (main and side stories only) and the chapter's
/// stories in display order. Its marks follow the last story of the chapter.
/// </summary>
public sealed class ScenarioGroupListItem : ExpandableHeader<int>
{
    /// <summary>The first story row; the others are copies beside it.</summary>
    public ScenarioListItem? ScenarioListItem { get; set; }

    public Image? Background { get; set; }

    public SceneObject? Achieved { get; set; }

    public SceneObject? UnRead { get; set; }

    /// <summary>The rule between the rows, shown when the chapter holds more than one story.</summary>
    public SceneObject? Line { get; set; }

    public IReadOnlyList<BaseText> DecorationLabels { get; set; } = [];

    public DataStore? DataStore { get; set; }

    public AssetLoader.ActorAssetLoader? AssetLoader { get; set; }

    /// <summary>The words on a chapter's decoration, by kind.</summary>
    /// <remarks>The kind's name in the player's language: English words would stand inside every other language's screen.</remarks>
    public static string DecorationText(ScenarioType type) => Localization.LocalizationService.GetText(type switch
    {
        ScenarioType.Main => "scenario_dialog.main_scenario",
        ScenarioType.Side => "scenario_dialog.side_scenario",
        ScenarioType.Costume => "scenario_dialog.costume_scenario",
        ScenarioType.Event => "scenario_dialog.event_scenario",
        _ => throw new NotImplementedException(string.Format(CultureInfo.InvariantCulture, "{0}は未対応のシナリオタイプです", type)),
    });

    /// <summary>Shows a chapter of <paramref name="type"/>, sorting <paramref name="scenarioInfos"/> in place by display order.</summary>
    public void Setup(int scenarioGroupId, ScenarioType type, List<ScenarioInfo> scenarioInfos, Func<ScenarioInfo, Task> onTap)
    {
        ArgumentNullException.ThrowIfNull(scenarioInfos);
        ArgumentNullException.ThrowIfNull(onTap);
        SceneObject.Name = scenarioGroupId.ToString(CultureInfo.InvariantCulture);
        Value = scenarioGroupId;
        SetTitle(string.Format(CultureInfo.InvariantCulture, "scenario_group.title_{0}", scenarioGroupId).Localize());
        Header?.SetActive(type is ScenarioType.Main or ScenarioType.Side);
        Expand(false);
        Achieved?.SetActive(false);
        UnRead?.SetActive(false);
        if (Background is not null)
        {
            Background.Color = ColorUtil.GetScenarioBgColor(type);
        }

        Line?.SetActive(scenarioInfos.Count > 1);
        var decoration = DecorationText(type);
        foreach (var label in DecorationLabels)
        {
            label.SetText(decoration);
        }

        scenarioInfos.Sort(static (a, b) => a.Master.DisplayOrder.CompareTo(b.Master.DisplayOrder));
        ScenarioListItem?.Instantiate(scenarioInfos.Count, (i, row) =>
        {
            row.DataStore ??= DataStore;
            row.AssetLoader ??= AssetLoader;
            row.Setup(scenarioInfos[i]);
            row.SetOnTapListener(onTap);
            row.SceneObject.SetActive(true);
            if (type == ScenarioType.Costume)
            {
                UnRead?.SetActive(!scenarioInfos[i].IsCleared);
            }
            else
            {
                Achieved?.SetActive(scenarioInfos[i].IsAchieved);
            }
        });
        if (scenarioInfos.Count == 0)
        {
            ScenarioListItem?.SceneObject.SetActive(false);
        }
    }

    // An opened chapter is brought to the top of the list, just under its edge.
    protected override void OnExpand(bool isExpand)
    {
        if (!isExpand || SceneObject.Parent is not { } content)
        {
            return;
        }

        content.GetComponent<LinearLayout>()?.Rebuild();
        content.Transform.AnchoredPosition = new Vector2(content.Transform.AnchoredPosition.X, -30 - Transform.AnchoredPosition.Y);
    }
}
