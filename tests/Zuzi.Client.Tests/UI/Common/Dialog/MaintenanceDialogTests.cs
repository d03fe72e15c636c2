/*
 * Checks the maintenance notice, a dialog whose buttons run callbacks without ending the showing.
 * Show opens it with a period text and two callbacks that write to _log, and the tests then tap
 * the places known from MessageDialogHost or press the back key. Whether the returned task has
 * completed tells if the notice ended.
 */
using Zuzi.AssetLoader;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.UI.Common.Dialog;

[Collection(GlobalStateCollection.Name)]
public sealed class MaintenanceDialogTests : IDisposable
{
    private readonly MessageDialogHost _dialogs = new();
    private readonly List<string> _log = [];

    public void Dispose() => _dialogs.Dispose();

    /// <summary>
    /// A null inquiry callback stands for having no contact form. The quit callback only logs, so
    /// the dialog is still there to inspect after it runs.
    /// </summary>
    private (Task<DialogResult<Nothing>> Result, MaintenanceDialogPresenter Presenter) Show(bool hasInquiryForm = true)
    {
        var presenter = new MaintenanceDialogPresenter(
            _dialogs.Container,
            _dialogs.BackKey,
            new TemplateRegistryLoader(_dialogs.Ui.Host.Scenes.Templates),
            hasInquiryForm
                ? _ =>
                {
                    _log.Add("inquiry");
                    return Task.CompletedTask;
                }
                : null,
            () => _log.Add("quit"));
        var result = _dialogs.Ui.Run(() => presenter.GetResultAsync("12:00 - 15:00"));
        _dialogs.Ui.Step(2);
        return (result, presenter);
    }

    /// <summary>
    /// The inquiry button sits at the negative place and the quit button at the positive one, hence
    /// the log order. The backdrop tap adds no entry and does not close the notice.
    /// </summary>
    [Fact]
    public void TheNoticeShowsThePeriodAndItsButtonsNeverEndIt()
    {
        var (result, presenter) = Show();

        Assert.Equal("12:00 - 15:00", presenter.View!.MaintenanceTerm!.Shown);
        Assert.Equal(BaseDialogView.LayerError, presenter.View.Canvas!.SortingLayerName);
        _dialogs.Ui.Tap(MessageDialogHost.NegativeButton);
        _dialogs.Ui.Tap(MessageDialogHost.PositiveButton);
        _dialogs.Ui.Tap(MessageDialogHost.Backdrop);

        Assert.Equal(["inquiry", "quit"], _log);
        Assert.False(result.IsCompleted);
    }

    [Fact]
    public void WithoutAContactFormTheInquiryButtonIsHiddenAndCloseStillQuits()
    {
        var (result, presenter) = Show(hasInquiryForm: false);

        Assert.False(presenter.View!.InquiryButton!.SceneObject.ActiveSelf);
        // Taps the place of the hidden button on purpose; only "quit" may be logged.
        _dialogs.Ui.Tap(MessageDialogHost.NegativeButton);
        _dialogs.Ui.Tap(MessageDialogHost.PositiveButton);

        Assert.Equal(["quit"], _log);
        Assert.False(result.IsCompleted);
    }

    /// <summary>
    /// The back key completes the task normally, so an awaiting caller goes on without an
    /// exception.
    /// </summary>
    [Fact]
    public void OnlyTheBackKeyEndsTheNotice()
    {
        var (result, _) = Show();

        _dialogs.BackKey.OnBackKeyPressed();
        _dialogs.Ui.Step();

        Assert.True(result.IsCompletedSuccessfully);
    }
}
