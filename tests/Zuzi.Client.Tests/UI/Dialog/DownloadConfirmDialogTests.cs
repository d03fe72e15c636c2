/*
 * Checks the download prompt's size text and its two answers. The presenter receives a quit
 * callback that counts its calls, so the cancel path can be tested without ending the process.
 * GetSizeText is tested directly over the unit borders, and one size is also checked through the
 * open dialog.
 */
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.UI.Dialog;

public sealed class DownloadConfirmDialogTests : GameStateTest
{
    private readonly TestTexts _texts = new(TestTexts.Row("common.cancel", "Cancel"), TestTexts.Row("common.ok", "OK"));
    private readonly DialogHost _host = new();
    private readonly DownloadConfirmDialogPresenter _presenter;
    private int _quits;

    public DownloadConfirmDialogTests()
    {
        DownloadConfirmDialogTemplate.Register(_host.Templates);
        _presenter = new DownloadConfirmDialogPresenter(_host.Container, _host.BackKey, _host.Loader, () =>
        {
            _quits++;
            return Task.CompletedTask;
        });
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// 512 bytes are exactly 0.5 KB, which does not exceed a half, so they stay in bytes, while 513
    /// become 0.50KB after rounding. GB is the largest unit, so 2048 GB is not raised further.
    /// </summary>
    [Theory]
    [InlineData(1L, "1.00Bytes")]
    [InlineData(512L, "512.00Bytes")]
    [InlineData(513L, "0.50KB")]
    [InlineData(600L, "0.59KB")]
    [InlineData(1536L, "1.50KB")]
    [InlineData(1024L * 1024, "1.00MB")]
    [InlineData(700L * 1024 * 1024, "0.68GB")]
    [InlineData(2048L * 1024 * 1024 * 1024, "2048.00GB")]
    public void TheSizeUsesAUnitOnceTheValueInItExceedsAHalf(long size, string text) =>
        Assert.Equal(text, DownloadConfirmDialogPresenter.GetSizeText(size));

    /// <summary>
    /// Both buttons can be tried on one dialog because cancel calls the quit callback and leaves
    /// the task running; OK then completes it with success.
    /// </summary>
    [Fact]
    public void OkAnswersSuccessAndCancelQuits()
    {
        var shown = _host.Start(() => _presenter.GetResultAsync(513), () => _presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        var view = _presenter.View!;
        Assert.Equal("0.50KB", view.DownloadSize!.Shown);

        _host.Tap(view.CancelButton!.SceneObject);
        Assert.Equal(1, _quits);
        Assert.False(shown.IsCompleted);

        _host.Tap(view.OkButton!.SceneObject);
        Assert.True(_host.Finish(shown).IsSuccess);
    }
}
