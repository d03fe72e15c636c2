using System.Numerics;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Ui;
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

    public static void Drag(UiSystem ui, EngineHost host, Vector2 from, Vector2 to)
    {
        ui.Events.PointerDown(from);
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            ui.Events.PointerMove(Vector2.Lerp(from, to, i / 6f));
            host.Step();
        }

        ui.Events.PointerUp(to);
        host.Step();
    }

    public static void Tap(UiSystem ui, EngineHost host, Vector2 point)
    {
        ui.Events.PointerDown(point);
        host.Step();
        ui.Events.PointerUp(point);
        host.Step();
    }
}
