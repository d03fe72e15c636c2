/*
 * Checks how canvases scale to the screen, how they follow scene loads and sorting layers, and how
 * images turn sprites into draw commands. A UiTestHost made for each test holds the UI, scenes and
 * event system; tests build objects in it, change the screen or step a frame, then read
 * rectangles, hits or the commands of the last frame. It is disposed after each test.
 */
using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Input;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Ui;

public sealed class CanvasTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Expand divides by the smaller of the two ratios to 864 x 1728, so the canvas never gets
    /// smaller than that: 1080 x 1920 gives min(1.25, 1.111), hence 972 x 1728. The match cases
    /// follow the width alone: 1080 / 864 = 1.25, and 1920 / 1.25 = 1536.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1080, 1920, 972, 1728)]
    [InlineData(ScreenMatchMode.Expand, 1920, 1080, 3072, 1728)]
    [InlineData(ScreenMatchMode.Expand, 864, 1728, 864, 1728)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1080, 1920, 864, 1536)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 432, 1728, 864, 3456)]
    public void TheScalerFitsTheReferenceResolutionToTheScreen(ScreenMatchMode mode, float width, float height, float canvasWidth, float canvasHeight)
    {
        var canvas = _ui.AddCanvas("canvas");
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = mode;

        _ui.Ui.SetScreen(new Vector2(width, height), new Rect(0, 0, width, height));

        Assert.Equal(canvasWidth, canvas.Transform.Rect.Width, 1);
        Assert.Equal(canvasHeight, canvas.Transform.Rect.Height, 1);
        Assert.Equal(width / canvasWidth, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    [Fact]
    public void AResizeRefitsTheCanvasAndTellsStretchedChildren()
    {
        var canvas = _ui.AddCanvas("canvas");
        var panel = new SceneObject("panel") { new SizeSpy() };
        panel.Transform.StretchToParent();
        panel.SetParent(canvas);
        var heard = 0;
        _ui.Ui.ScreenChanged += () => heard++;
        var spy = panel.GetComponent<SizeSpy>()!;
        // Stretching and parenting may already have raised changes, so the count starts afresh
        // before the resize.
        spy.Changes = 0;

        _ui.Ui.SetScreen(new Vector2(1920, 1080), new Rect(0, 0, 1920, 1080));
        // Repeating the same size must raise nothing, which keeps both counts below at 1.
        _ui.Ui.SetScreen(new Vector2(1920, 1080), new Rect(0, 0, 1920, 1080));

        Assert.Equal(1, heard);
        Assert.Equal(1, spy.Changes);
        // The scale is min(1920 / 864, 1080 / 1728) = 0.625, and 1920 / 0.625 = 3072.
        Assert.Equal(new Vector2(3072, 1728), panel.Transform.Rect.Size);
        Assert.Equal(new Vector2(1920, 1080), _ui.Ui.ScreenSize);
    }

    [Fact]
    public void ASceneLoadTakesTheOldScenesCanvasesAndRaycastersAway()
    {
        var loads = 0;
        _ui.Host.Scenes.RegisterScene("Main", scene =>
        {
            // The counter goes into the names, so a hit shows which load its panel came from.
            loads++;
            var root = scene.Add(new SceneObject("screen " + loads) { new Canvas(), new GraphicRaycaster() });
            root.AddChildAt("panel " + loads, 0, 0, 864, 1728, new EmptyGraphic());
        });

        _ui.Host.Scenes.LoadScene("Main");
        // Both loads are asked for before a frame runs, yet just the second scene's panel and
        // raycaster may remain.
        _ui.Host.Scenes.LoadScene("Main");
        _ui.Step();

        Assert.Equal(["panel 2"], _ui.HitNames(new Vector2(100, 100)));
        Assert.Single(_ui.Events.Raycasters);
    }

    [Fact]
    public void AnUnknownSortingLayerIsAClearError()
    {
        var error = Assert.Throws<ArgumentException>(() => new Canvas { SortingLayerName = "Popup" });

        // The message has to show a layer name that would have been accepted.
        Assert.Contains("ErrorDialog", error.Message);
        Assert.True(SortingLayers.IndexOf(SortingLayers.ErrorDialog) > SortingLayers.IndexOf(SortingLayers.Dialog));
    }

    /// <summary>
    /// Each row holds the type, the fill amount, the expected rectangles on the canvas and the
    /// matching parts of the sprite, paired by position. They assume a 200 x 100 image and a 40 x
    /// 40 sprite with a border of 10, so the sliced centre is 180 x 80 on the canvas and 20 x 20 in
    /// the sprite. The top row reads its source from y = 30, since 40 - 10 = 30.
    /// </summary>
    public static TheoryData<ImageType, float, Rect[], Rect[]> ImageCases => new()
    {
        // Simple: the whole sprite over the whole rectangle.
        { ImageType.Simple, 1, [new Rect(0, 0, 200, 100)], [new Rect(0, 0, 40, 40)] },

        // Filled: the left share of both.
        { ImageType.Filled, 0.25f, [new Rect(0, 0, 50, 100)], [new Rect(0, 0, 10, 40)] },

        // Sliced: 10-pixel corners kept, edges and centre stretched; source rows run down from the top.
        {
            ImageType.Sliced, 1,
            [
                new Rect(0, 0, 10, 10), new Rect(10, 0, 180, 10), new Rect(190, 0, 10, 10),
                new Rect(0, 10, 10, 80), new Rect(10, 10, 180, 80), new Rect(190, 10, 10, 80),
                new Rect(0, 90, 10, 10), new Rect(10, 90, 180, 10), new Rect(190, 90, 10, 10),
            ],
            [
                new Rect(0, 30, 10, 10), new Rect(10, 30, 20, 10), new Rect(30, 30, 10, 10),
                new Rect(0, 10, 10, 20), new Rect(10, 10, 20, 20), new Rect(30, 10, 10, 20),
                new Rect(0, 0, 10, 10), new Rect(10, 0, 20, 10), new Rect(30, 0, 10, 10),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(ImageCases))]
    public void ImagesDrawTheirSpriteSimpleFilledOrSliced(ImageType type, float fill, Rect[] bounds, Rect[] sources)
    {
        var canvas = _ui.AddCanvas("canvas");
        var texture = new TextureHandle(7, 40, 40);
        // One value fills the whole vector, giving the same border of 10 on every side.
        var image = new Image { Sprite = Sprite.FromTexture("frame", texture, new Vector4(10)), Type = type, FillAmount = fill };
        canvas.AddChildAt("image", 0, 0, 200, 100, image);

        _ui.Step();

        var commands = _ui.LastFrame.Commands.ToArray();
        Assert.All(commands, c => Assert.Equal(texture, c.Texture));
        // The order of the commands is compared too: for a sliced image, row by row from the top
        // and left to right.
        Assert.Equal(bounds, commands.Select(c => c.Bounds));
        Assert.Equal(sources, commands.Select(c => c.Source));
    }

    [Fact]
    public void SetNativeSizeTakesTheSpritePixels()
    {
        var canvas = _ui.AddCanvas("canvas");
        var image = new Image { Sprite = new Sprite("part", new TextureHandle(3, 256, 256), new Rect(0, 0, 120, 48)) };
        var box = canvas.AddChildAt("image", 0, 0, 10, 10, image);

        image.SetNativeSize();

        // The size comes from the sprite's own 120 x 48 part, not from its 256 x 256 texture.
        Assert.Equal(new Vector2(120, 48), box.Transform.Rect.Size);
    }

    /// <summary>
    /// Counts the size notices its object receives; the setter lets a test reset the count after
    /// setup.
    /// </summary>
    private sealed class SizeSpy : Behaviour
    {
        public int Changes { get; set; }

        protected override void OnRectTransformDimensionsChange() => Changes++;
    }
}
