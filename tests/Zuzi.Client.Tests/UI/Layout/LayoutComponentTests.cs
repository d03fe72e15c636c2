/*
 * Checks small layout and display components one at a time: a flag-driven switcher of showable
 * groups, an animated row, a stacking column, a two-image sprite switcher and a safe-area
 * container. The tests that need a scene put boxes on a canvas of the widget host, call the
 * component's layout method directly and read back the transforms. Switcher tests use a spy that
 * counts shows and hides instead of real UI. xUnit builds a new instance for each test case, so
 * the host is not carried from one case to the next.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Layout;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters for state
/// shared across the process.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LayoutComponentTests : IDisposable
{
    private readonly WidgetHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A group is shown when (flags &amp; mask) == mask. Going to 2 hides mask 3, because 2 &amp; 3
    /// is 2 and one of its bits is missing, while going to 3 shows them all. Mask 0 asks for no
    /// bits, so it stays shown even at flags 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { false, true, false, true })]
    [InlineData(1, 3, new[] { true, true, true, true })]
    [InlineData(3, 0, new[] { false, false, false, true })]
    public void TheSwitcherShowsExactlyTheGroupsWhoseBitsAreAllSet(int from, int to, bool[] shown)
    {
        var switcher = new CanvasSwitcher();
        var spies = new[] { new SpyShowable(), new SpyShowable(), new SpyShowable(), new SpyShowable() };
        switcher.ResetFlags(from);
        switcher.AddShowable(1, spies[0]);
        switcher.AddShowable(2, spies[1]);
        switcher.AddShowable(3, spies[2]);
        switcher.AddShowable(0, spies[3]);

        // The switch runs through the host, so the spies have their final state before the asserts
        // read them.
        _host.Run(() => switcher.SwitchAsync(to, 0.1f, CancellationToken.None));

        Assert.Equal(shown, spies.Select(spy => spy.Active));
        Assert.Equal(to, switcher.Flags);
        // The group with mask 0 matches both the old and the new flags, so it must not be hidden
        // and shown again on the way.
        Assert.Equal(0, spies[3].Hides);
    }

    [Fact]
    public void SwitchingToTheCurrentWordStartsNothing()
    {
        var switcher = new CanvasSwitcher();
        var spy = new SpyShowable();
        switcher.ResetFlags(1);
        switcher.AddShowable(1, spy);

        // No host is needed here: with the flags unchanged the task must already be complete when
        // it is returned.
        var task = switcher.SwitchAsync(1, 0.1f, CancellationToken.None);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0, spy.Shows + spy.Hides);
    }

    /// <summary>
    /// The full width is 3 * 100 plus two gaps of 20, so 340. With the middle child inactive only
    /// its 100 goes and both gaps stay, which gives 240.
    /// </summary>
    [Theory]
    [InlineData(true, 340f)]
    [InlineData(false, 240f)]
    public void TheRowPlacesItsChildrenAndGrowsByTheActiveOnes(bool middleActive, float width)
    {
        var canvas = _host.AddCanvas("Canvas");
        var row = WidgetHost.Box(canvas, "Row", 0, 0, 10, 100);
        var children = Enumerable.Range(0, 3).Select(i =>
        {
            var child = WidgetHost.Box(row, "Child" + i, 0, 0, 100, 100);
            // With the pivot in the middle a child's position is its centre, so the first one sits
            // at 50 and not at 0.
            child.Transform.Pivot = new Vector2(0.5f, 0);
            return child;
        }).ToList();
        children[1].SetActive(middleActive);
        var layout = row.AddComponent(new HorizontalListAnimationLayoutGroup());

        layout.SetLayoutHorizontal();
        // The children move to their places over several frames, so the real position is read only
        // after these steps.
        _host.Step(90);

        // The expected positions are the same in both cases: an inactive middle child keeps its
        // slot, and the third stays at 50 + 2 * 120 = 290.
        Assert.Equal([50f, 170f, 290f], layout.ChildPositions);
        Assert.Equal(width, layout.PreferredWidth);
        Assert.Equal(width, row.Transform.SizeDelta.X);
        Assert.Equal(290f, children[2].Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void TheColumnStacksTopDownWithASpacingAfterEachChild()
    {
        var canvas = _host.AddCanvas("Canvas");
        var column = WidgetHost.Box(canvas, "Column", 0, 0, 100, 400);
        var first = WidgetHost.Box(column, "First", 0, 0, 100, 100);
        var second = WidgetHost.Box(column, "Second", 0, 0, 100, 50);
        var layout = column.AddComponent(new VerticalLayoutSelfController { Children = [first.Transform, second.Transform], Spacing = 10 });

        layout.SetLayoutVertical();

        Assert.Equal(Vector2.Zero, first.Transform.AnchoredPosition);
        // Y grows upwards, so the second child lies at minus the first one's height and one
        // spacing: -(100 + 10).
        Assert.Equal(new Vector2(0, -110), second.Transform.AnchoredPosition);
        // The spacing after the last child counts too: 100 + 10 + 50 + 10 = 170.
        Assert.Equal(170f, layout.PreferredHeight);
    }

    [Fact]
    public void TheImageSwitcherStartsWithTheSecondSpriteInFrontAndMovesOnAtEachLoop()
    {
        var sprites = new[] { new Sprite("a", default, default), new Sprite("b", default, default) };
        var image0 = new Image();
        var image1 = new Image();
        var switcher = new ImageSwitcher { GraphicParent0 = image0, GraphicParent1 = image1 };
        switcher.SetSprites(sprites);

        switcher.Play();
        Assert.Equal((sprites[1], sprites[0]), (image0.Sprite, image1.Sprite));
        // The loop end is called by hand, so no animation has to run. With two sprites, moving on
        // by one swaps the two images.
        switcher.OnLoopEnd();
        Assert.Equal((sprites[0], sprites[1]), (image0.Sprite, image1.Sprite));

        switcher.Stop(5);
        Assert.False(image0.Enabled);
        Assert.False(image1.Enabled);
    }

    /// <summary>
    /// The safe area starts at y 100 and is 1400 high on a screen of 1600: 100 / 1600 = 0.0625 and
    /// 1500 / 1600 = 0.9375. The screen edge gives plain 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaContainer.Anchor.SafeArea, 0.0625f, 0.9375f)]
    [InlineData(SafeAreaContainer.Anchor.ScreenEdge, 0f, 1f)]
    public void TheSafeAreaContainerAnchorsEachEdgeItIsToldTo(SafeAreaContainer.Anchor vertical, float bottom, float top)
    {
        var canvas = _host.AddCanvas("Canvas");
        var node = WidgetHost.Box(canvas, "Safe", 10, 10, 50, 50);
        var container = node.AddComponent(new SafeAreaContainer { Bottom = vertical, Top = vertical, Left = SafeAreaContainer.Anchor.ScreenEdge });

        container.Apply(new Vector2(800, 1600), new Zuzi.Engine.Geometry.Rect(40, 100, 720, 1400));

        Assert.Equal(new Vector2(0, bottom), node.Transform.AnchorMin);
        // Right is not set above and still follows the safe area: (40 + 720) / 800 = 0.95. Left is
        // set to the screen edge, so the inset of 40 is ignored there.
        Assert.Equal(new Vector2(0.95f, top), node.Transform.AnchorMax);
        // The box started with an offset and a size of its own. Both must become zero, or the node
        // would not fill its anchors exactly.
        Assert.Equal(Vector2.Zero, node.Transform.SizeDelta);
        Assert.Equal(Vector2.Zero, node.Transform.AnchoredPosition);
    }

    /// <summary>
    /// Both async calls finish at once, so a switch never waits for a spy. SetActive changes the
    /// state without counting, which keeps the counters to real show and hide calls.
    /// </summary>
    private sealed class SpyShowable : IShowable
    {
        public bool Active { get; private set; }

        public int Shows { get; private set; }

        public int Hides { get; private set; }

        public Task ShowAsync(float duration, CancellationToken cancellationToken)
        {
            Shows++;
            Active = true;
            return Task.CompletedTask;
        }

        public Task HideAsync(float duration, CancellationToken cancellationToken)
        {
            Hides++;
            Active = false;
            return Task.CompletedTask;
        }

        public void SetActive(bool isActive) => Active = isActive;
    }
}
