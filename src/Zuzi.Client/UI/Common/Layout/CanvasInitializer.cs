using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Sizes a canvas's reference resolution for the screen's aspect ratio and safe area, once, when its object is created.</summary>
public sealed class CanvasInitializer : Behaviour
{
    public CanvasScaler? CanvasScaler { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (CanvasScaler is not { } scaler)
        {
            return;
        }

        var ui = UiSystem.Of(this);
        var safeArea = ui.SafeArea;
        var screen = ui.ScreenSize;
        var height = Device.Screen.GetCanvasHeight(safeArea.Width, safeArea.Height, screen.X, screen.Y, out var mode);
        scaler.ScreenMatchMode = (ScreenMatchMode)mode;
        if (scaler.ScreenMatchMode == ScreenMatchMode.MatchWidthOrHeight)
        {
            scaler.MatchWidthOrHeight = 0;
        }

        scaler.ReferenceResolution = new Vector2(scaler.ReferenceResolution.X, height);
    }
}
