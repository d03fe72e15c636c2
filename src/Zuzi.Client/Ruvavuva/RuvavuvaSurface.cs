using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Ruvavuva;

/// <summary>The size of a map's scrollable surface in map units; the camera keeps it over the view.</summary>
public sealed class RuvavuvaSurface : Behaviour
{
    public Vector2 Size { get; set; }
}
