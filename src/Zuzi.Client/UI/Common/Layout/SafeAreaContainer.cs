/*
 * Expresses the safe area as anchors, in fractions of the screen, so the rectangle fits it without
 * fixed sizes. While enabled, the component listens to the UI system's ScreenChanged and passes
 * the current sizes to Apply; OnEnable also applies once itself, because changes made while it was
 * disabled went unheard.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Anchors its rectangle to the screen's safe area, edge by edge, whenever the screen changes.</summary>
public sealed class SafeAreaContainer : Behaviour
{
    public enum Anchor
    {
        ScreenEdge = 0,
        SafeArea = 1,
    }

    public Anchor Bottom { get; set; } = Anchor.SafeArea;

    public Anchor Top { get; set; } = Anchor.SafeArea;

    public Anchor Left { get; set; } = Anchor.SafeArea;

    public Anchor Right { get; set; } = Anchor.SafeArea;

    /// <summary>Anchors the rectangle for a screen of <paramref name="screenSize"/> with its safe area (y up, as the engine's).</summary>
    public void Apply(Vector2 screenSize, Engine.Geometry.Rect safeArea)
    {
        var min = Vector2.Zero;
        var max = Vector2.One;
        // A screen size of zero would spoil the divisions below, so the anchors then stay at the
        // full 0 to 1, as they do with safe areas switched off.
        if (Device.Screen.EnableSafeArea && screenSize.X > 0 && screenSize.Y > 0)
        {
            if (Bottom == Anchor.SafeArea)
            {
                min.Y = safeArea.YMin / screenSize.Y;
            }

            if (Top == Anchor.SafeArea)
            {
                // A safe area reaching up to 1900 on a screen 2000 high gives 0.95.
                max.Y = safeArea.YMax / screenSize.Y;
            }

            if (Left == Anchor.SafeArea)
            {
                min.X = safeArea.XMin / screenSize.X;
            }

            if (Right == Anchor.SafeArea)
            {
                max.X = safeArea.XMax / screenSize.X;
            }
        }

        Transform.AnchoredPosition = Vector2.Zero;
        // With no offset and no extra size, the rectangle fills exactly the span between its
        // anchors.
        Transform.SizeDelta = Vector2.Zero;
        Transform.AnchorMin = min;
        Transform.AnchorMax = max;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var ui = UiSystem.Of(this);
        ui.ScreenChanged += OnScreenChanged;
        OnScreenChanged();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UiSystem.Of(this).ScreenChanged -= OnScreenChanged;
    }

    private void OnScreenChanged()
    {
        var ui = UiSystem.Of(this);
        Apply(ui.ScreenSize, ui.SafeArea);
    }
}
