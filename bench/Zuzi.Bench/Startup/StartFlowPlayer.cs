using Autofac;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Title;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Bench.Startup;

/// <summary>
/// A player at the title of a fresh data folder, one frame at a time: taps Start once the title takes it, then ticks
/// and accepts the terms and agrees to the content download as each comes up, once its opening has played.
/// </summary>
internal sealed class StartFlowPlayer(UiSystem ui, EngineHost host)
{
    // Frames a dialog is let open before a finger reaches it, as a player reads it first.
    private const int ReadingFrames = 30;

    private int _reading = ReadingFrames;
    private bool _started;
    private bool _agreed;
    private bool _downloading;

    /// <summary>Gives the answer this frame asks for, if any; the caller steps the frame.</summary>
    public void Answer()
    {
        if (StaticResolver.Find(typeof(MainLifetimeScope))?.Container is not { } scope || scope.Resolve<LoadingView>().IsShown)
        {
            return;
        }

        if (!_started && scope.Resolve<TitleViewPresenter>() is { IsUsable: true } title)
        {
            _started = true;
            Tap(title.View!.StartButton!.SceneObject);
        }
        else if (!_agreed && scope.Resolve<AgreementConfirmDialogPresenter>().View is { IsActiveAndEnabled: true, EnableRaycast: true } terms && Read())
        {
            _agreed = true;
            Tap(terms.ToggleButton!.SceneObject);
            Tap(terms.OkButton!.SceneObject);
        }
        else if (!_downloading && scope.Resolve<DownloadConfirmDialogPresenter>().View is { IsActiveAndEnabled: true, EnableRaycast: true } download && Read())
        {
            _downloading = true;
            Tap(download.OkButton!.SceneObject);
        }
    }

    // True once the dialog on screen has been read; then the next one is read afresh.
    private bool Read()
    {
        if (--_reading > 0)
        {
            return false;
        }

        _reading = ReadingFrames;
        return true;
    }

    private void Tap(SceneObject node)
    {
        var point = node.Transform.TransformPoint(node.Transform.Rect.Center);
        ui.Events.PointerDown(point);
        host.Step();
        ui.Events.PointerUp(point);
        host.Step();
    }
}
