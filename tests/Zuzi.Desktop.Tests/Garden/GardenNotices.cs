/*
 * Polls the garden frame by frame and answers whichever notice is in front with a press, until
 * none is left. Each pass of CloseAll first checks whether the garden is free, then makes at most
 * one press or back key, then steps the host so that the program can react before the next check.
 * The presenters come from StaticResolver, so the program must be running before the call.
 */
using System.Numerics;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Inject;
using Zuzi.LoginBonus;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Desktop.Tests.Garden;

/// <summary>Closes what the garden shows on arrival as a player does, until the garden takes touches again.</summary>
public static class GardenNotices
{
    public static void CloseAll(RunningProgram program, ZeriruvaVuduPresenter garden)
    {
        ArgumentNullException.ThrowIfNull(program);
        ArgumentNullException.ThrowIfNull(garden);
        var host = program.Host;
        var messages = StaticResolver.Resolve<MessageDialogPresenter>();
        var bonus = StaticResolver.Resolve<LoginBonusDialogPresenter>();
        var dialogs = (DialogContainer)StaticResolver.Resolve<IDialogContainer>();
        var loading = StaticResolver.Resolve<LoadingView>();
        // Bounds the wait, so a notice that never closes fails the test instead of hanging it.
        for (var frame = 0; frame < 2400; frame++)
        {
            // All three must hold in the same frame: an open dialog or the loading view keeps the
            // loop going even when the garden's raycast is on.
            if (garden.View!.EnableRaycast && dialogs.Presenters.Count == 0 && !loading.IsShown)
            {
                return;
            }

            if (!loading.IsShown && messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } message)
            {
                Tap(program, Centre(message.PositiveButton!.SceneObject));
            }
            else if (!loading.IsShown && bonus.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } calendar)
            {
                // The stamp first, then the close button, or after a stamp the backdrop beside the calendar.
                Tap(program, calendar.ReceiveButton is { SceneObject.ActiveSelf: true } receive ? Centre(receive.SceneObject)
                    : calendar.CloseButton is { SceneObject.ActiveSelf: true } close ? Centre(close.SceneObject) : new Vector2(30, 30));
                // These 30 frames are not counted by the loop.
                host.Step(30);
            }
            else if (frame % 60 == 59 && dialogs.Presenters.Count > 0 && !loading.IsShown)
            {
                // Any other arrival notice (a new event's sheet) goes by the back key.
                host.Loop.Start(static () =>
                {
                    // Comes at passes 59, 119, 179 and so on, leaving a notice time to react
                    // between presses.
                    StaticResolver.Resolve<Zuzi.Device.BackKeyDetector>().OnBackKeyPressed();
                    return Task.CompletedTask;
                });
            }

            host.Step();
        }

        Assert.Fail("the garden's arrival notices did not end");
    }

    private static void Tap(RunningProgram program, Vector2 point) => RunningScreen.Tap(program.Ui, program.Host, point);

    private static Vector2 Centre(SceneObject node) => node.Transform.TransformPoint(node.Transform.Rect.Center);
}
