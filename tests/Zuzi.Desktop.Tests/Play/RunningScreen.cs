using Autofac;
using System.Numerics;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Ui;
using Zuzi.Tests.UI.Common;
using Zuzi.Tutorial;
using Zuzi.Utility;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>The program's main board screen running in this process, and a finger on it made of synthetic pointer events.</summary>
public static class RunningScreen
{
    /// <summary>
    /// Steps until the screen has composed itself and, on a save in the tutorial, its step takes touches (a fresh
    /// save opens on the tutorial, which takes no touch before its first step is shown).
    /// </summary>
    public static RunningBoard WaitForBoard(EngineHost host)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            if (RunningBoard.Find() is { IsUsable: true } screen)
            {
                host.Step(3);
                return screen;
            }
        }

        throw new TimeoutException("the client did not reach the main board");
    }

    /// <summary>Steps until the title takes a tap on Start, then taps it: the start flow runs from there.</summary>
    public static void TapStart(UiSystem ui, EngineHost host)
    {
        for (var frame = 0; frame < 1200; frame++)
        {
            host.Step();
            if (Title() is { IsUsable: true })
            {
                Tap(ui, host, Zuzi.UI.TitleViewTemplate.StartCentre);
                return;
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("the title never took a tap on Start");
    }

    /// <summary>
    /// The way from the title to the board as a player takes it: Start, then the terms and the download's question
    /// whenever they come up (a fresh data folder meets both, a later start neither).
    /// </summary>
    /// <param name="firstBoardFrame">Called in the first frame the board is there, usable or not.</param>
    public static RunningBoard PassTitle(UiSystem ui, EngineHost host, Action<RunningBoard>? firstBoardFrame = null)
    {
        TapStart(ui, host);
        for (var frame = 0; frame < 3000; frame++)
        {
            host.Step();
            var found = RunningBoard.Find();
            if (found is not null && firstBoardFrame is not null)
            {
                firstBoardFrame(found);
                firstBoardFrame = null;
            }

            if (found is { IsUsable: true } screen)
            {
                host.Step(3);
                return screen;
            }

            // The loading view lingers a moment over each dialog after a call and takes the taps meanwhile.
            if (Scope() is { } scope && !scope.Resolve<Zuzi.UI.Common.LoadingView>().IsShown)
            {
                var terms = scope.Resolve<Zuzi.Title.AgreementConfirmDialogPresenter>();
                var download = scope.Resolve<Zuzi.UI.Dialog.DownloadConfirmDialogPresenter>();
                if (terms.View is { IsActiveAndEnabled: true, EnableRaycast: true })
                {
                    AcceptTerms(ui, host);
                    StepWhile(host, () => terms.View is { IsActiveAndEnabled: true });
                }
                else if (download.View is { IsActiveAndEnabled: true, EnableRaycast: true })
                {
                    ConfirmDownload(ui, host);
                    StepWhile(host, () => download.View is { IsActiveAndEnabled: true });
                }
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("the title's start flow never reached the board");
    }

    private static void StepWhile(EngineHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < 600 && condition(); frame++)
        {
            host.Step();
        }
    }

    /// <summary>Steps until the terms dialog is up, then ticks its toggle and taps OK, as a player accepts them.</summary>
    public static void AcceptTerms(UiSystem ui, EngineHost host)
    {
        for (var frame = 0; frame < 1200; frame++)
        {
            host.Step();
            // The loading view lingers a moment over the dialog after the sign-in and takes the taps meanwhile.
            if (Scope() is { } scope && scope.Resolve<Zuzi.Title.AgreementConfirmDialogPresenter>().View is { IsActiveAndEnabled: true, EnableRaycast: true } dialog
                && !scope.Resolve<Zuzi.UI.Common.LoadingView>().IsShown)
            {
                host.Step(20);
                TapOn(ui, host, dialog.ToggleButton!.SceneObject);
                TapOn(ui, host, dialog.OkButton!.SceneObject);
                return;
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("the terms dialog never came up");
    }

    /// <summary>Steps until the content download's question is up on a fresh data folder, then agrees to it.</summary>
    public static void ConfirmDownload(UiSystem ui, EngineHost host)
    {
        for (var frame = 0; frame < 1200; frame++)
        {
            host.Step();
            if (Scope() is { } scope && scope.Resolve<Zuzi.UI.Dialog.DownloadConfirmDialogPresenter>().View is { IsActiveAndEnabled: true, EnableRaycast: true } dialog
                && !scope.Resolve<Zuzi.UI.Common.LoadingView>().IsShown)
            {
                host.Step(20);
                TapOn(ui, host, dialog.OkButton!.SceneObject);
                return;
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("the download's question never came up");
    }

    /// <summary>A press where a control is drawn, failing when something else would take it.</summary>
    public static void TapOn(UiSystem ui, EngineHost host, Zuzi.Engine.Scenes.SceneObject node) => ScreenMouse.Of(host).Press(node);

    /// <summary>The container of the running main scope; none between two scopes.</summary>
    public static Autofac.ILifetimeScope? Scope() => Zuzi.Inject.StaticResolver.Find(typeof(MainLifetimeScope))?.Container;

    /// <summary>The title of the running main scope; none between two scopes.</summary>
    public static Zuzi.UI.TitleViewPresenter? Title() => Scope()?.Resolve<Zuzi.UI.TitleViewPresenter>();

    /// <summary>Steps until the tutorial shows the step <paramref name="tutorialId"/> and lets touches through it.</summary>
    public static void WaitForStep(EngineHost host, RunningBoard screen, int tutorialId)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            if (screen.Tutorial?.Current is { CurrentStatus: TutorialView.Status.Shown } view && view.TutorialId == tutorialId)
            {
                return;
            }

            host.Step();
        }

        throw new TimeoutException("the tutorial did not show step " + tutorialId);
    }

    public static void Drag(UiSystem ui, EngineHost host, Vector2 from, Vector2 to) => ScreenMouse.Of(host).Drag(from, to);

    public static void Tap(UiSystem ui, EngineHost host, Vector2 point) => ScreenMouse.Of(host).Click(point);
}
