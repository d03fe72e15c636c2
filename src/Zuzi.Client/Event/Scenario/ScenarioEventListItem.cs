using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Information;
using Zuzi.Inject;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>
/// A story event's row in the mission dialog: its name and time left, the mission of its current task with the
/// task's first reward, and a play button to its hub, which refreshes the row when it closes.
/// </summary>
public sealed class ScenarioEventListItem : BaseEventListItem
{
    public const string LockedReason = "event.scenario_event_locked";

    public BaseButton? PlayButton { get; set; }

    public MissionListItem? Mission { get; set; }

    public PresentIcon? Present { get; set; }

    public CountdownTimer? Timer { get; set; }

    /// <summary>Lit while this event has something to receive.</summary>
    public EventBadge? Badge { get; set; }

    public ScenarioEventInfo? ScenarioEvent { get; private set; }

    public override void Setup(IEventInfo eventInfo)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        var game = Contexts.sharedInstance.game;
        game.eventHolder.Value.TryGetScenario(eventInfo.EventId, out var scenarioEvent);
        ScenarioEvent = scenarioEvent;
        ShowName(eventInfo.EventId);
        if (scenarioEvent is null)
        {
            return;
        }

        Timer?.Setup(scenarioEvent.EndTime);
        var task = scenarioEvent.CurrentTask;
        if (task is not null)
        {
            Mission?.Setup(task.Mission, false, false, true);
        }

        Mission?.SceneObject.SetActive(task is not null);
        if (task is null || task.NormalRewards.Count == 0)
        {
            Present?.SceneObject.SetActive(false);
        }
        else if (Present is not null)
        {
            Present.SceneObject.SetActive(true);
            // The task is still open, so the row shows what it pays without a receive prompt nothing would answer;
            // the reward is received in the task dialog the play button opens.
            Present.Setup(task.NormalRewards[0], false, false);
        }

        if (PlayButton is not null)
        {
            PlayButton.Interactable = !scenarioEvent.IsLocked;
            PlayButton.DisableReason = LockedReason;
        }

        Badge?.Setup(info => ReferenceEquals(info, scenarioEvent));
    }

    /// <summary>Opens the event's hub and shows the row again once it closes.</summary>
    public async Task OnTapPlayAsync()
    {
        if (ScenarioEvent is not { } scenarioEvent)
        {
            return;
        }

        var hub = StaticResolver.Resolve<ScenarioEventTaskDialogPresenter>();
        await hub.GetResultAsync(scenarioEvent.EventId, OnDialogResult, DestroyCancellationToken);
    }

    protected override BaseButton? OpenButton => PlayButton;

    protected override void Wire(BaseButton button) => button.SetOnTapListener(OnTapPlayAsync);

    private void OnDialogResult(DialogResult<int> result)
    {
        if (ScenarioEvent is { } scenarioEvent)
        {
            Setup(scenarioEvent);
        }
    }
}
