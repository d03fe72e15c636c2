using Autofac;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The way into the game in the real window, from a fresh data folder against the embedded local server and its
/// content: the splash, the title, Start, the terms, the download's question and progress bar, and the board.
/// Every step is shot in the language of the run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TitleFlowWindowTests
{
    public static TheoryData<string> FlowLanguages => new() { "ja", "en" };

    [Theory]
    [MemberData(nameof(FlowLanguages))]
    public void AFreshStartGoesFromTheSplashThroughTheTitleTheTermsAndTheDownloadToTheBoard(string language) => WindowThread.Run(() =>
    {
        // Every start speaks Japanese first; the run's language is chosen once the scene's screens begin.
        using var program = new RunningProgram("zuzi-title-flow", until: StartUntil.RootScreen, language: language);
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var splash = WaitFor(host, () => RunningScreen.Scope()?.Resolve<Zuzi.Splash.SplashViewPresenter>() is { } presenter ? presenter : null);

        // The loading view lingers a second over the screens' first load; the splash outlasts it.
        WaitFor(host, () => splash.View is { IsShown: true } && !RunningScreen.Scope()!.Resolve<LoadingView>().IsShown ? splash : null);
        Assert.True(splash.View!.IsShown);
        Save(backend, Named("title-flow-splash", language));

        // Start takes taps at once; the title picture loads and a new text size's glyphs are made a few frames on.
        WaitFor(host, () => RunningScreen.Title() is { IsUsable: true, View.Logo: { } logo } title
            && logo.SceneObject.GetComponentInChildren<Zuzi.Engine.Ui.RawImage>() is { Texture.IsValid: true } ? title : null);
        host.Step(2);
        Save(backend, Named("title-flow-title", language));

        RunningScreen.TapStart(ui, host);
        var terms = WaitFor(host, () => RunningScreen.Scope()?.Resolve<Zuzi.Title.AgreementConfirmDialogPresenter>().View is { IsActiveAndEnabled: true } view
            && !RunningScreen.Scope()!.Resolve<LoadingView>().IsShown ? view : null);
        host.Step(30);
        Save(backend, Named("title-flow-terms", language));

        // A new player has never accepted any terms: they are asked to, not told the terms changed.
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText(Zuzi.Title.AgreementConfirmDialogPresenter.FirstTitle), terms.Title!.Shown);
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText(Zuzi.Title.AgreementConfirmDialogPresenter.FirstMessage), terms.Message!.Shown);
        RunningScreen.AcceptTerms(ui, host);

        var confirm = WaitFor(host, () => RunningScreen.Scope()?.Resolve<DownloadConfirmDialogPresenter>().View is { IsActiveAndEnabled: true, EnableRaycast: true } view
            && !RunningScreen.Scope()!.Resolve<LoadingView>().IsShown ? view : null);
        host.Step(30);
        Save(backend, Named("title-flow-download-confirm", language));
        Assert.Matches(@"^\d+\.\d\d(Bytes|KB|MB)$", confirm.DownloadSize!.Shown);

        // The logo has made way for the caution by the time the bar runs.
        var progress = RunningScreen.Scope()!.Resolve<DownloadView>();
        RunningScreen.TapOn(ui, host, confirm.OkButton!.SceneObject);
        WaitFor(host, () => progress.IsShown ? progress : null);
        Assert.False(RunningScreen.Title()!.View!.Logo!.SceneObject.ActiveSelf);
        Assert.True(RunningScreen.Title()!.View!.Caution!.SceneObject.ActiveSelf);
        Save(backend, Named("title-flow-download-progress", language));

        RunningScreen.WaitForBoard(host);
        host.Step(30);
        Save(backend, Named("title-flow-board", language));
        Assert.Equal(1f, progress.SliderValue);
        Assert.Contains(program.Server.Log.Lines, static line => line.StartsWith("content 1/remote_", StringComparison.Ordinal));
    });

    // A later start opens on the title, under the cover of the title's own load: the press on Start made in the
    // first frame Start is drawn begins the start flow, which asks for the terms on this unsigned-in save.
    [Fact]
    public void ALaterStartTakesThePressOnStartMadeAsSoonAsItIsDrawn() => WindowThread.Run(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "zuzi-title-again", Guid.NewGuid().ToString("N"));
        try
        {
            // The first start plays the splash, which a later start of the same version skips.
            using (var first = new RunningProgram("zuzi-title-again", dataFolder: folder, until: StartUntil.RootScreen))
            {
                WaitFor(first.Host, static () => RunningScreen.Title() is { View.IsShown: true } title ? title : null);
            }

            using var program = new RunningProgram("zuzi-title-again", dataFolder: folder, until: StartUntil.RootScreen);
            var start = WaitFor(program.Host, static () => RunningScreen.Title()?.View is { IsShown: true, StartButton.SceneObject: { ActiveInHierarchy: true } button } ? button : null);
            ScreenMouse.Of(program.Host).Press(start);
            WaitFor(program.Host, static () => RunningScreen.Scope()?.Resolve<Zuzi.Title.AgreementConfirmDialogPresenter>().View is { IsActiveAndEnabled: true } terms ? terms : null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    private static T WaitFor<T>(EngineHost host, Func<T?> found)
        where T : class
    {
        for (var frame = 0; frame < 1500; frame++)
        {
            if (found() is { } value)
            {
                return value;
            }

            host.Step();
            Thread.Sleep(1);
        }

        throw new TimeoutException("the screen did not come: " + typeof(T).Name);
    }
}
