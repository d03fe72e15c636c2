/*
 * Drives the agreement dialog through taps at screen points and checks its OK button, tick box,
 * policy link and result. The constructor swaps the static URL opener for a recorder, opens the
 * dialog and keeps its pending result task, which the tests inspect after tapping. Dispose puts
 * the earlier opener back, since that static outlives the test.
 */
using System.Numerics;
using Zuzi.Device;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Common;
using Zuzi.Title;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.Title;

[Collection(GlobalStateCollection.Name)]
public sealed class AgreementConfirmDialogTests : IDisposable
{
    /// <summary>
    /// Taps go to these fixed points rather than to the controls, so moving a control in the
    /// template means updating its point here.
    /// </summary>
    private static readonly Vector2 OkButton = new(432, 606);
    private static readonly Vector2 Toggle = new(432, 739);
    private static readonly Vector2 Link = new(432, 844);

    private readonly MessageDialogHost _dialogs = new();
    private readonly TestTexts _texts = new(
        TestTexts.Row(AgreementConfirmDialogPresenter.NoAcceptedText, "Please agree first"),
        TestTexts.Row(AgreementConfirmDialogPresenter.PrivacyPolicyUrlText, "https://example.com/privacy"));
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener that was in
    /// place before the recorder replaced it.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    private readonly AgreementConfirmDialogPresenter _presenter;
    private readonly Task<DialogResult<bool>> _result;

    public AgreementConfirmDialogTests()
    {
        UrlOpener.Opener = _opened.Add;
        AgreementConfirmDialogTemplate.Register(_dialogs.Ui.Host.Scenes.Templates);
        _presenter = new AgreementConfirmDialogPresenter(_dialogs.Container, _dialogs.BackKey, new Zuzi.AssetLoader.TemplateRegistryLoader(_dialogs.Ui.Host.Scenes.Templates));
        // Kept without awaiting: the task stays pending until the dialog is accepted, and awaiting
        // it here would leave no one to tap.
        _result = _dialogs.Ui.Run(() => _presenter.GetResultAsync(Nothing.Empty));
        _dialogs.Ui.Step(30);
    }

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _texts.Dispose();
        _dialogs.Dispose();
    }

    [Fact]
    public void OkBeforeTheTickShowsTheToastAndLeavesTheDialogOpen()
    {
        Assert.False(_presenter.View!.OkButton!.Interactable);
        Assert.False(_presenter.View.ToggleButton!.IsOn);

        // Interactable is false here, yet the tap must still be handled: it raises the toast while
        // the result stays pending.
        _dialogs.Ui.Tap(OkButton);
        _dialogs.Ui.Step(30);

        var game = _dialogs.Ui.Game;
        Assert.True(game.hasToastShow);
        Assert.Equal("Please agree first", game.toastShow.Message);
        Assert.Equal(AgreementConfirmDialogPresenter.ToastDuration, game.toastShow.Duration);
        Assert.False(_result.IsCompleted);
        Assert.Single(_dialogs.Container.Presenters);
    }

    [Fact]
    public void OkLooksGreyedUntilTheBoxIsTickedAndTheTickIsDrawnInTheBox()
    {
        var waiting = _presenter.View!.OkButton!.DisableObject!;
        var tick = _presenter.View.ToggleButton!.On!;
        Assert.Equal((true, false), (waiting.ActiveInHierarchy, tick.ActiveInHierarchy));

        _dialogs.Ui.Tap(Toggle);

        Assert.Equal((false, true), (waiting.ActiveInHierarchy, tick.ActiveInHierarchy));
        Assert.Equal(2, tick.Children.Count(static stroke => stroke.GetComponent<Zuzi.Engine.Ui.Image>() is not null));
    }

    [Fact]
    public async Task TheTickEnablesOkUntickingDisablesItAgainAndOkThenAccepts()
    {
        // The taps take the box from off to on, off and on again, so OK is pressed with the box
        // ticked.
        _dialogs.Ui.Tap(Toggle);
        Assert.True(_presenter.View!.OkButton!.Interactable);
        _dialogs.Ui.Tap(Toggle);
        Assert.False(_presenter.View.OkButton.Interactable);
        _dialogs.Ui.Tap(Toggle);

        _dialogs.Ui.Tap(OkButton);
        _dialogs.Ui.Step(60);

        Assert.True(_result.IsCompletedSuccessfully);
        Assert.True((await _result).IsSuccess);
        Assert.False(_dialogs.Ui.Game.hasToastShow);
    }

    [Fact]
    public void TheLinkOpensThePolicyAddressOfTheCurrentLanguage()
    {
        _dialogs.Ui.Tap(Link);

        Assert.Equal([new Uri("https://example.com/privacy")], _opened);
        Assert.False(_result.IsCompleted);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("common.privacy_policy_url", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        // xUnit builds a new instance for each data row, so the recorder starts empty: an accepted
        // address leaves one entry, a refused one leaves none.
        Assert.Equal(opened, UrlOpener.Open(url));
        Assert.Equal(opened, _opened.Count == 1);
    }
}
