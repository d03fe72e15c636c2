/*
 * Checks the analysis that finds draw commands which leave no visible mark, because later opaque
 * ones cover them or they fall outside the target or their clip. A test fills _list, calls Find
 * with the target's size, and then asks about commands by their index in the list, where scissor
 * pushes and pops count too. The same pass yields the part of a command still showing, the answers
 * for separate areas of the target, and the backdrop. The answers describe the most recent call of
 * Find, so it must run again whenever the list changes.
 */
using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Tests.Rendering;

public sealed class HiddenCommandsTests
{
    /// <summary>
    /// The cases treat y as growing upwards: a rectangle starting at y = 200 is above the target,
    /// and a cover at high y values lies over the top of what it hides.
    /// </summary>
    private static readonly Vector2 Target = new(100, 200);
    /// <summary>
    /// Not marked opaque, so it may have holes and cannot hide what is under it.
    /// </summary>
    private static readonly TextureHandle Picture = new(7, 16, 16);
    private static readonly TextureHandle OpaquePicture = new(8, 16, 16, IsOpaque: true);
    /// <summary>
    /// Spans 10 to 60 in both directions, the bounds the cases below are measured against.
    /// </summary>
    private static readonly Rect Panel = new(10, 10, 50, 50);
    private static readonly Color Opaque = new(0.2f, 0.4f, 0.6f);

    private readonly HiddenCommands _hidden = new();
    private readonly DrawList _list = new();

    /// <summary>What is drawn first, then the opaque panel over it: hidden or not.</summary>
    public static TheoryData<string, Action<DrawList>, bool> UnderThePanel => new()
    {
        { "a rectangle inside it", list => list.AddRectangle(new Rect(20, 20, 10, 10), Color.White), true },
        { "a picture filling it exactly", list => list.AddTexture(Picture, Panel, Color.White), true },
        { "a picture reaching past its edge", list => list.AddTexture(Picture, new Rect(50, 20, 20, 10), Color.White), false },
        { "a small turned rectangle in its middle", list => list.AddRectangle(new Rect(30, 30, 10, 10), Color.White, 45), true },
        { "a turned rectangle whose corners poke out", list => list.AddRectangle(new Rect(10, 10, 50, 50), Color.White, 30), false },
        { "a mirrored picture inside it", list => list.AddTexture(Picture, new Rect(40, 20, -20, 20), Color.White), true },
        { "a quad inside it", list => list.AddQuad(Picture, new Quad(new(20, 20), new(20, 40), new(40, 40), new(40, 20)), Color.White), true },
        { "text inside it, which may overflow its bounds", list => list.AddText("hi", new Rect(20, 20, 10, 10), default, 12, Color.White), false },
    };

    [Theory]
    [MemberData(nameof(UnderThePanel))]
    public void ACommandWhollyUnderALaterOpaqueRectangleIsHidden(string what, Action<DrawList> under, bool hidden)
    {
        // Adds exactly one command, so index 0 is the one under test and index 1 the panel.
        under(_list);
        _list.AddRectangle(Panel, Opaque);

        _hidden.Find(_list, Target);

        // The picture reaching past the edge spans x 50 to 70 where the panel ends at 60. The
        // mirrored one has a width of -20 from x = 40, so it spans 20 to 40 and counts as inside.
        Assert.True(hidden == _hidden.IsHidden(0), what);
        Assert.False(_hidden.IsHidden(1));
        // The panel is smaller than the target, so what was there before the frame can still show
        // around it.
        Assert.False(_hidden.CoversTarget);
    }

    /// <summary>
    /// Each of these lies over the small rectangle at least in part and still must not hide it. The
    /// slanted quad even contains it, its left edge being at x = 12 where y = 30, but a shape that
    /// is not upright is not counted as a cover.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> PanelsThatCoverNothing => new()
    {
        { "a translucent panel", list => list.AddRectangle(Panel, Opaque with { A = 0.99f }) },
        { "a turned panel", list => list.AddRectangle(Panel, Opaque, 90) },
        { "a picture, which may have holes", list => list.AddTexture(Picture, Panel, Color.White) },
        { "an opaque picture drawn translucent", list => list.AddTexture(OpaquePicture, Panel, Color.White with { A = 0.5f }) },
        { "an opaque picture turned", list => list.AddTexture(OpaquePicture, Panel, Color.White, rotation: 10) },
        { "a picture's quad, which may have holes", list => list.AddQuad(Picture, Quad.FromRect(Panel, Matrix3x2.Identity), Color.White) },
        {
            "a panel cut short by its clip", list =>
            {
                // The clip leaves the panel x 10 to 25, while the rectangle under it reaches to
                // 30.
                list.PushScissor(new Rect(0, 0, 25, 200));
                list.AddRectangle(Panel, Opaque);
                list.PopScissor();
            }
        },
        { "an opaque picture's slanted quad", list => list.AddQuad(OpaquePicture, new Quad(new(10, 10), new(15, 60), new(65, 60), new(60, 10)), Color.White) },
    };

    [Theory]
    [MemberData(nameof(PanelsThatCoverNothing))]
    public void OnlyAnUprightOpaqueRectangleOrPictureOutsideAnyClipCovers(string what, Action<DrawList> over)
    {
        // Lies well inside Panel, so the answer depends on the kind of cover and its clip, not on
        // its bounds.
        _list.AddRectangle(new Rect(20, 20, 10, 10), Color.White);
        over(_list);

        _hidden.Find(_list, Target);

        Assert.False(_hidden.IsHidden(0), what);
    }

    [Fact]
    public void AFullScreenOpaqueRectangleHidesEverythingBeforeItTextAndTheClearIncludedButNoScissor()
    {
        _list.AddRectangle(new Rect(0, 0, 100, 200), Color.Black);
        _list.PushScissor(new Rect(0, 0, 50, 50));
        _list.AddText("under", new Rect(0, 0, 50, 20), default, 12, Color.White);
        _list.PopScissor();
        // Reaches 5 past the target on each side. Text may overflow its bounds and so needs more
        // than those covered, but nothing can show past the target, and so even text is hidden
        // here.
        _list.AddRectangle(new Rect(-5, -5, 110, 210), Opaque);
        _list.AddText("over", new Rect(0, 0, 50, 20), default, 12, Color.White);

        _hidden.Find(_list, Target);

        // Nothing from before the frame can show through, which makes clearing the target
        // unnecessary.
        Assert.True(_hidden.CoversTarget);
        // Indices 1 and 3 are the scissor push and pop. They draw nothing but set the clip for
        // other commands and have to stay paired, so they are never reported as hidden, even under
        // a full cover.
        Assert.Equal([true, false, true, false, false, false], Enumerable.Range(0, _list.Count).Select(_hidden.IsHidden));
        Assert.Equal(2, _hidden.HiddenCount);
    }

    /// <summary>A rectangle straddling y = 50 over the screen's left half, then what is drawn over it: hidden or not.</summary>
    public static TheoryData<string, Action<DrawList>, bool> AcrossASeam => new()
    {
        { "an opaque picture over it", list => list.AddTexture(OpaquePicture, new Rect(0, 0, 60, 100), Color.White), true },
        {
            "two opaque pictures meeting edge to edge", list =>
            {
                // The pictures cover y 0 to 50 and 50 to 100. The rectangle spans 40 to 60, so it
                // sticks out of each and is hidden only if the two are taken as one cover of 0 to
                // 100.
                list.AddTexture(OpaquePicture, new Rect(0, 0, 60, 50), Color.White);
                list.AddTexture(OpaquePicture, new Rect(0, 50, 60, 50), Color.White);
            },
            true
        },
        {
            "three covers laid edge to edge, the middle one drawn first", list =>
            {
                list.AddRectangle(new Rect(0, 30, 60, 40), Opaque);
                list.AddTexture(OpaquePicture, new Rect(0, 70, 60, 30), Color.White);
                list.AddRectangle(new Rect(0, 0, 60, 30), Opaque);
            },
            true
        },
        {
            "an opaque tiled picture's quads in a clip, reaching past it", list =>
            {
                // A clip shrinks a cover without disqualifying it. Cut to the clip, the quads come
                // to y 0 to 40 and 40 to 100, both over x 0 to 60.
                list.PushScissor(new Rect(0, 0, 60, 100));
                list.AddQuad(OpaquePicture, Quad.FromRect(new Rect(-40, -40, 120, 80), Matrix3x2.Identity), Color.White);
                list.AddQuad(OpaquePicture, Quad.FromRect(new Rect(-40, 40, 120, 80), Matrix3x2.Identity), Color.White);
                list.PopScissor();
            },
            true
        },
        {
            "two panels with a gap between", list =>
            {
                // The gap between y = 49 and 50 lies inside the rectangle's 40 to 60, so one row
                // of it still shows.
                list.AddRectangle(new Rect(0, 0, 60, 49), Opaque);
                list.AddRectangle(new Rect(0, 50, 60, 50), Opaque);
            },
            false
        },
        {
            "two panels meeting but of different widths, each across it", list =>
            {
                // The widths of 60 and 70 differ, but both reach across the rectangle's x 10 to
                // 50, which is all that matters for hiding it.
                list.AddRectangle(new Rect(0, 0, 60, 50), Opaque);
                list.AddRectangle(new Rect(0, 50, 70, 50), Opaque);
            },
            true
        },
        {
            "two panels meeting but of different widths, one not across it", list =>
            {
                // The upper panel starts at x = 15, which leaves a strip from x 10 to 15 and y 50
                // to 60 in view.
                list.AddRectangle(new Rect(0, 0, 60, 50), Opaque);
                list.AddRectangle(new Rect(15, 50, 70, 50), Opaque);
            },
            false
        },
    };

    [Theory]
    [MemberData(nameof(AcrossASeam))]
    public void CoversMeetingEdgeToEdgeHideTogetherWhatNeitherHidesAlone(string what, Action<DrawList> over, bool hidden)
    {
        // Spans x 10 to 50 and y 40 to 60.
        _list.AddRectangle(new Rect(10, 40, 40, 20), Color.White);
        over(_list);

        _hidden.Find(_list, Target);

        Assert.True(hidden == _hidden.IsHidden(0), what);
    }

    [Fact]
    public void OnlyTheShownPartOfACommandNeedsCoveringWhatFallsOffTheTargetOrOutsideItsClipLeavesNoMark()
    {
        // Starts 40 left of the target, so x 0 to 40 is all that can show, and the first cover is
        // wide enough for that.
        _list.AddRectangle(new Rect(-40, 10, 80, 40), Color.White);
        _list.PushScissor(new Rect(0, 100, 100, 100));
        // Spans y 60 to 120, of which the clip lets through 100 upwards. The second cover has to
        // hide that part alone.
        _list.AddRectangle(new Rect(20, 60, 40, 60), Color.White);
        // Ends at y = 60, well below the clip's start at 100, so it draws nothing whatever covers
        // it.
        _list.AddRectangle(new Rect(20, 20, 40, 40), Color.White);
        _list.PopScissor();
        _list.AddRectangle(new Rect(0, 0, 60, 60), Opaque);
        // Starts at 98 and not at 100, because the clip may be rounded outwards by a pixel, here
        // to 99, and the cover must reach that far.
        _list.AddRectangle(new Rect(0, 98, 60, 32), Opaque);

        _hidden.Find(_list, Target);

        Assert.Equal([true, false, true, true, false, false, false], Enumerable.Range(0, _list.Count).Select(_hidden.IsHidden));

        // Drawn into a target of larger pixels, a clip rounded out to them lets the middle one draw past the cover.
        _hidden.Find(_list, Target, pixelSize: 25);

        // With pixels 25 wide the clip can reach down from 100 to 75. Index 2 may then show from y
        // = 75, below the cover's edge at 98, so it has to be drawn; index 3 ends at 60 and still
        // falls outside.
        Assert.Equal([true, false, false, true, false, false, false], Enumerable.Range(0, _list.Count).Select(_hidden.IsHidden));
    }

    /// <summary>
    /// An alpha of 0.001 counts as clear, not just exact zero. The picture ends at x = 0 and the
    /// rectangle begins at y = 200: touching the target's edge without overlapping it leaves no
    /// pixel.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> DrawNothing => new()
    {
        { "a clear rectangle", list => list.AddRectangle(Panel, Opaque with { A = 0.001f }) },
        { "clear text", list => list.AddText("gone", Panel, default, 12, Color.Clear) },
        { "a picture left of the target", list => list.AddTexture(Picture, new Rect(-30, 10, 30, 10), Color.White) },
        { "a rectangle above the target", list => list.AddRectangle(new Rect(0, 200, 100, 10), Opaque) },
    };

    [Theory]
    [MemberData(nameof(DrawNothing))]
    public void WhatLeavesNoPixelIsHiddenWithNothingOverIt(string what, Action<DrawList> draw)
    {
        draw(_list);

        _hidden.Find(_list, Target);

        Assert.True(_hidden.IsHidden(0), what);
    }

    [Fact]
    public void ACoverHidesOnlyWhatCameBeforeIt()
    {
        _list.AddRectangle(Panel, Opaque);
        // Lies wholly inside the panel, so being drawn later is the one thing that keeps it
        // visible.
        _list.AddRectangle(new Rect(20, 20, 10, 10), Color.White);

        _hidden.Find(_list, Target);

        Assert.False(_hidden.IsHidden(0));
        Assert.False(_hidden.IsHidden(1));
    }

    /// <summary>A rectangle over (20, 40)–(80, 120), then what is drawn over it: the part of it left to show.</summary>
    public static TheoryData<string, Action<DrawList>, Rect> PartlyCovered => new()
    {
        { "a cover over its top, wider than it", list => list.AddRectangle(new Rect(0, 90, 100, 50), Opaque), new Rect(20, 40, 60, 50) },
        { "a cover over its bottom, exactly as wide", list => list.AddRectangle(new Rect(20, 0, 60, 60), Opaque), new Rect(20, 60, 60, 60) },
        { "an opaque picture over its left side", list => list.AddTexture(OpaquePicture, new Rect(0, 30, 50, 100), Color.White), new Rect(50, 40, 30, 80) },
        { "an opaque upright quad over its right side", list => list.AddQuad(OpaquePicture, Quad.FromRect(new Rect(70, 0, 40, 200), Matrix3x2.Identity), Color.White), new Rect(20, 40, 50, 80) },
        {
            "covers over its top and its bottom", list =>
            {
                // The covers take y 100 to 120 from the top and 40 to 50 from the bottom, which
                // leaves 50 to 100.
                list.AddRectangle(new Rect(0, 100, 100, 20), Opaque);
                list.AddRectangle(new Rect(10, 0, 80, 50), Opaque);
            },
            new Rect(20, 50, 60, 50)
        },
        {
            "a cover over its top, then one over its left that reaches only what the first left", list =>
            {
                // The left cover spans y 40 to 100, too short for the whole rectangle, which
                // reaches 120. Once the top cover has cut it to 40 to 100, the left one runs along
                // the full side and can cut x to 30.
                list.AddRectangle(new Rect(0, 100, 100, 100), Opaque);
                list.AddRectangle(new Rect(0, 40, 30, 60), Opaque);
            },
            new Rect(30, 40, 50, 60)
        },
        { "a cover over its middle, which would leave two parts", list => list.AddRectangle(new Rect(0, 70, 100, 20), Opaque), new Rect(20, 40, 60, 80) },
        { "a cover over a corner", list => list.AddRectangle(new Rect(50, 90, 50, 50), Opaque), new Rect(20, 40, 60, 80) },
        { "a cover over its top but narrower", list => list.AddRectangle(new Rect(25, 90, 50, 50), Opaque), new Rect(20, 40, 60, 80) },
        { "a translucent panel over its top", list => list.AddRectangle(new Rect(0, 90, 100, 50), Opaque with { A = 0.9f }), new Rect(20, 40, 60, 80) },
        { "a picture that may have holes over its top", list => list.AddTexture(Picture, new Rect(0, 90, 100, 50), Color.White), new Rect(20, 40, 60, 80) },
        {
            "a cover over its top cut short by its clip", list =>
            {
                // Of the cover, which starts at y = 90, just the part from 100 upwards gets
                // through the clip, so the rectangle shows up to 100 and not 90.
                list.PushScissor(new Rect(0, 100, 100, 100));
                list.AddRectangle(new Rect(0, 90, 100, 50), Opaque);
                list.PopScissor();
            },
            new Rect(20, 40, 60, 60)
        },
    };

    /// <summary>
    /// The shown part is a single rectangle. A cover therefore shortens it only when it spans a
    /// whole side; one over a corner, over the middle, or narrower than the side would leave
    /// another shape, and the command then keeps its full extent.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyCovered))]
    public void ACommandShowsShortOfLaterCoversAcrossAWholeSideOfIt(string what, Action<DrawList> over, Rect shown)
    {
        _list.AddRectangle(new Rect(20, 40, 60, 80), Color.White);
        over(_list);

        _hidden.Find(_list, Target);

        Assert.False(_hidden.IsHidden(0), what);
        // Shown may be larger than what is really visible but must not be smaller, or visible
        // pixels would be lost.
        Assert.True(shown == _hidden.Shown(0), $"{what}: {_hidden.Shown(0)}");
    }

    [Fact]
    public void ACommandShowsWithinItsClipAndTheTargetAndTextIsNeverCutBack()
    {
        _list.PushScissor(new Rect(0, 50, 100, 20));
        // The target cuts x to 0 to 40. The clip of y 50 to 70 grows by the pixel size of 2 to 48
        // to 72, and the cover up to 55 takes the bottom, leaving 55 to 72, a height of 17.
        _list.AddRectangle(new Rect(-20, 40, 60, 80), Color.White);
        _list.PopScissor();
        _list.AddText("over", new Rect(20, 40, 60, 20), default, 10, Color.White);
        _list.AddRectangle(new Rect(0, 0, 100, 55), Opaque);

        _hidden.Find(_list, Target, pixelSize: 2);

        // The clip grown by a pixel, as the backend rounds it out to whole pixels; the cover over the bottom cuts it there.
        Assert.Equal(new Rect(0, 55, 40, 17), _hidden.Shown(1));
        // Text may overflow its bounds, so they are widened by the font size of 10 on each side,
        // from (20, 40) and 60 by 20 to (10, 30) and 80 by 40. The cover reaching up to y = 55
        // does not shorten it.
        Assert.Equal(new Rect(10, 30, 80, 40), _hidden.Shown(3));
        Assert.Equal(default, _hidden.Shown(0));
    }

    [Fact]
    public void CoversThatTogetherLeaveNothingHideItAndTheShownPartFollowsACoverAsItMoves()
    {
        // Rebuilds the list with the same three commands, the first cover reaching from y = 80 up
        // to the given height. Find must be called again after it.
        void Frame(float coverTop)
        {
            _list.Clear();
            _list.AddRectangle(new Rect(20, 40, 60, 80), Color.White);
            _list.AddRectangle(new Rect(0, 80, 100, coverTop - 80), Opaque);
            _list.AddRectangle(new Rect(10, 0, 80, 80), Opaque);
        }

        // Of different widths, the two covers are not joined into one; each cuts a side, and nothing is left.
        Frame(200);
        _hidden.Find(_list, Target);
        Assert.True(_hidden.IsHidden(0));
        // The one hidden command is the rectangle; the covers stay visible.
        Assert.Equal(1, _hidden.HiddenCount);

        Frame(100);
        _hidden.Find(_list, Target);
        Assert.False(_hidden.IsHidden(0));
        // The lower cover cuts the rectangle to y 80 to 120, and only then does the strip from 80
        // to 100 lie along a side and cut it to 100. The cut that has to come first is made by the
        // later command here, but by the earlier one in the top-and-left case above, so neither
        // order of the list may be relied on.
        Assert.Equal(new Rect(20, 100, 60, 20), _hidden.Shown(0));
    }

    /// <summary>
    /// The panel in the cases below ends at x = 60, so the first area, x 10 to 40, lies wholly
    /// under it, while the second, 50 to 80, sticks out by 20.
    /// </summary>
    private static readonly Rect[] Areas = [new(10, 10, 30, 30), new(50, 10, 30, 30)];

    // Translucent, so it covers nothing itself.
    private static readonly Color Seen = Color.White with { A = 0.5f };

    /// <summary>
    /// What is drawn first, then an opaque panel over (0, 0)–(60, 100), the frame drawn again only in one area inside
    /// the panel and one across its right edge: whether it is hidden in each.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, bool, bool> UnderThePanelInAreas => new()
    {
        { "a rectangle across both areas", list => list.AddRectangle(new Rect(0, 0, 100, 50), Seen), true, false },
        { "text across both areas, the first wholly under the panel", list => list.AddText("under", new Rect(0, 0, 100, 50), default, 12, Seen), true, false },
        { "text in the panel, the second area under it only in part", list => list.AddText("under", new Rect(50, 20, 5, 10), default, 2, Seen), true, false },
        { "a rectangle only where the second area is past the panel", list => list.AddRectangle(new Rect(70, 10, 20, 20), Seen), true, false },
        { "a rectangle half a pixel past the second area", list => list.AddRectangle(new Rect(80.5f, 10, 10, 10), Seen), true, false },
        { "a rectangle a pixel and a half past the second area", list => list.AddRectangle(new Rect(81.5f, 10, 10, 10), Seen), true, true },
        {
            "a rectangle under the panel in the first area, but clipped to a pixel past the second", list =>
            {
                // The clip ends at x = 79, within the second area, so the rectangle shows there
                // from 60 on, where the panel has ended.
                list.PushScissor(new Rect(0, 0, 79, 50));
                list.AddRectangle(new Rect(0, 0, 100, 50), Seen);
                list.PopScissor();
            },
            true, false
        },
    };

    /// <summary>
    /// The second area ends at x = 80. A rectangle starting at 80.5 still counts as reaching it, as
    /// rounding to whole pixels could bring it in; one at 81.5 is too far away and is hidden there.
    /// The small text lies under the panel, yet text is hidden in an area only if that whole area
    /// is covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnderThePanelInAreas))]
    public void WithinAnAreaOnlyItsPartThereNeedsCoveringAndTextAllOfTheArea(string what, Action<DrawList> under, bool inFirst, bool inSecond)
    {
        under(_list);
        _list.AddRectangle(new Rect(0, 0, 60, 100), Opaque);

        _hidden.Find(_list, Target, pixelSize: 1, Areas);

        // The clipped case puts a scissor push at index 0, so the command under test is looked up
        // rather than assumed to come first.
        var first = Enumerable.Range(0, _list.Count).First(i => _list.Commands[i].Type is not DrawCommandType.PushScissor);
        Assert.True(inFirst == _hidden.IsHiddenIn(first, 0), what + ", in the first area");
        Assert.True(inSecond == _hidden.IsHiddenIn(first, 1), what + ", in the second area");
        // A command may be hidden overall only if it is hidden in both areas; otherwise skipping
        // it would lose visible pixels in one of them.
        Assert.False(_hidden.IsHidden(first) && !(inFirst && inSecond), what + ", hidden overall");
        Assert.False(_hidden.IsHiddenIn(_list.Count - 1, 0));
        // The panel fills the first area, so nothing from before the frame shows there, but it
        // leaves part of the second open.
        Assert.Equal((true, false), (_hidden.CoversArea(0), _hidden.CoversArea(1)));
    }

    [Fact]
    public void WithinAnAreaACoverHidesOnlyWhatCameBeforeItAndOnlyWhenOpaque()
    {
        _list.AddRectangle(new Rect(0, 0, 60, 100), Opaque);
        _list.AddRectangle(new Rect(0, 0, 100, 50), Seen);
        // Lies over both earlier commands throughout the first area and would hide them there if
        // it were opaque.
        _list.AddRectangle(new Rect(0, 0, 60, 100), Opaque with { A = 0.5f });

        _hidden.Find(_list, Target, pixelSize: 1, Areas);

        Assert.Equal([false, false, false], Enumerable.Range(0, _list.Count).Select(i => _hidden.IsHiddenIn(i, 0)));
        // The area is covered by the opaque rectangle at the bottom of the list, even though no
        // command is hidden in it.
        Assert.True(_hidden.CoversArea(0));

        // Found again without areas, nothing is left hidden in the ones before.
        _hidden.Find(_list, Target);
        Assert.False(_hidden.CoversArea(0));
    }

    /// <summary>A frame's commands and which of them, if any, is its backdrop: the lowest drawn, a clear standing in for it.</summary>
    public static TheoryData<string, Action<DrawList>, int> Backdrops => new()
    {
        { "an opaque rectangle over the whole target", list => list.AddRectangle(new Rect(0, 0, 100, 200), Opaque), 0 },
        {
            "one reaching past the target over a picture, with see-through ones and text on it", list =>
            {
                // Hidden by the larger rectangle that follows, so it is not drawn and the lowest
                // drawn command is index 1.
                list.AddTexture(OpaquePicture, Panel, Color.White);
                list.AddRectangle(new Rect(-5, -5, 110, 210), Opaque);
                list.AddRectangle(new Rect(0, 0, 100, 200), Color.White with { A = 0.5f });
                list.AddText("over", Panel, default, 12, Color.White);
            },
            1
        },
        {
            "the upper of two whole-target rectangles", list =>
            {
                // The upper rectangle hides this one, which leaves index 1 as the lowest that is
                // drawn.
                list.AddRectangle(new Rect(0, 0, 100, 200), Color.Black);
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
            },
            1
        },
        {
            "one in a clip as large as the target", list =>
            {
                // The clip is exactly as large as the target and cuts nothing off. The push takes
                // index 0, so the rectangle is index 1.
                list.PushScissor(new Rect(0, 0, 100, 200));
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
                list.PopScissor();
            },
            1
        },
        { "one a pixel short of an edge", list => list.AddRectangle(new Rect(0, 0, 100, 199), Opaque), -1 },
        { "one off the pixel grid by a fraction", list => list.AddRectangle(new Rect(0.5f, 0, 100, 200), Opaque), -1 },
        { "a see-through one", list => list.AddRectangle(new Rect(0, 0, 100, 200), Opaque with { A = 0.99f }), -1 },
        { "a turned one", list => list.AddRectangle(new Rect(-100, -100, 300, 400), Opaque, 90), -1 },
        { "an opaque picture, not one colour", list => list.AddTexture(OpaquePicture, new Rect(0, 0, 100, 200), Color.White), -1 },
        {
            "one in a clip smaller than the target", list =>
            {
                // The clip ends at y = 150 and leaves the top 50 rows unpainted.
                list.PushScissor(new Rect(0, 0, 100, 150));
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
                list.PopScissor();
            },
            -1
        },
        {
            "two halves meeting edge to edge, which cover the target together", list =>
            {
                // Together the halves leave no gap, but a backdrop has to be one command that does
                // it alone.
                list.AddRectangle(new Rect(0, 0, 100, 100), Opaque);
                list.AddRectangle(new Rect(0, 100, 100, 100), Opaque);
            },
            -1
        },
        {
            "a whole-target rectangle under an opaque picture covering it", list =>
            {
                // The picture hides the rectangle and becomes the lowest command drawn, and a
                // picture is not one colour, so there is no backdrop.
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
                list.AddTexture(OpaquePicture, new Rect(0, 0, 100, 200), Color.White);
            },
            -1
        },
    };

    /// <summary>
    /// An index of -1 stands for no backdrop. A height of 199 leaves a row bare, and a start at x =
    /// 0.5 leaves half of the first column, so a clear in its place would give different pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backdrops))]
    public void TheBackdropIsTheLowestCommandDrawnWhenAloneItPaintsEveryPixelOfTheTargetOneOpaqueColour(string what, Action<DrawList> draw, int backdrop)
    {
        draw(_list);

        _hidden.Find(_list, Target);

        Assert.True(backdrop == _hidden.Backdrop, $"{what}: {_hidden.Backdrop}");
        if (backdrop >= 0)
        {
            Assert.False(_hidden.IsHidden(backdrop));
            // Whatever comes before the backdrop must be hidden, or a clear in its place would
            // wipe out something visible. Pushes and pops are left out because they are never
            // reported as hidden.
            Assert.All(Enumerable.Range(0, backdrop).Where(i => _list.Commands[i].Type is not (DrawCommandType.PushScissor or DrawCommandType.PopScissor)), i => Assert.True(_hidden.IsHidden(i)));
        }
    }

    [Fact]
    public void AListWithNoBackdropAfterOneWithOneHasNone()
    {
        // Gives the first Find a backdrop at index 0, which the second must not carry over.
        _list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
        _hidden.Find(_list, Target);
        _list.Clear();
        // Opaque and at index 0 as well, but far smaller than the target, so a result left from
        // the first call would show as 0 instead of -1.
        _list.AddRectangle(Panel, Opaque);

        _hidden.Find(_list, Target);

        Assert.Equal(-1, _hidden.Backdrop);
    }
}
