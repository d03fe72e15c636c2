using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Tests.Rendering;

public sealed class HiddenCommandsTests
{
    private static readonly Vector2 Target = new(100, 200);
    private static readonly TextureHandle Picture = new(7, 16, 16);
    private static readonly TextureHandle OpaquePicture = new(8, 16, 16, IsOpaque: true);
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
        under(_list);
        _list.AddRectangle(Panel, Opaque);

        _hidden.Find(_list, Target);

        Assert.True(hidden == _hidden.IsHidden(0), what);
        Assert.False(_hidden.IsHidden(1));
        Assert.False(_hidden.CoversTarget);
    }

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
        _list.AddRectangle(new Rect(-5, -5, 110, 210), Opaque);
        _list.AddText("over", new Rect(0, 0, 50, 20), default, 12, Color.White);

        _hidden.Find(_list, Target);

        Assert.True(_hidden.CoversTarget);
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
                list.AddRectangle(new Rect(0, 0, 60, 49), Opaque);
                list.AddRectangle(new Rect(0, 50, 60, 50), Opaque);
            },
            false
        },
        {
            "two panels meeting but of different widths", list =>
            {
                list.AddRectangle(new Rect(0, 0, 60, 50), Opaque);
                list.AddRectangle(new Rect(0, 50, 70, 50), Opaque);
            },
            false
        },
    };

    [Theory]
    [MemberData(nameof(AcrossASeam))]
    public void CoversMeetingEdgeToEdgeHideTogetherWhatNeitherHidesAlone(string what, Action<DrawList> over, bool hidden)
    {
        _list.AddRectangle(new Rect(10, 40, 40, 20), Color.White);
        over(_list);

        _hidden.Find(_list, Target);

        Assert.True(hidden == _hidden.IsHidden(0), what);
    }

    [Fact]
    public void OnlyTheShownPartOfACommandNeedsCoveringWhatFallsOffTheTargetOrOutsideItsClipLeavesNoMark()
    {
        _list.AddRectangle(new Rect(-40, 10, 80, 40), Color.White);
        _list.PushScissor(new Rect(0, 100, 100, 100));
        _list.AddRectangle(new Rect(20, 60, 40, 60), Color.White);
        _list.AddRectangle(new Rect(20, 20, 40, 40), Color.White);
        _list.PopScissor();
        _list.AddRectangle(new Rect(0, 0, 60, 60), Opaque);
        _list.AddRectangle(new Rect(0, 98, 60, 32), Opaque);

        _hidden.Find(_list, Target);

        Assert.Equal([true, false, true, true, false, false, false], Enumerable.Range(0, _list.Count).Select(_hidden.IsHidden));

        // Drawn into a target of larger pixels, a clip rounded out to them lets the middle one draw past the cover.
        _hidden.Find(_list, Target, pixelSize: 25);

        Assert.Equal([true, false, false, true, false, false, false], Enumerable.Range(0, _list.Count).Select(_hidden.IsHidden));
    }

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
        _list.AddRectangle(new Rect(20, 20, 10, 10), Color.White);

        _hidden.Find(_list, Target);

        Assert.False(_hidden.IsHidden(0));
        Assert.False(_hidden.IsHidden(1));
    }

    /// <summary>A frame's commands and which of them, if any, is its backdrop: the lowest drawn, a clear standing in for it.</summary>
    public static TheoryData<string, Action<DrawList>, int> Backdrops => new()
    {
        { "an opaque rectangle over the whole target", list => list.AddRectangle(new Rect(0, 0, 100, 200), Opaque), 0 },
        {
            "one reaching past the target over a picture, with see-through ones and text on it", list =>
            {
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
                list.AddRectangle(new Rect(0, 0, 100, 200), Color.Black);
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
            },
            1
        },
        {
            "one in a clip as large as the target", list =>
            {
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
                list.PushScissor(new Rect(0, 0, 100, 150));
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
                list.PopScissor();
            },
            -1
        },
        {
            "two halves meeting edge to edge, which cover the target together", list =>
            {
                list.AddRectangle(new Rect(0, 0, 100, 100), Opaque);
                list.AddRectangle(new Rect(0, 100, 100, 100), Opaque);
            },
            -1
        },
        {
            "a whole-target rectangle under an opaque picture covering it", list =>
            {
                list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
                list.AddTexture(OpaquePicture, new Rect(0, 0, 100, 200), Color.White);
            },
            -1
        },
    };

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
            Assert.All(Enumerable.Range(0, backdrop).Where(i => _list.Commands[i].Type is not (DrawCommandType.PushScissor or DrawCommandType.PopScissor)), i => Assert.True(_hidden.IsHidden(i)));
        }
    }

    [Fact]
    public void AListWithNoBackdropAfterOneWithOneHasNone()
    {
        _list.AddRectangle(new Rect(0, 0, 100, 200), Opaque);
        _hidden.Find(_list, Target);
        _list.Clear();
        _list.AddRectangle(Panel, Opaque);

        _hidden.Find(_list, Target);

        Assert.Equal(-1, _hidden.Backdrop);
    }
}
