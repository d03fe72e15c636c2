using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// Finds the commands of a frame that leave no mark on it: fully transparent ones, ones wholly off the target or outside
/// their clip, and ones whose part on the target lies wholly under later covers: opaque upright rectangles and opaque
/// pictures (a tiled picture's upright quads too), each as far as its clip lets it draw, and covers meeting edge to
/// edge count as one. Text overflows its bounds, so it counts as hidden only under a cover of the whole target. Every
/// pixel of the frame comes out as if all were drawn. Of the rest, each command's <see cref="Shown"/> part is where it
/// can leave a mark: within its clip, and short of any later cover across the whole of one side of it. An opaque
/// rectangle that alone covers the whole target is the frame's backdrop: a clear to its colour sets every pixel as
/// drawing it does, for far less on a software renderer.
/// </summary>
public sealed class HiddenCommands
{
    // A screen stacks a few opaque panels; checking every command against more would cost more than it saves.
    private const int MaximumCovers = 16;

    // One bit an area.
    private const int MostAreas = 32;

    private readonly List<Rect> _covers = new(MaximumCovers);
    private bool[] _hidden = new bool[256];
    private int[] _depth = new int[256];
    private Rect[] _clip = new Rect[256];
    private Rect[] _shown = new Rect[256];
    private int[] _hiddenIn = new int[256];
    private readonly List<Rect> _areas = new(MostAreas);
    private int _areasCovered;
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

    /// <summary>
    /// Where a command not hidden can leave a mark, in the list's units: its reach within its clips and the target, cut
    /// back from every side a later cover overlaps along the whole of it. Pixels outside it, whole pixels of the target
    /// drawn into, are painted over by later opaque commands, so the command may be clipped to it. None for a scissor.
    /// </summary>
    public Rect Shown(int index) => _shown[index];

    /// <summary>
    /// True when the command leaves no mark within the area of <see cref="Find"/>'s <c>areas</c> at <paramref name="area"/>
    /// (the frame drawn again only there): hidden, or its shown part there under a later cover, or all of the area under
    /// a cover drawn after it. Text counts only under a cover of the whole area.
    /// </summary>
    public bool IsHiddenIn(int index, int area) => _hidden[index] || (area < MostAreas && (_hiddenIn[index] & (1 << area)) != 0);

    /// <summary>True when an opaque cover takes all of the area at <paramref name="area"/>, so the clear does not show there.</summary>
    public bool CoversArea(int area) => CoversTarget || (area < MostAreas && (_areasCovered & (1 << area)) != 0);

    /// <summary>Marks the hidden commands of <paramref name="list"/> on a target of <paramref name="targetSize"/> pixels.</summary>
    /// <param name="pixelSize">
    /// How large one pixel of the target drawn into is, in the list's units: a clip rounded out to whole pixels may let a
    /// command draw that far past it.
    /// </param>
    /// <param name="areas">Where the frame is drawn again, when only there: what is hidden within each is marked too.</param>
    public void Find(DrawList list, Vector2 targetSize, float pixelSize = 1f, IReadOnlyList<Rect>? areas = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        var commands = list.Commands;
        if (_hidden.Length < commands.Length)
        {
            _hidden = new bool[Math.Max(commands.Length, _hidden.Length * 2)];
            _depth = new int[_hidden.Length];
            _clip = new Rect[_hidden.Length];
            _shown = new Rect[_hidden.Length];
            _hiddenIn = new int[_hidden.Length];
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

        _areas.Clear();
        for (var a = 0; a < Math.Min(areas?.Count ?? 0, MostAreas); a++)
        {
            _areas.Add(Grown(areas![a], pixelSize));
        }

        _areasCovered = 0;
        _covers.Clear();
        CoversTarget = false;
        Backdrop = -1;
        HiddenCount = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            var reach = _depth[i] == 0 ? target : Grown(_clip[i], pixelSize).Intersect(target);
            var hidden = IsHiddenUnderLater(command, reach);
            _shown[i] = hidden || command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor ? default
                : command.Type == DrawCommandType.Text ? command.Reach.Intersect(reach) : CutBack(command.Reach.Intersect(reach));

            // Cut back to nothing by covers that hide it only together.
            hidden |= command.Type is not (DrawCommandType.PushScissor or DrawCommandType.PopScissor or DrawCommandType.Text)
                && (_shown[i].Width <= 0 || _shown[i].Height <= 0);
            _hidden[i] = hidden;
            _hiddenIn[i] = hidden || command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor ? 0 : HiddenInAreas(command, _shown[i]);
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

    // The areas the command leaves no mark in, a bit each.
    private int HiddenInAreas(in DrawCommand command, Rect shown)
    {
        var hidden = _areasCovered;
        for (var a = 0; a < _areas.Count; a++)
        {
            if ((hidden & (1 << a)) != 0)
            {
                continue;
            }

            var extent = shown.Intersect(_areas[a]);
            if (extent.Width <= 0 || extent.Height <= 0)
            {
                hidden |= 1 << a;
                continue;
            }

            if (command.Type == DrawCommandType.Text)
            {
                continue;
            }

            foreach (var cover in _covers)
            {
                if (Contains(cover, extent))
                {
                    hidden |= 1 << a;
                    break;
                }
            }
        }

        return hidden;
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
        for (var a = 0; a < _areas.Count; a++)
        {
            _areasCovered |= Contains(cover, _areas[a]) ? 1 << a : 0;
        }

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

    // The extent short of the covers that overlap it along a whole side; a cover over its middle or a corner cuts nothing.
    // Its edges are kept apart from a rectangle's, whose far edge is a sum that may not come back exactly.
    private Rect CutBack(Rect extent)
    {
        var (xMin, yMin, xMax, yMax) = (extent.XMin, extent.YMin, extent.XMax, extent.YMax);
        for (var cut = true; cut && xMax > xMin && yMax > yMin;)
        {
            cut = false;
            foreach (var cover in _covers)
            {
                if (cover.XMin <= xMin && cover.XMax >= xMax)
                {
                    if (cover.YMin <= yMin && cover.YMax > yMin)
                    {
                        (yMin, cut) = (cover.YMax, true);
                    }
                    else if (cover.YMax >= yMax && cover.YMin < yMax)
                    {
                        (yMax, cut) = (cover.YMin, true);
                    }
                }
                else if (cover.YMin <= yMin && cover.YMax >= yMax)
                {
                    if (cover.XMin <= xMin && cover.XMax > xMin)
                    {
                        (xMin, cut) = (cover.XMax, true);
                    }
                    else if (cover.XMax >= xMax && cover.XMin < xMax)
                    {
                        (xMax, cut) = (cover.XMin, true);
                    }
                }
            }
        }

        return xMax > xMin && yMax > yMin ? Rect.FromMinMax(new Vector2(xMin, yMin), new Vector2(xMax, yMax)) : default;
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
