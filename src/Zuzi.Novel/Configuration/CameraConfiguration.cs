using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>
/// The story camera: the project may build the camera's object itself, to put its own components on it; a move
/// that names no time or easing takes these.
/// </summary>
public sealed class CameraConfiguration : Configuration
{
    public float DefaultDuration { get; set; } = 0.5f;

    public EasingType DefaultEasing { get; set; } = EasingType.EaseInOutSine;

    /// <summary>Builds the camera's object; an orthographic camera is added when it brings none.</summary>
    public Func<SceneObject>? CustomCamera { get; set; }
}
