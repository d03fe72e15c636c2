using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;

namespace Zuzi.Novel;

/// <summary>
/// Keeps the story camera's view fitted to the story canvas: one world unit is one stage unit at the canvas's
/// present scale, and the view's centre is the screen's, where the stage's x is 0. Refitted every frame, so a
/// resized window keeps the stage and the camera in step.
/// </summary>
public sealed class StageCamera : Behaviour
{
    public OrthographicCamera? Camera { get; set; }

    /// <summary>The canvas the stage is drawn on; its scaler sets how many pixels a stage unit takes.</summary>
    public CanvasScaler? Scaler { get; set; }

    public void Fit()
    {
        if (Camera is not { } camera || SceneObject.Scene is null)
        {
            return;
        }

        var screen = camera.ScreenSize;
        var scale = Scaler?.GetScaleFactor(screen) ?? 1;
        if (screen.Y > 0 && scale > 0)
        {
            camera.OrthographicSize = screen.Y / (2 * NovelActor.UnitSize * scale);
        }
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();
}
