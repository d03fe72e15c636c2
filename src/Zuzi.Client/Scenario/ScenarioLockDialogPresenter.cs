/*
 * Turns a story's id into the words of the lock dialog and puts them on its view. Explain does the
 * reading, from the player's save and the master data, and touches no view, so it can also be
 * called on its own. OnPrepareAsync keeps its result in _text, and OnCreatedView copies that to
 * the view, so preparation has to come first.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Scenario;

/// <summary>
/// Names what a locked costume or event story waits for: the character level that releases it and the story to read
/// first, each marked once met, or the task of its story event. Content lacking those rows fails before anything
/// opens, so the list under it stays as it was.
/// </summary>
public sealed class ScenarioLockDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore)
    : BaseDialogPresenter<ScenarioLockDialog, int, Nothing>(container, backKeyDetector, assetLoader)
{
    /// <summary>
    /// Null before preparation and also when the player does not hold the story; OnCreatedView then
    /// leaves the view's built-in words alone.
    /// </summary>
    private ScenarioLockText? _text;

    protected override string ViewAddress => "ScenarioLockDialog";

    /// <summary>The dialog's words for a held story; none for a story the player does not hold.</summary>
    public static ScenarioLockText? Explain(ScenarioHolder holder, int scenarioId)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holder.TryGet(scenarioId, out var info))
        {
            return null;
        }

        var master = info!.Master;
        var typeName = master.ScenarioType.GetScenarioTypeName();
        var title = "scenario_lock_dialog.title".Localize(("scenario_type", typeName));
        var message = "scenario_lock_dialog.message".Localize(("scenario_type", typeName));
        var database = MasterDataAccessor.Database;
        if (master.ScenarioType == ScenarioType.Event)
        {
            // An event story's ScenarioGroupId is matched against the task's EventId. Extra tasks
            // are passed over, and the first match in table order wins.
            var task = database.ScenarioEventTaskTable.All.FirstOrDefault(row => row.EventId == master.ScenarioGroupId && !row.IsExtraTask && row.ScenarioId == scenarioId)
                ?? throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0}(ScenarioId:{1}) は登録されていません", "ScenarioEventTask", scenarioId));
            var eventName = string.Format(CultureInfo.InvariantCulture, "event.name_{0}", master.ScenarioGroupId).Localize();
            // An event story has one condition and no mark: the second text is null and both
            // badges are false, whatever the story's lock flags say.
            return new ScenarioLockText(title, message, "scenario_dialog.lock_text3".Localize(("event_name", eventName), ("sequence", task.Sequence)), false, null, false);
        }

        // The level is found backwards, from the reward to the row that grants it; with several
        // matches the first in table order is named.
        var level = database.ActorLevelTable.All.FirstOrDefault(row => row.LevelUpRewardValue == scenarioId)
            ?? throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0}(LevelUpRewardValue:{1}) は登録されていません", "ActorLevel", scenarioId));
        var text1 = "scenario_dialog.lock_text1".Localize(("level", level.Level));
        // A set flag means the condition is still open, so a cleared one earns the mark. With only
        // TriggerScenario left set, the first line is marked and the second is not.
        var badge1 = (info.ScenarioLock & ScenarioLock.ActorVariantLevel) == 0;
        // Zero means that no other story has to be read first, so it must not reach the lookup
        // below.
        if (master.TriggerScenarioId == 0)
        {
            return new ScenarioLockText(title, message, text1, badge1, null, false);
        }

        var trigger = master.TriggerScenarioId.ToScenario();
        var text2 = "scenario_dialog.lock_text2".Localize(
            ("scenario_title", string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", trigger.Id).Localize()),
            ("scenario_type", trigger.ScenarioType.GetScenarioTypeName()));
        return new ScenarioLockText(title, message, text1, badge1, text2, (info.ScenarioLock & ScenarioLock.TriggerScenario) == 0);
    }

    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        // This method is not async, so an exception from Explain is thrown straight to the caller
        // and not through the returned task.
        _text = Explain(dataStore.ScenarioHolder, param);
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, ScenarioLockDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Both ways to close are wired before the check for missing text, so the dialog can be
        // closed even with nothing to explain.
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        if (_text is not { } text)
        {
            return;
        }

        view.Title?.SetText(text.Title);
        view.Message?.SetText(text.Message);
        view.LockText1?.SetText(text.LockText1);
        view.LockBadge1?.SetActive(text.LockBadge1);
        // The absent second condition is decided by its text alone; the flag then drives the badge
        // and the band together.
        var second = text.LockText2 is not null;
        view.LockText2?.SetText(text.LockText2);
        view.LockBadge2?.SetActive(second && text.LockBadge2);

        // The line's band goes with its text.
        if (view.LockText2 is { } line)
        {
            (line.SceneObject.Parent ?? line.SceneObject).SetActive(second);
        }
    }
}
