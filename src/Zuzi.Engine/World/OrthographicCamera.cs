using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.World;

/// <summary>
/// A fixed orthographic camera looking at the world origin: the view is 2 × <see cref="OrthographicSize"/> world
/// units high and as wide as the screen's aspect makes it. The camera never moves; what should scroll moves under it.
/// </summary>
public sealed class OrthographicCamera : Behaviour
{
    private Vector2? _screenSize;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The screen in pixels: the scene's UI screen unless set (tests, off-screen views).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize ?? (SceneObject.Scene is not null ? UiSystem.Of(this).ScreenSize : Vector2.Zero);
        set => _screenSize = value;
    }

    /// <summary>Width over height of the view.</summary>
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y > 0 ? ScreenSize.Y / (2f * OrthographicSize) : 1f;

    /// <summary>Where the camera stands in the world; always the origin.</summary>
    public Vector3 WorldPosition => Vector3.Zero;

    /// <summary>The world point under a screen point (pixels, y up); depth is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centred = (new Vector2(screen.X, screen.Y) - (ScreenSize * 0.5f)) / PixelsPerUnit;
        return new Vector3(centred, screen.Z);
    }

    /// <summary>The screen point (pixels, y up) a world point is drawn at; depth is kept.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = (new Vector2(world.X, world.Y) * PixelsPerUnit) + (ScreenSize * 0.5f);
        return new Vector3(screen, world.Z);
    }
}
