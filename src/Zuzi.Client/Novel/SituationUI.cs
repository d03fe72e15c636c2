/*
 * Fills the two caption boxes from story variables and hides the panel after a delay. Awake finds
 * the variable manager and the panel's ManagedUi, and must run before OnEnable, which subscribes
 * to variable changes. Updates only fill and toggle the boxes; the countdown starts separately,
 * when the panel is shown. OnShow and HideUI share _cts, which holds the current countdown.
 */
using Zuzi.Engine.Tasks;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>
/// The caption of the scene's schedule and place, from the story variables "schedule" and "location"; each box shows
/// only while its text is not empty, and the panel hides a few seconds after it was last shown.
/// </summary>
public sealed class SituationUI : Zuzi.Engine.Scenes.Behaviour
{
    public const string ScheduleVariable = "schedule";
    public const string LocationVariable = "location";
    public const float DefaultWaitTime = 3;
    public const float HideFadeTime = 0.5f;

    private ICustomVariableManager? _variableManager;
    private ManagedUi? _shownUi;
    private CancellationTokenSource? _cts;

    public float WaitTime { get; set; } = DefaultWaitTime;

    public Text? Schedule { get; set; }

    public Text? Location { get; set; }

    public void HandleVariableUpdated(CustomVariableUpdatedArgs change)
    {
        if (change.Name is not (ScheduleVariable or LocationVariable) || _variableManager is null)
        {
            return;
        }

        // Both variables are read again whichever one changed. With a schedule set and an empty
        // location, the first box shows and the second is hidden.
        var schedule = _variableManager.GetVariableValue(ScheduleVariable);
        var location = _variableManager.GetVariableValue(LocationVariable);
        if (Schedule is not null)
        {
            Schedule.SceneObject.Parent?.SetActive(!string.IsNullOrEmpty(schedule));
            Schedule.Value = schedule ?? "";
        }

        if (Location is not null)
        {
            Location.SceneObject.Parent?.SetActive(!string.IsNullOrEmpty(location));
            Location.Value = location ?? "";
        }
    }

    /// <summary>Restarts the countdown to hiding; bound to the moment the panel shows.</summary>
    public void OnShow()
    {
        // Cancelling makes the earlier HideUI return without hiding. With a wait of 3 seconds, a
        // panel shown again after 2 hides at 5, not at 3.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        HideUI().Forget();
    }

    public async Task HideUI()
    {
        // The panel is found by its object's name; without the service or the panel there is
        // nothing to hide.
        if (!NovelEngine.TryGetService<UiManager>(out var uis) || uis.GetUI(SceneObject.Name) is not { } ui)
        {
            return;
        }

        try
        {
            // Needs the source OnShow has just created. The token covers the wait only, not the
            // fade that follows.
            await FrameTask.DelayAsync(WaitTime, _cts!.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        await ui.ChangeVisibilityAsync(false, HideFadeTime);
    }

    protected override void Awake()
    {
        _variableManager = NovelEngine.FindService<ICustomVariableManager>();
        _shownUi = GetComponent<ManagedUi>();
        if (_shownUi is not null)
        {
            _shownUi.OnShow += OnShow;
        }
    }

    protected override void OnEnable()
    {
        if (_variableManager is not null)
        {
            _variableManager.OnVariableUpdated += HandleVariableUpdated;
        }
    }

    protected override void OnDisable()
    {
        if (_variableManager is not null)
        {
            _variableManager.OnVariableUpdated -= HandleVariableUpdated;
        }
    }

    protected override void OnDestroy()
    {
        if (_shownUi is not null)
        {
            _shownUi.OnShow -= OnShow;
        }

        // Ends a pending countdown so that it does not go on to hide a destroyed panel.
        _cts?.Cancel();
        _cts?.Dispose();
    }
}
