using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Input;

/// <summary>One graphic under a pointer, with the keys the hits are sorted by.</summary>
public readonly record struct RaycastResult(
    Graphic Graphic,
    BaseRaycaster Module,
    int SortingLayer,
    int SortingOrder,
    int Depth,
    float Distance,
    int Index,
    Vector2 ScreenPosition)
{
    public SceneObject? SceneObject => Graphic?.SceneObject;

    public bool IsValid => Module is not null && Graphic is not null;
}
