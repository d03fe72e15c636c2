namespace Zuzi.Engine.Input;

/// <summary>What happened to a pointer.</summary>
public enum PointerInputKind
{
    Down,
    Move,
    Up,
    Scroll,
}
