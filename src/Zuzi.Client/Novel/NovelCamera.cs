using Zuzi.Engine.Scenes;
using Zuzi.Engine.World;

namespace Zuzi.Novel;

/// <summary>The game's handle on the story camera, on the camera's own object; the engine keeps the camera fitted to the stage.</summary>
public sealed class NovelCamera : Behaviour
{
    public OrthographicCamera? Camera { get; set; }
}
