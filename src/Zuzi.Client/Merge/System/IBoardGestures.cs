using System.Numerics;

namespace Zuzi.Merge.System;

/// <summary>One pointer's press, drag and release over the board, in board world units.</summary>
public interface IBoardGestures
{
    event Action<Vector2>? OnPointerDownDelegate;

    event Action<Vector2>? OnDragDelegate;

    event Action<Vector2>? OnPointerUpDelegate;
}
