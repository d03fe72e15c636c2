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

    /// <summary>The areas the last <see cref="Find"/> gave; none when all that changed is off the screen or hidden.</summary>
    public IReadOnlyList<Rect> Areas => _areas;

    /// <summary>
    /// Compares the commands that leave a mark (what moves wholly under a cover, a background under the map, changes
    /// nothing). False when the frame must be drawn whole: the list changed in length or clipping, or the change is so
    /// large that drawing all of it costs no more.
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
        var (i, j) = (0, 0);
        while (true)
        {
            while (i < commands.Length && nowHidden.IsHidden(i))
            {
                i++;
            }

            while (j < drawn.Length && beforeHidden.IsHidden(j))
            {
                j++;
            }

            if (i == commands.Length || j == drawn.Length)
            {
                break;
            }

            var (command, was) = (commands[i++], drawn[j++]);
            if (command.DrawsSameAs(was))
            {
                continue;
            }

            if (command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor
                || was.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor)
            {
                return false;
            }

            // Where each draws, not where it reaches: a part under later covers or outside its clip changes nothing.
            Add(nowHidden.Shown(i - 1), screen);
            Add(beforeHidden.Shown(j - 1), screen);
        }

        if (i != commands.Length || j != drawn.Length)
        {
            return false;
        }

        var changed = 0f;
        foreach (var area in _areas)
        {
            changed += area.Width * area.Height;
        }

        return changed <= screen.X * screen.Y * LargestPartialShare;
    }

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
