/*
 * Checks how two successive frames are compared to find the parts of the screen that need drawing
 * again. A test supplies two builders, one for the last frame and one for the new one; the Find
 * helper fills a draw list from each, works out what is hidden in both, and passes the four
 * results to ChangedAreas. A true result means that drawing the listed areas is enough, and an
 * empty list that nothing visible changed. A false result means the frame has to be drawn whole.
 */
using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Tests.Rendering;

public sealed class ChangedAreasTests
{
    /// <summary>
    /// 100 by 200 gives 20,000 square pixels, the measure for the case where over half the screen
    /// changed.
    /// </summary>
    private static readonly Vector2 Screen = new(100, 200);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Rect Backdrop = new(0, 0, 100, 200);

    private readonly ChangedAreas _changed = new();

    /// <summary>A frame over a grey backdrop, drawn last as <c>before</c> and now as <c>now</c>, and the areas that differ (3 pixels of margin each).</summary>
    public static TheoryData<string, Action<DrawList>, Action<DrawList>, Rect[]> PartialChanges => new()
    {
        { "nothing changed", list => list.AddRectangle(new Rect(10, 10, 10, 10), Red), list => list.AddRectangle(new Rect(10, 10, 10, 10), Red), [] },
        { "a colour changed", list => list.AddRectangle(new Rect(10, 10, 10, 10), Red), list => list.AddRectangle(new Rect(10, 10, 10, 10), Blue), [new Rect(7, 7, 16, 16)] },
        {
            "a small move, where it was and is joined", list => list.AddRectangle(new Rect(10, 10, 10, 10), Red),
            list => list.AddRectangle(new Rect(15, 10, 10, 10), Red), [new Rect(7, 7, 21, 16)]
        },
        {
            "a long move, where it was and is apart", list => list.AddRectangle(new Rect(10, 10, 10, 10), Red),
            list => list.AddRectangle(new Rect(60, 10, 10, 10), Red), [new Rect(57, 7, 16, 16), new Rect(7, 7, 16, 16)]
        },
        {
            "a move partly past the screen's edge, only the part on it", list => list.AddRectangle(new Rect(88, 50, 10, 10), Red),
            list => list.AddRectangle(new Rect(95, 50, 10, 10), Red), [new Rect(85, 47, 15, 16)]
        },
        { "a change wholly off the screen", list => list.AddRectangle(new Rect(150, 10, 10, 10), Red), list => list.AddRectangle(new Rect(160, 10, 10, 10), Red), [] },
        {
            "a change under a later opaque cover", list =>
            {
                // The red square moves from (10, 10) to (20, 20), but the blue cover spans 0 to 50
                // both ways and hides it in both frames, so no area results.
                list.AddRectangle(new Rect(10, 10, 10, 10), Red);
                list.AddRectangle(new Rect(0, 0, 50, 50), Blue);
            },
            list =>
            {
                list.AddRectangle(new Rect(20, 20, 10, 10), Red);
                list.AddRectangle(new Rect(0, 0, 50, 50), Blue);
            },
            []
        },
        {
            "a change partly under a cover, only where it shows", list =>
            {
                // The cover ends at x = 50, so of 40 to 60 just 50 to 60 shows. With 3 pixels of
                // margin that is 47 to 63 across and 7 to 23 up, which gives the expected 16 by
                // 16.
                list.AddRectangle(new Rect(40, 10, 20, 10), Red);
                list.AddRectangle(new Rect(0, 0, 50, 50), Blue);
            },
            list =>
            {
                list.AddRectangle(new Rect(40, 10, 20, 10), Blue);
                list.AddRectangle(new Rect(0, 0, 50, 50), Blue);
            },
            [new Rect(47, 7, 16, 16)]
        },
        {
            "a label come between two that stayed, only where it shows", list => Around(list, null),
            list => Around(list, new Rect(40, 100, 20, 10)), [new Rect(37, 97, 26, 16)]
        },
        { "a label gone from between two that stayed", list => Around(list, new Rect(40, 100, 20, 10)), list => Around(list, null), [new Rect(37, 97, 26, 16)] },
        {
            "a label come and another changed in place, each where it shows", list => Around(list, null, Red), list => Around(list, new Rect(40, 100, 20, 10), Blue),
            [new Rect(37, 97, 26, 16), new Rect(7, 7, 16, 16)]
        },
        {
            "a command gone wholly off the screen, so one fewer leaves a mark: where it was", list => list.AddRectangle(new Rect(95, 50, 10, 10), Red),
            list => list.AddRectangle(new Rect(120, 50, 10, 10), Red), [new Rect(92, 47, 8, 16)]
        },
        {
            "a label come under a later cover", list => list.AddRectangle(new Rect(0, 0, 50, 50), Blue), list =>
            {
                // The new list has one command more, but it is hidden by the cover that follows,
                // so the visible commands still match one to one.
                list.AddRectangle(new Rect(10, 10, 10, 10), Red);
                list.AddRectangle(new Rect(0, 0, 50, 50), Blue);
            },
            []
        },
    };

    // A dot near the top-left and one near the bottom-right, with a label between them or not.
    private static void Around(DrawList list, Rect? label, Color? first = null)
    {
        // The first square can change colour while the label comes or goes, which tests both kinds
        // of change in one frame. Null keeps it red.
        list.AddRectangle(new Rect(10, 10, 10, 10), first ?? Red);
        if (label is { } between)
        {
            // Adding the label shifts the index of the last square. Comparing the lists index by
            // index would report that square as changed too; the cases expect the label's area
            // alone, 40 to 60 by 100 to 110 grown to 37 to 63 by 97 to 113.
            list.AddRectangle(between, Blue);
        }

        list.AddRectangle(new Rect(80, 180, 10, 10), Red);
    }

    [Theory]
    [MemberData(nameof(PartialChanges))]
    public void AChangeIsDrawnAgainOnlyWhereItShowsBeforeAndAfter(string situation, Action<DrawList> before, Action<DrawList> now, Rect[] areas)
    {
        Assert.True(Find(before, now), situation);

        // The order counts as well: after the long move, the area of the new place is expected
        // before that of the old one.
        Assert.Equal(areas, _changed.Areas);
    }

    /// <summary>
    /// Here a partial redraw is refused. In the last case 100 by 120 is 12,000 of the screen's
    /// 20,000 square pixels, so separate areas would save little.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, Action<DrawList>> WholeChanges => new()
    {
        {
            "a clip came about what was there", list => list.AddRectangle(new Rect(10, 10, 10, 10), Red), list =>
            {
                // The clip ends at x = 15 and cuts the square, which spans 10 to 20. The push and
                // pop also make the two lists differ in structure.
                list.PushScissor(new Rect(0, 0, 15, 50));
                list.AddRectangle(new Rect(10, 10, 10, 10), Red);
                list.PopScissor();
            }
        },
        {
            "a clip changed", list =>
            {
                list.PushScissor(new Rect(0, 0, 50, 50));
                list.AddRectangle(new Rect(10, 10, 10, 10), Red);
                list.PopScissor();
            },
            list =>
            {
                // The square lies inside both clips and its pixels stay the same, yet a changed
                // clip alone is enough to have the frame drawn whole.
                list.PushScissor(new Rect(0, 0, 60, 50));
                list.AddRectangle(new Rect(10, 10, 10, 10), Red);
                list.PopScissor();
            }
        },
        { "over half the screen changed", list => list.AddRectangle(new Rect(0, 0, 100, 120), Red), list => list.AddRectangle(new Rect(0, 0, 100, 120), Blue) },
    };

    [Theory]
    [MemberData(nameof(WholeChanges))]
    public void AFrameThatChangedInShapeOrMostlyIsDrawnWhole(string situation, Action<DrawList> before, Action<DrawList> now)
    {
        Assert.False(Find(before, now), situation);
    }

    [Fact]
    public void AFifthAreaApartIsJoinedToTheOneWhoseUnionAddsLeast()
    {
        // Five dots changing colour: four in the corners and one just below the top-left one.
        Rect[] dots = [new(5, 5, 4, 4), new(90, 5, 4, 4), new(5, 190, 4, 4), new(90, 190, 4, 4), new(5, 20, 4, 4)];

        Assert.True(Find(list => Dots(list, dots, Red), list => Dots(list, dots, Blue)));

        Assert.Equal(ChangedAreas.MostAreas, _changed.Areas.Count);
        // With its margin each 4 by 4 dot becomes 10 by 10. The fifth covers y 17 to 27 and the
        // top-left one 2 to 12; their union of 10 by 25 adds 50 square pixels to the 200 they
        // cover apart. Joining the fifth to the dot at y = 190 would take 10 by 180.
        Assert.Contains(new Rect(2, 2, 10, 25), _changed.Areas);
    }

    private static void Dots(DrawList list, Rect[] dots, Color color)
    {
        foreach (var dot in dots)
        {
            list.AddRectangle(dot, color);
        }
    }

    /// <summary>
    /// Returns whether a partial redraw is possible and leaves the areas in _changed for the caller
    /// to check.
    /// </summary>
    private bool Find(Action<DrawList> before, Action<DrawList> now)
    {
        var (drawn, drawing) = (new DrawList(), new DrawList());
        var (drawnHidden, drawingHidden) = (new HiddenCommands(), new HiddenCommands());
        // Both lists start with the same white, screen-sized rectangle, so it never counts as a
        // change and the builders' commands begin at index 1.
        drawn.AddRectangle(Backdrop, Color.White);
        before(drawn);
        drawing.AddRectangle(Backdrop, Color.White);
        now(drawing);
        // Must run before the comparison, which relies on these results to leave out what cannot
        // be seen.
        drawnHidden.Find(drawn, Screen);
        drawingHidden.Find(drawing, Screen);
        // The new frame comes first and the last one second, the reverse of this helper's own
        // parameters.
        return _changed.Find(drawing, drawingHidden, drawn, drawnHidden, Screen);
    }
}
