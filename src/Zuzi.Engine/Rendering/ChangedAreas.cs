using System.Numerics;
using Zuzi.Engine.Geometry;

namespace Zuzi.Engine.Rendering;

/// <summary>
/// Where a frame differs from the one drawn before it: where the changed commands show, before and after, with a
/// margin for the pixels a filtered edge touches, as a few areas apart. Plain rectangles in logical pixels, so a
/// backend draws and shows again only those.
/// </summary>
public sealed class ChangedAreas
{
    /// <summary>Changes far apart are kept each in its own area, up to this many; more are joined where it costs least.</summary>
    public const int MostAreas = 4;

    // Logical pixels around a changed area: more than a target pixel, for what bilinear filtering touches at an edge.
    private const float Margin = 3f;

    // A change over more than this share of the screen is drawn whole: clipping it saves too little.
    private const float LargestPartialShare = 0.5f;

    private readonly List<Rect> _areas = new(MostAreas + 1);
    private int[] _marking = new int[256];
    private int[] _marked = new int[256];

    /// <summary>The areas the last <see cref="Find"/> gave; none when all that changed is off the screen or hidden.</summary>
    public IReadOnlyList<Rect> Areas => _areas;

    /// <summary>
    /// Compares the commands that leave a mark (what moves wholly under a cover, a background under the map, changes
    /// nothing). Of lists that leave a mark with as many commands, each command is set against its peer; otherwise
    /// the commands alike at the start and at the end are, and what lies between, gone or come (a label shown, a line
    /// of text added), changed where it shows before and after. False when the frame must be drawn whole: a clip came,
    /// went or changed, or the change is so large that drawing all of it costs no more.
    /// </summary>
    /// <param name="now">The frame to draw, with <paramref name="nowHidden"/> found for it.</param>
    /// <param name="before">The frame drawn last, with <paramref name="beforeHidden"/> found for it.</param>
    public bool Find(DrawList now, HiddenCommands nowHidden, DrawList before, HiddenCommands beforeHidden, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(nowHidden);
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(beforeHidden);
        _areas.Clear();
        var commands = now.Commands;
        var drawn = before.Commands;
        var marking = Marking(commands, nowHidden, ref _marking);
        var marked = Marking(drawn, beforeHidden, ref _marked);
        var start = 0;
        while (start < marking && start < marked && commands[_marking[start]].DrawsSameAs(drawn[_marked[start]]))
        {
            start++;
        }

        var end = 0;
        while (end < marking - start && end < marked - start
            && commands[_marking[marking - 1 - end]].DrawsSameAs(drawn[_marked[marked - 1 - end]]))
        {
            end++;
        }

        if (marking == marked)
        {
            for (var k = start; k < marking - end; k++)
            {
                var (i, j) = (_marking[k], _marked[k]);
                var (command, was) = (commands[i], drawn[j]);
                if (command.DrawsSameAs(was))
                {
                    continue;
                }

                if (IsClip(command) || IsClip(was))
                {
                    return false;
                }

                // Where each draws, not where it reaches: a part under later covers or outside its clip changes nothing.
                Add(nowHidden.Shown(i), screen);
                Add(beforeHidden.Shown(j), screen);
            }
        }
        else
        {
            // The commands about those between draw as before: no clip between them changes theirs.
            for (var k = start; k < marking - end; k++)
            {
                if (IsClip(commands[_marking[k]]))
                {
                    return false;
                }

                Add(nowHidden.Shown(_marking[k]), screen);
            }

            for (var k = start; k < marked - end; k++)
            {
                if (IsClip(drawn[_marked[k]]))
                {
                    return false;
                }

                Add(beforeHidden.Shown(_marked[k]), screen);
            }
        }

        var changed = 0f;
        foreach (var area in _areas)
        {
            changed += area.Width * area.Height;
        }

        return changed <= screen.X * screen.Y * LargestPartialShare;
    }

    // The indices of the commands that leave a mark, in order, into a buffer kept from frame to frame; how many.
    private static int Marking(ReadOnlySpan<DrawCommand> commands, HiddenCommands hidden, ref int[] indices)
    {
        if (indices.Length < commands.Length)
        {
            indices = new int[Math.Max(commands.Length, indices.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (!hidden.IsHidden(i))
            {
                indices[count++] = i;
            }
        }

        return count;
    }

    private static bool IsClip(in DrawCommand command) => command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor;

    // What changes off the screen (a label slid out of view, say) changes nothing shown; overlapping areas are joined.
    private void Add(Rect reach, Vector2 screen)
    {
        var area = Rect.FromMinMax(reach.Position - new Vector2(Margin), reach.Position + reach.Size + new Vector2(Margin))
            .Intersect(new Rect(0, 0, screen.X, screen.Y));
        if (area.Width > 0)
        {
            Join(area);
        }
    }

    private void Join(Rect area)
    {
        for (var k = 0; k < _areas.Count; k++)
        {
            if (_areas[k].Intersect(area).Width > 0)
            {
                area = Union(area, _areas[k]);
                _areas.RemoveAt(k);
                k = -1;
            }
        }

        _areas.Add(area);
        if (_areas.Count <= MostAreas)
        {
            return;
        }

        // One area too many: join the two whose union adds the least to what is drawn.
        var (best, other, growth) = (0, 1, float.MaxValue);
        for (var a = 0; a < _areas.Count; a++)
        {
            for (var b = a + 1; b < _areas.Count; b++)
            {
                var union = Union(_areas[a], _areas[b]);
                var added = (union.Width * union.Height) - (_areas[a].Width * _areas[a].Height) - (_areas[b].Width * _areas[b].Height);
                if (added < growth)
                {
                    (best, other, growth) = (a, b, added);
                }
            }
        }

        var joined = Union(_areas[best], _areas[other]);
        _areas.RemoveAt(other);
        _areas.RemoveAt(best);
        Join(joined);
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(Vector2.Min(a.Position, b.Position), Vector2.Max(a.Position + a.Size, b.Position + b.Size));
}
