/*
 * Exercises the UI's layout and switching components: flag-driven groups, row and column layouts,
 * two-slot image and graphic switchers, safe-area anchors, canvas scaling and layout change
 * detection. Most tests build boxes under a host canvas, call a component's method directly and
 * read the result from the transforms. Where work is spread over frames or queued until the draw,
 * the test steps the host first. SpyShowable and PassCounter count the calls that the components
 * under test make.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.Layout;

[Collection(GlobalStateCollection.Name)]
public sealed class LayoutComponentTests : IDisposable
{
    private readonly WidgetHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A group shows when every bit it asks for is set in the word. Going from 1 to 2 hides the
    /// group for 1 and shows the one for 2; the group for 3 needs both bits and stays hidden, and
    /// the group for 0 needs none, so it shows in every row.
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

        _host.Run(() => switcher.SwitchAsync(to, 0.1f, CancellationToken.None));

        Assert.Equal(shown, spies.Select(spy => spy.Active));
        Assert.Equal(to, switcher.Flags);
        // The group for 0 matches before and after, so it must not be hidden even for a moment on
        // the way.
        Assert.Equal(0, spies[3].Hides);
    }

    [Fact]
    public void SwitchingToTheCurrentWordStartsNothing()
    {
        var switcher = new CanvasSwitcher();
        var spy = new SpyShowable();
        switcher.ResetFlags(1);
        switcher.AddShowable(1, spy);

        // No host frame runs here, so the task must already be complete when it is returned.
        var task = switcher.SwitchAsync(1, 0.1f, CancellationToken.None);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0, spy.Shows + spy.Hides);
    }

    /// <summary>
    /// Children are 100 wide with gaps of 20: 3 * 100 + 2 * 20 = 340. An inactive middle child
    /// takes off only its own width, giving 240, and both gaps remain.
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
            // With the pivot in the middle, a child's position is its centre, hence 50, 170 and
            // 290, each 120 apart.
            child.Transform.Pivot = new Vector2(0.5f, 0);
            return child;
        }).ToList();
        children[1].SetActive(middleActive);
        var layout = row.AddComponent(new HorizontalListAnimationLayoutGroup());

        layout.SetLayoutHorizontal();
        // ChildPositions holds the targets, but the children slide towards them, so enough frames
        // must pass before the transform is compared.
        _host.Step(90);

        // The targets are the same in both rows: an inactive child keeps its place and the third
        // one doesn't move up.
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
        // Down is negative: the first height of 100 plus the spacing of 10 gives -110.
        Assert.Equal(new Vector2(0, -110), second.Transform.AnchoredPosition);
        // The spacing also follows the last child: 100 + 10 + 50 + 10 = 170.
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
        switcher.OnLoopEnd();
        // With two sprites, one step swaps the pair, as the index wraps round.
        Assert.Equal((sprites[0], sprites[1]), (image0.Sprite, image1.Sprite));

        // Index 5 lies outside the two sprites, so there is nothing to rest on and both images are
        // switched off.
        switcher.Stop(5);
        Assert.False(image0.Enabled);
        Assert.False(image1.Enabled);
    }

    /// <summary>
    /// The safe rectangle runs from 100 to 1500 on a screen 1600 high, so its anchors are 100 /
    /// 1600 = 0.0625 and 1500 / 1600 = 0.9375. The screen edge gives 0 and 1 instead.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaContainer.Anchor.SafeArea, 0.0625f, 0.9375f)]
    [InlineData(SafeAreaContainer.Anchor.ScreenEdge, 0f, 1f)]
    public void TheSafeAreaContainerAnchorsEachEdgeItIsToldTo(SafeAreaContainer.Anchor vertical, float bottom, float top)
    {
        var canvas = _host.AddCanvas("Canvas");
        var node = WidgetHost.Box(canvas, "Safe", 10, 10, 50, 50);
        // Right is left unset and must follow the safe area: (40 + 720) / 800 = 0.95. Left is told
        // to use the screen edge, so it gives 0 and not 0.05.
        var container = node.AddComponent(new SafeAreaContainer { Bottom = vertical, Top = vertical, Left = SafeAreaContainer.Anchor.ScreenEdge });

        container.Apply(new Vector2(800, 1600), new Zuzi.Engine.Geometry.Rect(40, 100, 720, 1400));

        Assert.Equal(new Vector2(0, bottom), node.Transform.AnchorMin);
        Assert.Equal(new Vector2(0.95f, top), node.Transform.AnchorMax);
        // The node began with an offset of 10 and a size of 50; both must be cleared, or it would
        // not fit its anchors exactly.
        Assert.Equal(Vector2.Zero, node.Transform.SizeDelta);
        Assert.Equal(Vector2.Zero, node.Transform.AnchoredPosition);
    }

    [Fact]
    public void TheGraphicSwitcherPutsTheSecondGraphicInFrontThenStepsOneGraphicPerLoop()
    {
        var canvas = _host.AddCanvas("Canvas");
        var slot0 = WidgetHost.Box(canvas, "Slot0", 0, 0, 100, 100);
        var slot1 = WidgetHost.Box(canvas, "Slot1", 0, 0, 100, 100);
        var parking = WidgetHost.Box(canvas, "Parking", 0, 0, 100, 100);
        // Each graphic gets its own offset, 10 times its index, so a later check can tell whether
        // moving it to a slot keeps its position.
        var graphics = Enumerable.Range(0, 3).Select(i => WidgetHost.Box(parking, "Graphic" + i, 10 * i, 0, 50, 50)).ToList();
        // Starts disabled, so that Play has to be what enables it.
        var animator = canvas.AddComponent(new Animator { Enabled = false });
        var switcher = canvas.AddComponent(new GraphicSwitcher { GraphicParent0 = slot0, GraphicParent1 = slot1, GraphicsParent = parking, Animator = animator, LoopSpeed = 2 });
        switcher.SetGraphics(graphics);
        // Joins the names of all children, so a slot that still holds an earlier graphic fails the
        // comparison too.
        string Shown(SceneObject slot) => string.Join(",", slot.Children.Select(child => child.Name));

        switcher.Play();
        Assert.Equal(("Graphic1", "Graphic0"), (Shown(slot0), Shown(slot1)));
        Assert.True(animator.Enabled);
        Assert.Equal(2, animator.Speed);
        Assert.Equal(new Vector2(10, 0), graphics[1].Transform.AnchoredPosition);

        switcher.OnLoopEnd();
        Assert.Equal(("Graphic0", "Graphic1"), (Shown(slot0), Shown(slot1)));
        switcher.OnLoopEnd();
        switcher.OnLoopEnd();
        // After three loop ends the back slot has wrapped round to the first graphic, and the one
        // in neither slot is back in parking.
        Assert.Equal(("Graphic2", "Graphic0"), (Shown(slot0), Shown(slot1)));
        Assert.Equal("Graphic1", Shown(parking));

        // Stopping on a valid index leaves that graphic alone in the front slot and switches the
        // back slot off.
        switcher.Stop(1);
        Assert.Equal(("Graphic1", false, true), (Shown(slot0), slot1.ActiveSelf, slot0.ActiveSelf));
        Assert.False(animator.Enabled);
        // The last valid index is 2, so 3 selects nothing and both slots go dark.
        switcher.Stop(3);
        Assert.False(slot0.ActiveSelf || slot1.ActiveSelf);
    }

    /// <summary>
    /// No graphic leaves both slots off, one uses only the front slot, and from two on the second
    /// graphic is in front of the first. The rest stay in parking.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "Graphic0", "")]
    [InlineData(4, "Graphic1", "Graphic0")]
    public void TheGraphicSwitcherFillsItsListFromATemplateAndPlaysWhatItHas(int count, string front, string back)
    {
        var canvas = _host.AddCanvas("Canvas");
        var slot0 = WidgetHost.Box(canvas, "Slot0", 0, 0, 100, 100);
        var slot1 = WidgetHost.Box(canvas, "Slot1", 0, 0, 100, 100);
        var parking = WidgetHost.Box(canvas, "Parking", 0, 0, 100, 100);
        // The template instance sits in parking as well, so it must not remain active there, or
        // the final count of parked graphics would be one too high.
        var template = _host.Host.Scenes.Instantiate(new SceneTemplate("Test/SwitchedGraphic", () => new SceneObject("Graphic") { new Image() }), parking);
        var switcher = canvas.AddComponent(new GraphicSwitcher { GraphicParent0 = slot0, GraphicParent1 = slot1, GraphicsParent = parking });
        var seen = new List<int>();

        switcher.Instantiate(count, template.GetComponent<Image>()!, (index, image) =>
        {
            // The graphic must already be in the list when the callback receives its index, so
            // that a caller can look it up there.
            Assert.Same(image.SceneObject, switcher.Graphics[index]);
            image.SceneObject.Name = "Graphic" + index;
            seen.Add(index);
        });
        switcher.Play();

        Assert.Equal(Enumerable.Range(0, count), seen);
        Assert.Equal(count, switcher.Graphics.Count);
        Assert.Equal(front, string.Join(",", slot0.Children.Select(child => child.Name)));
        Assert.Equal(back, string.Join(",", slot1.Children.Select(child => child.Name)));
        Assert.Equal(count > 1, slot1.ActiveSelf);
        Assert.Equal(count > 0, slot0.ActiveSelf);
        Assert.Equal(Math.Max(0, count - 2), parking.Children.Count(child => child.ActiveSelf));
    }

    /// <summary>
    /// A tall screen matches the width: 864 * 2400 / 1080 = 1920. At 1080 by 1920 that would give
    /// only 1536, under the minimum of 1728, so the mode is Expand. If the safe height is just
    /// 1800, the reference grows so that the safe part still holds 1728: 1728 * 1920 / 1800 =
    /// 1843.2.
    /// </summary>
    [Theory]
    [InlineData(864, 1728, 864, 1728, ScreenMatchMode.MatchWidthOrHeight, 1728f)]
    [InlineData(1080, 2400, 1080, 2400, ScreenMatchMode.MatchWidthOrHeight, 1920f)]
    [InlineData(1080, 1920, 1080, 1920, ScreenMatchMode.Expand, 1728f)]
    [InlineData(1080, 1920, 1080, 1800, ScreenMatchMode.Expand, 1843.2f)]
    public void TheCanvasInitializerSizesTheReferenceForTheScreenAndItsSafeArea(float width, float height, float safeWidth, float safeHeight, ScreenMatchMode mode, float reference)
    {
        _host.Ui.SetScreen(new Vector2(width, height), new Zuzi.Engine.Geometry.Rect(0, (height - safeHeight) / 2, safeWidth, safeHeight));
        // Starts with Expand and a match of 1, so the matching rows prove that both are changed
        // and the Expand rows that the match is left alone.
        var scaler = new CanvasScaler { ScreenMatchMode = ScreenMatchMode.Expand, MatchWidthOrHeight = 1 };
        var canvas = new SceneObject("Canvas") { new Canvas(), scaler, new CanvasInitializer { CanvasScaler = scaler } };

        // Adding the canvas to the scene is what triggers the initializer; no frame is stepped, so
        // the values must be set at once.
        _host.Host.Scenes.ActiveScene.Add(canvas);

        Assert.Equal(mode, scaler.ScreenMatchMode);
        Assert.Equal(new Vector2(CanvasScaler.ReferenceWidth, reference), scaler.ReferenceResolution);
        Assert.Equal(mode == ScreenMatchMode.MatchWidthOrHeight ? 0 : 1, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void AChangeOfChildrenUnderTheDetectorRebuildsTheParentsLayoutOnceBeforeTheDraw()
    {
        var canvas = _host.AddCanvas("Canvas");
        var column = WidgetHost.Box(canvas, "Column", 0, 0, 100, 400);
        var first = WidgetHost.Box(column, "First", 0, 0, 100, 100);
        var second = WidgetHost.Box(column, "Second", 0, 0, 100, 50, new LayoutChangeDetector());
        var layout = column.AddComponent(new VerticalLayoutSelfController { Children = [first.Transform, second.Transform], Spacing = 10 });
        var passes = column.AddComponent(new PassCounter());
        // This direct call lays out the column without reaching the counter beside it, which
        // therefore counts only passes run by the layout system.
        layout.SetLayoutVertical();
        _host.Step();
        Assert.Equal(0, passes.Vertical);

        // A resize alone queues nothing, so the second child stays at -110 after the next frame
        // although the first has grown.
        first.Transform.SizeDelta = new Vector2(100, 200);
        _host.Step();
        Assert.Equal(new Vector2(0, -110), second.Transform.AnchoredPosition);

        // Adding a child below the detector queues one rebuild of the column, which then also
        // picks up the earlier resize: -(200 + 10) = -210 and 200 + 10 + 50 + 10 = 270.
        WidgetHost.Box(second, "Badge", 0, 0, 10, 10);
        Assert.Equal(1, _host.Ui.Layout.PendingCount);
        _host.Step();
        Assert.Equal(new Vector2(0, -210), second.Transform.AnchoredPosition);
        Assert.Equal(270f, layout.PreferredHeight);
        Assert.Equal((1, 1), (passes.Horizontal, passes.Vertical));

        // Idle frames must not repeat the rebuild; moving children during a pass would otherwise
        // risk queueing it again.
        _host.Step(3);
        Assert.Equal((1, 1), (passes.Horizontal, passes.Vertical));
        Assert.Equal(0, _host.Ui.Layout.PendingCount);
    }

    /// <summary>
    /// Sits on the same object as the layout under test, so each rebuild of that object calls it
    /// once per axis.
    /// </summary>
    private sealed class PassCounter : Behaviour, ILayoutController
    {
        public int Horizontal { get; private set; }

        public int Vertical { get; private set; }

        public void SetLayoutHorizontal() => Horizontal++;

        public void SetLayoutVertical() => Vertical++;
    }

    /// <summary>
    /// Counts only the animated calls; SetActive changes the state without a count. Both tasks are
    /// complete on return, so the duration plays no part.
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
