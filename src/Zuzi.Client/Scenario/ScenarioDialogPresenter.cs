/*
 * Runs the story menu, from which the player reaches the main, side, costume and event lists.
 * OnCreatedView wires the buttons once per view, each opening another presenter's dialog and
 * awaiting its result. OnResumeView then sets the marks from the held stories through Marks, and
 * shows or hides the event entry, so changes made in a child dialog appear when the menu resumes.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Scenario;

/// <summary>
/// The story menu the garden's story button opens. Its marks are read again each time it shows: a main or side story
/// with a mission ready to hand in, an unread costume story; the story-event entry shows once story events are open.
/// </summary>
public sealed class ScenarioDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ScenarioListDialogPresenter scenarioListDialog,
    CostumeListDialogPresenter costumeListDialog,
    EventListDialogPresenter eventListDialog)
    : BaseDialogPresenter<ScenarioDialog, Nothing, int>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "ScenarioDialog";

    /// <summary>The menu's marks for these held stories: main, side, costume.</summary>
    public static (bool Main, bool Side, bool Costume) Marks(IReadOnlyList<ScenarioInfo> scenarios)
    {
        ArgumentNullException.ThrowIfNull(scenarios);
        var (main, side, costume) = (false, false, false);
        // Each flag is OR-ed over the stories, so one match is enough and an empty list gives
        // three false values. A locked unread costume story leaves its flag false; a second one,
        // unlocked and unread, turns it true. Event stories match no case and affect nothing.
        foreach (var info in scenarios)
        {
            switch (info.Master.ScenarioType)
            {
                case ScenarioType.Main:
                    main |= info.IsAchieved;
                    break;
                case ScenarioType.Side:
                    side |= info.IsAchieved;
                    break;
                case ScenarioType.Costume:
                    costume |= !info.IsLocked && !info.IsRead;
                    break;
            }
        }

        return (main, side, costume);
    }

    protected override void OnCreatedView(Nothing param, ScenarioDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.MainScenarioButton?.SetOnTapListener(() => OpenListAsync(ScenarioType.Main));
        view.SideScenarioButton?.SetOnTapListener(() => OpenListAsync(ScenarioType.Side));
        view.CostumeScenarioButton?.SetOnTapListener(async () => await costumeListDialog.GetResultAsync(Nothing.Empty, ContainerToken));
        view.EventScenarioButton?.SetOnTapListener(async () => await eventListDialog.GetResultAsync(Nothing.Empty, ContainerToken));
    }

    protected override void OnResumeView(ScenarioDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var (main, side, costume) = Marks(dataStore.ScenarioHolder.Scenarios);
        view.MainScenarioBadge?.SetActive(main);
        view.SideScenarioBadge?.SetActive(side);
        view.CostumeScenarioBadge?.SetActive(costume);
        // Hides the whole button, and with it the badge that is its child, rather than disabling
        // it.
        view.EventScenarioButton?.SceneObject.SetActive(dataStore.EventHolder.IsUnlockedScenarioEvent);
    }

    /// <summary>
    /// Only for main and side stories: BuildGroups ignores the group id for those kinds, so 0
    /// serves as a filler. Costume and event lists are filtered by that id, and 0 would match only
    /// a group numbered 0.
    /// </summary>
    private async Task OpenListAsync(ScenarioType type) =>
        await scenarioListDialog.GetResultAsync(new ScenarioListDialogModel(type, 0), ContainerToken);
}
