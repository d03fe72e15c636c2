using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>The story camera: the project may build the camera's object itself, to put its own components on it.</summary>
public sealed class CameraConfiguration : Configuration
{
    /// <summary>Builds the camera's object; an orthographic camera is added when it brings none.</summary>
    public Func<SceneObject>? CustomCamera { get; set; }
}
