/*
 * Exercises the dialog container as a stack: numbering, hiding and restoring, back key handling,
 * and how each showing ends. Open starts a CountDialogPresenter on the shared host and returns its
 * pending task; the test then taps, presses the back key or calls the container, and steps frames
 * before looking at the outcome. A showing can end with an answer, which may be a cancel result,
 * or by cancellation of the task itself, and the tests keep these two apart.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.UI.Common.Dialog;

[Collection(GlobalStateCollection.Name)]
public sealed class DialogStackTests : IDisposable
{
    private readonly MessageDialogHost _dialogs = new();

    public void Dispose() => _dialogs.Dispose();

    private UiHost Ui => _dialogs.Ui;

    private CountDialogPresenter NewDialog(bool overlay = false) =>
        new(_dialogs.Container, _dialogs.BackKey, new TemplateRegistryLoader(Ui.Host.Scenes.Templates)) { Overlay = overlay };

    /// <summary>
    /// Steps two frames so that the view exists and is in front on return. The task is normally
    /// still pending then, but it has already faulted if the view could not be made.
    /// </summary>
    private Task<DialogResult<int>> Open(CountDialogPresenter dialog, CancellationToken token = default)
    {
        var result = Ui.Run(() => dialog.GetResultAsync(new MessageDialogModel { Title = "Count" }, token));
        Ui.Step(2);
        return result;
    }

    // The answer of a showing the test has already seen complete on the frame loop.
    private static DialogResult<int> Answer(Task<DialogResult<int>> showing)
    {
        // Checked first because GetResult would block on an unfinished task, and no frame could
        // run to finish it.
        Assert.True(showing.IsCompletedSuccessfully);
        return showing.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Valid only while the dialog has a view; after closing, View is null and this throws.
    /// </summary>
    private static (int Order, bool Front, bool Shown) State(CountDialogPresenter dialog)
        => (dialog.View!.Canvas!.SortingOrder, dialog.View.IsFront, dialog.View.SceneObject.ActiveSelf);

    [Fact]
    public void ThePositiveButtonAnswersTheTypedValueAndTheDialogGoes()
    {
        var dialog = NewDialog();
        var result = Open(dialog);

        Ui.Tap(MessageDialogHost.PositiveButton);
        Ui.Step();

        Assert.True(result.IsCompletedSuccessfully);
        Assert.True(Answer(result).IsSuccess);
        Assert.Equal(42, Answer(result).Value);
        Assert.Null(dialog.View);
        Assert.Empty(_dialogs.Container.Presenters);
        // The answer completes inside the tap, so the dialog closes before the button plays its own cue.
        Assert.Equal(["CommonWindowOpen", "CommonWindowClose", "CommonOk"], Ui.Cues);
        // The block is static state, so one left over from opening or closing would refuse input
        // in later tests too.
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
    }

    /// <summary>
    /// Sorting orders go up by 100 for each place in the stack, starting at 101. Covered dialogs
    /// keep their number and view but are neither shown nor in front, and the parent's children
    /// stay in push order.
    /// </summary>
    [Fact]
    public void EachPushRenumbersTheStackAndHidesTheDialogBelow()
    {
        var first = NewDialog();
        var second = NewDialog();
        var third = NewDialog();

        Open(first);
        Assert.Equal((101, true, true), State(first));

        Open(second);
        Open(third);

        Assert.Equal((101, false, false), State(first));
        Assert.Equal((201, false, false), State(second));
        Assert.Equal((301, true, true), State(third));
        Assert.Equal([first.View!.SceneObject, second.View!.SceneObject, third.View!.SceneObject], _dialogs.Container.Parent.Children);
    }

    [Fact]
    public void ClosingTheTopShowsTheOneBelowAgainInFront()
    {
        var first = NewDialog();
        var second = NewDialog();
        var firstResult = Open(first);
        var secondResult = Open(second);

        Ui.Tap(MessageDialogHost.NegativeButton);
        Ui.Step();

        Assert.False(Answer(secondResult).IsSuccess);
        // A cancel without a value carries the default of int, so 0 here is no answer; only
        // IsSuccess tells.
        Assert.Equal(0, Answer(secondResult).Value);
        Assert.False(firstResult.IsCompleted);
        Assert.Equal((101, true, true), State(first));
        // "created" appears once: the covered dialog kept its view and was resumed, not built
        // again.
        Assert.Equal(["created", "resume", "pause", "resume"], first.Hooks);
    }

    /// <summary>
    /// What counts is the overlay flag of the covered dialog, not of the one above. It loses the
    /// front but is neither hidden nor paused, so it gets no second "resume" when the top closes.
    /// </summary>
    [Fact]
    public void AnOverlayStaysShownUnderTheDialogOnTopOfIt()
    {
        var overlay = NewDialog(overlay: true);
        var top = NewDialog();
        Open(overlay);
        Open(top);

        Assert.Equal((101, false, true), State(overlay));

        Ui.Tap(MessageDialogHost.PositiveButton);
        Ui.Step();

        Assert.Equal((101, true, true), State(overlay));
        Assert.Equal(["created", "resume"], overlay.Hooks);
    }

    [Fact]
    public void TheBackKeyCancelsOnlyTheTopDialogAndIsConsumedByTheOthers()
    {
        var first = NewDialog();
        var second = NewDialog();
        var firstResult = Open(first);
        var secondResult = Open(second);
        var earlier = new CountingListener();
        // The listener added last is asked first. This order puts first ahead of earlier, although
        // second is the top dialog, so the press reaches a dialog that may not close yet must
        // swallow it.
        _dialogs.BackKey.RemoveListener(first);
        _dialogs.BackKey.AddListener(earlier);
        _dialogs.BackKey.AddListener(first);

        _dialogs.BackKey.OnBackKeyPressed();
        Ui.Step();

        Assert.False(firstResult.IsCompleted);
        Assert.False(secondResult.IsCompleted);
        Assert.Equal(0, earlier.Presses);

        _dialogs.BackKey.RemoveListener(first);
        // Adding second again makes it the next one asked; it is the top dialog, so this press
        // cancels it.
        _dialogs.BackKey.AddListener(second);
        _dialogs.BackKey.OnBackKeyPressed();
        Ui.Step();

        Assert.True(secondResult.IsCompletedSuccessfully);
        Assert.False(Answer(secondResult).IsSuccess);
    }

    /// <summary>
    /// A showing that fails must leave nothing behind: its task faults, the container stays empty,
    /// and the back key press reaches the listener that was there before.
    /// </summary>
    [Fact]
    public void ADialogWhoseViewCannotBeMadeLeavesTheBackKeyToTheListenersBelow()
    {
        var earlier = new CountingListener();
        _dialogs.BackKey.AddListener(earlier);
        var broken = NewDialog();
        broken.Address = "NoSuchDialog";

        var result = Open(broken);
        _dialogs.BackKey.OnBackKeyPressed();

        Assert.True(result.IsFaulted);
        Assert.Empty(_dialogs.Container.Presenters);
        Assert.Equal(1, earlier.Presses);
    }

    [Fact]
    public void ANonCancelableDialogIgnoresTheBackKeyButStillConsumesIt()
    {
        var dialog = NewDialog();
        dialog.CanCancel = false;
        var result = Open(dialog);

        _dialogs.BackKey.OnBackKeyPressed();
        Ui.Step();

        Assert.False(result.IsCompleted);
        // The immediate close works even though the dialog is not cancelable. It still ends as a
        // cancel result, but without the window close cue.
        dialog.CloseAtOnce();
        Ui.Step();
        Assert.True(result.IsCompletedSuccessfully);
        Assert.False(Answer(result).IsSuccess);
        Assert.DoesNotContain("CommonWindowClose", Ui.Cues);
    }

    [Fact]
    public void TheBackKeyIsRefusedWhileInputIsBlocked()
    {
        var result = Open(NewDialog());
        // Disposing at the end of the method lifts the block, which is static and would otherwise
        // outlive the test.
        using var block = ViewRootRaycaster.BlockRaycast(100);

        _dialogs.BackKey.OnBackKeyPressed();
        Ui.Step();

        Assert.False(result.IsCompleted);
        Assert.Equal("Not now", Ui.Game.toastShow.Message);
    }

    /// <summary>
    /// Clearing the stack cancels the tasks themselves, so an awaiting caller gets an exception and
    /// not a result with IsSuccess false.
    /// </summary>
    [Fact]
    public void ClosingTheWholeStackCancelsTheWaitingCallers()
    {
        var first = Open(NewDialog());
        var second = Open(NewDialog());

        _dialogs.Container.CloseAllDialog(0);
        Ui.Step();

        Assert.True(first.IsCanceled);
        Assert.True(second.IsCanceled);
        Assert.Empty(_dialogs.Container.Presenters);
        Assert.Empty(_dialogs.Container.Parent.Children);
    }

    /// <summary>
    /// The token ends only the caller's wait. The view stays shown and the presenter stays in the
    /// container, so a caller that cancels must not expect the dialog to go.
    /// </summary>
    [Fact]
    public void ACancelledCallerLeavesTheDialogOnScreenUntilTheStackIsCleared()
    {
        using var cancel = new CancellationTokenSource();
        var dialog = NewDialog();
        var result = Open(dialog, cancel.Token);

        cancel.Cancel();
        Ui.Step();

        Assert.True(result.IsCanceled);
        Assert.True(dialog.View!.SceneObject.ActiveSelf);
        Assert.Single(_dialogs.Container.Presenters);
    }

    [Fact]
    public void ASecondShowingOfOnePresenterWaitsForTheFirstAndGetsItsOwnAnswer()
    {
        var dialog = NewDialog();
        var first = Open(dialog);
        var second = Open(dialog);

        // One entry for two calls: the second showing is queued and not stacked on the first.
        Assert.Single(_dialogs.Container.Presenters);

        Ui.Tap(MessageDialogHost.PositiveButton);
        // The first showing has to close and the second open before the next tap can hit the new
        // view.
        Ui.Step(2);
        Assert.Equal(42, Answer(first).Value);
        Assert.False(second.IsCompleted);
        Assert.Single(_dialogs.Container.Presenters);

        Ui.Tap(MessageDialogHost.NegativeButton);
        Ui.Step();
        Assert.False(Answer(second).IsSuccess);
    }

    [Fact]
    public void HidingAllDialogsCoversANonClosableTopAndRestoringShowsItAgain()
    {
        var dialog = new KeptDialogPresenter(_dialogs.Container, _dialogs.BackKey, new TemplateRegistryLoader(Ui.Host.Scenes.Templates));
        var result = Ui.Run(() => dialog.GetResultAsync(new MessageDialogModel()));
        Ui.Step(2);

        Ui.Run(async () =>
        {
            await _dialogs.Container.HideAllDialogAsync(CancellationToken.None);
            // The second call must not add another cover. The count of 2 below is the kept dialog
            // plus one cover; a second cover would make it 3.
            await _dialogs.Container.HideAllDialogAsync(CancellationToken.None);
            return 0;
        });
        Ui.Step(2);
        Assert.Equal(2, _dialogs.Container.Presenters.Count);
        Assert.False(dialog.View!.SceneObject.ActiveSelf);

        Ui.Run(async () =>
        {
            await _dialogs.Container.RestoreDialogAsync(CancellationToken.None);
            return 0;
        });
        Ui.Step(2);
        Assert.True(dialog.View!.SceneObject.ActiveSelf);
        Assert.True(dialog.View.IsFront);
        // Hiding and restoring only changed what is visible, so the caller is still waiting for
        // its answer.
        Assert.False(result.IsCompleted);
    }

    /// <summary>
    /// Returns true to consume the press, so Presses tells whether the dialogs let one through.
    /// </summary>
    private sealed class CountingListener : IBackKeyListener
    {
        public int Presses { get; private set; }

        public bool OnBackKeyPressed()
        {
            Presses++;
            return true;
        }
    }
}
