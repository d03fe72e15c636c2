using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// Finds the commands of a frame that leave no mark on it: fully transparent ones, ones wholly off the target or outside
/// their clip, and ones whose part on the target lies wholly under later covers: opaque upright rectangles and opaque
/// pictures (a tiled picture's upright quads too), each as far as its clip lets it draw, and covers meeting edge to
/// edge count as one. Text overflows its bounds, so it counts as hidden only under a cover of the whole target. Every
/// pixel of the frame comes out as if all were drawn. An opaque rectangle that alone covers the whole target is the
/// frame's backdrop: a clear to its colour sets every pixel as drawing it does, for far less on a software renderer.
/// </summary>
public sealed class HiddenCommands
{
    // A screen stacks a few opaque panels; checking every command against more would cost more than it saves.
    private const int MaximumCovers = 16;

    private readonly List<Rect> _covers = new(MaximumCovers);
    private bool[] _hidden = new bool[256];
    private int[] _depth = new int[256];
    private Rect[] _clip = new Rect[256];
    private readonly Stack<Rect> _clips = new();

    /// <summary>True when an opaque rectangle covers the whole target, so nothing under it, the clear included, shows.</summary>
    public bool CoversTarget { get; private set; }

    /// <summary>
    /// The lowest command drawn when it is an opaque rectangle of one colour over the whole target, which a clear to that
    /// colour may stand in for; -1 when there is none.
    /// </summary>
    public int Backdrop { get; private set; } = -1;

    /// <summary>Commands found hidden by the last <see cref="Find"/>.</summary>
    public int HiddenCount { get; private set; }

    public bool IsHidden(int index) => _hidden[index];

    /// <summary>Marks the hidden commands of <paramref name="list"/> on a target of <paramref name="targetSize"/> pixels.</summary>
    /// <param name="pixelSize">
    /// How large one pixel of the target drawn into is, in the list's units: a clip rounded out to whole pixels may let a
    /// command draw that far past it.
    /// </param>
    public void Find(DrawList list, Vector2 targetSize, float pixelSize = 1f)
    {
        ArgumentNullException.ThrowIfNull(list);
        var commands = list.Commands;
        if (_hidden.Length < commands.Length)
        {
            _hidden = new bool[Math.Max(commands.Length, _hidden.Length * 2)];
            _depth = new int[_hidden.Length];
            _clip = new Rect[_hidden.Length];
        }

        // Each command's reach on the screen: the target within every clip around it, as the backend's scissors nest.
        var target = new Rect(0, 0, targetSize.X, targetSize.Y);
        _clips.Clear();
        var clip = target;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Type == DrawCommandType.PopScissor && _clips.Count > 0)
            {
                clip = _clips.Pop();
            }

            _depth[i] = _clips.Count;
            _clip[i] = clip;
            if (commands[i].Type == DrawCommandType.PushScissor)
            {
                _clips.Push(clip);
                clip = clip.Intersect(commands[i].Bounds);
            }
        }

        _covers.Clear();
        CoversTarget = false;
        Backdrop = -1;
        HiddenCount = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            var reach = _depth[i] == 0 ? target : Grown(_clip[i], pixelSize).Intersect(target);
            var hidden = IsHiddenUnderLater(command, reach);
            _hidden[i] = hidden;
            if (hidden)
            {
                HiddenCount++;
                continue;
            }

            if (IsCover(command) && command.Bounds.Intersect(_clip[i]) is { Width: > 0, Height: > 0 } cover)
            {
                // Covers joined may hide the target together; only one rectangle hiding it alone fills it as a clear does.
                // Everything below it is hidden, so it is the lowest drawn.
                if (command.Type == DrawCommandType.Rectangle && Contains(cover, target))
                {
                    Backdrop = i;
                }

                AddCover(cover, target);
            }
        }
    }

    private void AddCover(Rect cover, Rect target)
    {
        // Panels laid edge to edge (a map's pieces, a header over a body) hide together what neither hides alone.
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < _covers.Count; i++)
            {
                if (Joined(_covers[i], cover) is { } union)
                {
                    cover = union;
                    _covers.RemoveAt(i);
                    merged = true;
                    break;
                }
            }
        }

        CoversTarget |= Contains(cover, target);
        if (_covers.Count < MaximumCovers)
        {
            _covers.Add(cover);
        }
    }

    // The rectangle two rectangles make when they share a whole edge or one holds the other; none otherwise.
    private static Rect? Joined(Rect a, Rect b)
    {
        if (Contains(a, b))
        {
            return a;
        }

        if (Contains(b, a))
        {
            return b;
        }

        var sameColumns = a.XMin == b.XMin && a.XMax == b.XMax;
        var sameRows = a.YMin == b.YMin && a.YMax == b.YMax;
        if ((sameColumns && a.YMax >= b.YMin && b.YMax >= a.YMin) || (sameRows && a.XMax >= b.XMin && b.XMax >= a.XMin))
        {
            return Rect.FromMinMax(Vector2.Min(a.Position, b.Position), Vector2.Max(a.Position + a.Size, b.Position + b.Size));
        }

        return null;
    }

    /// <param name="clip">Where the command can draw at all: the target within its clips.</param>
    private bool IsHiddenUnderLater(in DrawCommand command, Rect clip)
    {
        if (command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor)
        {
            return false;
        }

        if (CoversTarget || Color.ToByte(command.Color.A) == 0)
        {
            return true;
        }

        if (command.Type == DrawCommandType.Text)
        {
            return false;
        }

        var extent = command.Reach.Intersect(clip);
        if (extent.Width <= 0 || extent.Height <= 0)
        {
            return true;
        }

        foreach (var cover in _covers)
        {
            if (Contains(cover, extent))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsCover(in DrawCommand command) =>
        (command.Type == DrawCommandType.Rectangle || (command.Type is DrawCommandType.Texture or DrawCommandType.Quad && command.Texture.IsOpaque))
        && command.Rotation == 0f && (command.Type != DrawCommandType.Quad || IsUpright(command.Quad))
        && Color.ToByte(command.Color.A) == 255 && command.Bounds.Width > 0 && command.Bounds.Height > 0;

    // A quad whose corners make an upright rectangle fills its bounds exactly.
    private static bool IsUpright(in Quad quad) =>
        quad.TopLeft.X == quad.BottomLeft.X && quad.TopRight.X == quad.BottomRight.X
        && quad.TopLeft.Y == quad.TopRight.Y && quad.BottomLeft.Y == quad.BottomRight.Y;

    private static Rect Grown(Rect rect, float by) =>
        Rect.FromMinMax(rect.Position - new Vector2(by), rect.Position + rect.Size + new Vector2(by));

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
