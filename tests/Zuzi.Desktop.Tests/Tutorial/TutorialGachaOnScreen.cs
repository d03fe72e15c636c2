using Zuzi.Desktop.Tests.Play;
using Zuzi.Gacha;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Tutorial;
using Zuzi.UI;
using Zuzi.UI.Dialog;

namespace Zuzi.Desktop.Tests.Tutorial;

/// <summary>
/// The tutorial's gacha step in the running program: waiting for it to point at the welcome roll, rolling by a press,
/// skipping the show, and pressing the results' roll back or accept.
/// </summary>
public static class TutorialGachaOnScreen
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static GachaViewPresenter Gacha => StaticResolver.Resolve<GachaViewPresenter>();

    /// <summary>Steps until the gacha screen is open and the tutorial's step lets touches through to the welcome roll.</summary>
    public static GachaButton WaitForRollStep(RunningProgram program)
    {
        ArgumentNullException.ThrowIfNull(program);
        var main = StaticResolver.Resolve<MainViewPresenter>();
        bool IsUp() => main.View!.ViewContainer.Current == GameContext.GachaView
            && main.View.TutorialContainer.Current is { TutorialId: MainBoardTutorialTemplate.GachaRollStep, CurrentStatus: TutorialView.Status.Shown }
            && WelcomeRoll() is not null;
        // Bounded by time, not frames: on a loaded machine the show's pictures take many frames to come in.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience && !IsUp())
        {
            program.Host.Step();
            Thread.Sleep(1);
        }

        var step = main.View!.TutorialContainer.Current;
        // The message saves a screenshot, so it is made only when the step did not show.
        if (!IsUp())
        {
            Assert.Fail(string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "the gacha's tutorial step did not show: screen {0}, step {1} {2}, gachas {3}, shot {4}",
                main.View.ViewContainer.Current, step?.TutorialId, step?.CurrentStatus, string.Join(" ", Gacha.Response.GachaEnableIds ?? []),
                Screenshots.Save(program.Backend, "gacha-tutorial-stuck.png")));
        }

        return WelcomeRoll()!;
    }

    /// <summary>
    /// Presses a roll (the welcome roll, or the results' roll back), skips its show, closes a limit break's celebration unless
    /// <paramref name="until"/> is given, and steps until the results take
    /// touches, or until <paramref name="until"/> holds.
    /// </summary>
    public static void Roll(RunningProgram program, Engine.Scenes.SceneObject button, Func<bool>? until = null)
    {
        ArgumentNullException.ThrowIfNull(program);
        var view = Gacha.View!;
        program.Tap(button);

        // A roll back presses a button of the results: they go before the new ones come.
        program.WaitFor(() => !AreResultsUp(view), "the roll");
        var player = view.GachaPlayer!;
        var celebration = until is null ? StaticResolver.Resolve<ActorLimitBreakDialogPresenter>() : null;
        until ??= () => AreResultsUp(view);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience && !until())
        {
            // Only while the show waits for a press: pressed as it runs on, the press could land on the results' roll back.
            if (player.MainDirector is { State: Engine.Sequencing.DirectorState.Paused }
                && player.AllSkipButton is { SceneObject.ActiveInHierarchy: true } skip && ScreenMouseFree(program, skip.SceneObject))
            {
                RunningScreen.TapOn(program.Ui, program.Host, skip.SceneObject);
            }

            // A drawn character the player holds already breaks its limit, and its celebration waits for a press.
            if (celebration?.View?.BackgroundDetector is { SceneObject.ActiveInHierarchy: true } background && ScreenMouseFree(program, background.SceneObject))
            {
                RunningScreen.TapOn(program.Ui, program.Host, background.SceneObject);
            }

            program.Host.Step();
            Thread.Sleep(1);
        }

        if (!until())
        {
            Assert.Fail(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "the roll's results did not show (raycasts {0}, finish {1}, roll back {2}, show {3} {4}, all skip {5} {6}, list {7}, cover {9}, cell {10} {11}): {8}",
                view.EnableRaycast, view.FinishButton?.SceneObject.ActiveInHierarchy, view.RollBackButton?.SceneObject.ActiveInHierarchy,
                player.SceneObject.ActiveInHierarchy, player.MainDirector?.State, player.AllSkipButton?.SceneObject.ActiveInHierarchy,
                player.AllSkipButton is { } all ? Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host).WhyNotPressable(all.SceneObject) : "none",
                view.GachaResultList?.SceneObject.ActiveInHierarchy, Screenshots.Save(program.Backend, "gacha-tutorial-roll-stuck.png"),
                view.Cover?.Color.A, view.GachaResultList?.SingleCell?.Animator?.Enabled, view.GachaResultList?.SingleCell?.Animator?.GetNormalizedTime()));
        }
    }

    /// <summary>Presses the results' accept and steps until the tutorial has ended in the garden.</summary>
    public static void Accept(RunningProgram program)
    {
        ArgumentNullException.ThrowIfNull(program);
        program.Tap(Gacha.View!.FinishButton!.SceneObject);
        var main = StaticResolver.Resolve<MainViewPresenter>();
        program.WaitFor(() => !Contexts.sharedInstance.game.IsDuringTutorial() && main.View!.ViewContainer.Current == GameContext.GardenView, "the garden after the tutorial");
    }

    private static GachaButton? WelcomeRoll()
    {
        var buttons = new List<GachaButton>();
        Gacha.CurrentPage?.Buttons?.GetComponentsInChildren(buttons);
        return buttons.Find(static button => button.Value?.HandleId == MainBoardTutorialTemplate.WelcomeRollHandleId);
    }

    private static bool AreResultsUp(GachaView view) =>
        view.EnableRaycast && view.FinishButton is { SceneObject.ActiveInHierarchy: true } && view.RollBackButton is { SceneObject.ActiveInHierarchy: true };

    private static bool ScreenMouseFree(RunningProgram program, Engine.Scenes.SceneObject control) =>
        Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host).WhyNotPressable(control) is null;
}
