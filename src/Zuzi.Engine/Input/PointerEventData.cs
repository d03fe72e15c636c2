using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Input;

/// <summary>
/// The state of one pointer (mouse = 0, touches from 1) as the event system sees it, handed to every
/// handler. Positions are screen pixels, y up. One instance per pointer id lives as long as the system.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event; y positive scrolls the content up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The front-most hit under the pointer at this event.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The front-most hit when the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler); null once a drag took it over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit by the press, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The drag handler that will receive (or receives) this press's drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released over <see cref="PointerPress"/>.</summary>
    public bool EligibleForClick { get; internal set; }
}
