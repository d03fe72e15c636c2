using System.Numerics;

namespace Zuzi.Engine.Input;

/// <summary>One raw pointer event from the backend or a test, in screen pixels (y up).</summary>
public readonly record struct PointerInput(PointerInputKind Kind, int PointerId, Vector2 Position, Vector2 ScrollDelta = default);
