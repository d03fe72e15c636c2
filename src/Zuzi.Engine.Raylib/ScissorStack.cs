using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// Nested clipping in logical y-up pixels. Raylib's scissor does not nest (ending it turns clipping off), so each push
/// intersects with the enclosing clip and each pop re-applies the enclosing one.
/// </summary>
internal sealed class ScissorStack(Action<Rect?> apply)
{
    private readonly Stack<Rect> _clips = new();

    public int Depth => _clips.Count;

    /// <summary>The clip in force: every push's rectangle intersected; none outside every push.</summary>
    public Rect? Current => _clips.TryPeek(out var clip) ? clip : null;

    public void Push(Rect clip)
    {
        var effective = _clips.TryPeek(out var outer) ? outer.Intersect(clip) : clip;
        _clips.Push(effective);
        apply(effective);
    }

    public void Pop()
    {
        if (!_clips.TryPop(out _))
        {
            throw new InvalidOperationException("a scissor pop without a matching push");
        }

        apply(_clips.TryPeek(out var outer) ? outer : null);
    }

    /// <summary>Drops every clip left open at the end of a frame.</summary>
    public void Reset()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            apply(null);
        }
    }
}
