/*
 * Runs one tutorial step through the states Hidden, Showing, Shown and back to Hidden. Start
 * connects the screen tap and the holes to the tap handlers, and ShowAsync plays the delay, fade
 * and pointer before it opens the touch filter. The handlers react only while the step is Shown:
 * they send a trigger to the game context and start HideAsync. The status guards against
 * overlapping calls, and one cancellation source, renewed by each show and dropped on disable, is
 * shared by the show and hide animations.
 */
using Zuzi.Extensions;
using System.Globalization;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tutorial;

/// <summary>
/// One tutorial step over the whole game: after its delay it fades in with its message, starts the pointer hand and
/// then lets touches through only inside its uncovered targets. A tap on the screen or on the target ends it.
/// </summary>
public sealed class TutorialView : Behaviour
{
    public const float FadeDuration = 0.25f;
    /// <summary>
    /// The largest possible value, so no other layer number can be higher while a step is
    /// appearing.
    /// </summary>
    public const int InputBlockLayer = int.MaxValue;

    private CancellationTokenSource? _cancellationTokenSource;
    private Status _status = Status.Hidden;

    public enum Status
    {
        Showing = 0,
        Shown = 1,
        Hidden = 2,
    }

    public enum PointerAnimation
    {
        None = 0,
        Tap = 1,
        Drag = 2,
        Hold = 3,
    }

    /// <summary>A note for whoever lays the step out.</summary>
    public string Description { get; set; } = string.Empty;

    public int TutorialId { get; set; }

    public BaseText? Text { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public TapDetector? TapDetector { get; set; }

    public TutorialRaycastFilter? RaycastFilter { get; set; }

    public Animator? PointerAnimator { get; set; }

    public IReadOnlyList<TutorialUnmask> Unmasks { get; set; } = [];

    public TriggerType TriggerType { get; set; }

    public float Delay { get; set; }

    public bool EnableScreenTap { get; set; }

    public bool EnableHiddenRaycastFilter { get; set; } = true;

    public PointerAnimation Pointer { get; set; } = PointerAnimation.Tap;

    public Status CurrentStatus => _status;

    public async Task ShowAsync(TutorialHelpDialogPresenter? tutorialHelpDialog)
    {
        // A step that is already showing or shown ignores further calls, so its animation is not
        // restarted.
        if (_status != Status.Hidden)
        {
            return;
        }

        _status = Status.Showing;
        SetAlpha(0);
        SetFilterEnabled(false);
        PointerAnimator?.SceneObject.SetActive(false);
        // The status turns Hidden before the fade-out ends, so a new show can arrive during that
        // fade; cancelling the old source stops it from working against the fade-in.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        var token = _cancellationTokenSource.Token;
        // Held until the method leaves by any route, including the early return for help pages and
        // a cancelled wait.
        using var block = ViewRootRaycaster.BlockRaycast(InputBlockLayer);
        if (Delay > 0)
        {
            await FrameTask.DelayAsync(Delay, token);
        }

        var row = TutorialId.ToTutorial();
        if (row.TutorialHelpId > 0)
        {
            // The help dialog must get the input; the blocker comes back when the dialog answers.
            RaycastFilter?.SceneObject.SetActive(false);
            tutorialHelpDialog?.GetResultAsync(row.TutorialHelpId, _ => RaycastFilter?.SceneObject.SetActive(true), token).Forget();
            // On this path the status stays Showing and the step stays transparent, so the tap
            // handlers ignore input; the help dialog stands in for the message.
            return;
        }

        if (Text is not null)
        {
            Text.SceneObject.SetActive(true);
            Text.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "tutorial.message_{0}", TutorialId)));
        }

        await CanvasGroup.FadeAsync(1, FadeDuration, token);
        if (PointerAnimator is not null && Pointer != PointerAnimation.None)
        {
            await ShowPointerAsync(token);
        }

        _status = Status.Shown;
        SetFilterEnabled(true);
    }

    public async Task ShowPointerAsync(CancellationToken token)
    {
        // This wait comes on top of the fade-in. With a Delay of 1 and a pointer, the step counts
        // as Shown after about 1 + 0.25 + 0.25 = 1.5 seconds.
        await FrameTask.DelayAsync(FadeDuration, token);
        if (PointerAnimator is not { } animator)
        {
            return;
        }

        animator.SceneObject.SetActive(true);
        if (animator.SceneObject.ActiveInHierarchy)
        {
            // The enum member's name is the animator state's name, so Tap, Drag and Hold must
            // match the clips that the step template adds. Renaming one side alone breaks the
            // lookup.
            animator.Play(Pointer.ToString());
            animator.Update(0);
        }
    }

    public async Task HideAsync()
    {
        if (_status == Status.Hidden)
        {
            // A second caller waits for the fade already under way, so its await also ends with
            // the step invisible. A missing canvas group counts as alpha 0 and ends the wait.
            await FrameTask.WaitUntilAsync(() => (CanvasGroup?.Alpha ?? 0) <= 0, DestroyCancellationToken);
            return;
        }

        // Set before the fade, so that another tap during it cannot send a second trigger.
        _status = Status.Hidden;
        SetFilterEnabled(false);
        // Without a live source the step was never shown or has been disabled since, so there is
        // nothing to fade and the blocker is left as it is.
        if (_cancellationTokenSource is not { IsCancellationRequested: false } source)
        {
            return;
        }

        await CanvasGroup.FadeAsync(0, FadeDuration, source.Token);
        // When true, the blocker stays active with its filter off and keeps taking every touch
        // after the step is gone; false switches the blocker off.
        RaycastFilter?.SceneObject.SetActive(EnableHiddenRaycastFilter);
    }

    public void OnTapScreen()
    {
        if (EnableScreenTap && _status == Status.Shown)
        {
            // Sends the enum's TutorialTap value, not the step's own TriggerType property. The
            // trigger goes out while the status is still Shown.
            Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType.TutorialTap);
            HideAsync().Forget();
        }
    }

    public void OnTapMaskTarget(TriggerType triggerType)
    {
        if (_status == Status.Shown)
        {
            Contexts.sharedInstance.game.SendTutorialTrigger(triggerType);
            HideAsync().Forget();
        }
    }

    protected override void Start()
    {
        base.Start();
        TapDetector?.AddOnTapListener(OnTapScreen, false);
        foreach (var unmask in Unmasks)
        {
            // A hole whose target is not registered yet keeps this callback and, for registered
            // targets, retries from its own Update.
            unmask.Setup(OnTapMaskTarget);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // With the filter off, the blocker lets no touch through the hole until ShowAsync has
        // finished.
        SetFilterEnabled(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
        PointerAnimator?.SceneObject.SetActive(false);
    }

    private void SetFilterEnabled(bool enabled)
    {
        if (RaycastFilter is not null)
        {
            RaycastFilter.Enabled = enabled;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = alpha;
        }
    }
}
