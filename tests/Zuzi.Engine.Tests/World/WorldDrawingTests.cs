/*
 * Checks that sizes and positions given in world units arrive on the screen in the right pixels.
 * The constructor sets up the camera and the world canvas; a test hangs one graphic in that canvas
 * through Place, steps a frame and compares the draw commands with values worked out from
 * PixelsPerUnit and Centre. The camera test needs no graphic and asks the camera directly.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Skeletal;
using Zuzi.Engine.Tests.Ui;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;

namespace Zuzi.Engine.Tests.World;

/// <summary>
/// The fixed camera over the 864 × 1728 headless screen with orthographic size 5 (172.8 pixels per world unit), the
/// world canvas that puts world units on the screen, and the graphics the garden draws in it.
/// </summary>
public sealed class WorldDrawingTests : IDisposable
{
    /// <summary>
    /// The orthographic size is half the height, so 1728 pixels span ten units; the 864 pixels of
    /// width span five.
    /// </summary>
    private const float PixelsPerUnit = 1728f / 10f;
    private static readonly Vector2 Centre = new(432, 864);

    private readonly UiTestHost _ui = new();
    private readonly OrthographicCamera _camera = new();
    private SceneObject _world = null!;

    public WorldDrawingTests()
    {
        var canvas = _ui.AddCanvas("screen");
        var camera = new SceneObject("Camera") { _camera };
        canvas.Add(camera);
        _world = new SceneObject("World") { new WorldCanvas { Camera = _camera } };
        canvas.Add(_world);
        // The camera test steps no frame itself, so this is the only one run before it asks for
        // points.
        _ui.Step();
    }

    /// <summary>
    /// Screen x and y, then the world point expected there. The corner (0, 0) gives (0 - 432) /
    /// 172.8 = -2.5 and (0 - 864) / 172.8 = -5.
    /// </summary>
    public static TheoryData<float, float, float, float> ScreenPoints => new()
    {
        { 432, 864, 0, 0 },
        { 432 + PixelsPerUnit, 864, 1, 0 },
        { 0, 0, -2.5f, -5 },
        { 864, 1728, 2.5f, 5 },
    };

    public void Dispose() => _ui.Dispose();

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void TheCameraTurnsScreenPointsIntoWorldPointsAndBack(float x, float y, float worldX, float worldY)
    {
        var world = _camera.ScreenToWorldPoint(new Vector3(x, y, 0));

        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        Assert.Equal(new Vector2(x, y), new Vector2(_camera.WorldToScreenPoint(world).X, _camera.WorldToScreenPoint(world).Y));
        Assert.Equal(0.5f, _camera.Aspect);
    }

    [Fact]
    public void AChildOfTheWorldCanvasIsDrawnWhereTheCameraSeesItsWorldPoint()
    {
        var node = Place(_world, "Unit", 1, 2, 1, 1, new Image { Color = Color.White });
        _ui.Step();

        // An image without a sprite is drawn as a plain rectangle; with one, mirrored or tiled,
        // the tests below look for quads.
        var command = Assert.Single(_ui.LastFrame.Commands.ToArray(), c => c.Type == DrawCommandType.Rectangle);
        Assert.Equal(Centre.X + PixelsPerUnit, command.Bounds.Center.X, 2);
        Assert.Equal(Centre.Y + (2 * PixelsPerUnit), command.Bounds.Center.Y, 2);
        Assert.Equal(PixelsPerUnit, command.Bounds.Width, 2);
        // The node's Position is in screen pixels, while its AnchoredPosition stays in world
        // units.
        Assert.Equal(new Vector2(Centre.X + PixelsPerUnit, Centre.Y + (2 * PixelsPerUnit)), new Vector2(node.Transform.Position.X, node.Transform.Position.Y), new Tolerance(0.01f));
    }

    [Fact]
    public void AMirroredPictureIsDrawnAsAQuadWithItsCornersSwapped()
    {
        var texture = _ui.Backend.LoadTexture(TinyPng(), ".png");
        var node = Place(_world, "Mirrored", 0, 0, 1, 2, new Image { Sprite = Sprite.FromTexture("tiny", texture) });
        node.Transform.LocalScale = new Vector3(-1, 1, 1);
        _ui.Step();

        var quad = Assert.Single(_ui.LastFrame.Commands.ToArray(), c => c.Type == DrawCommandType.Quad).Quad;
        // The quad's corners are named after the picture, not the screen, so mirroring swaps their
        // x and leaves the height as it was.
        Assert.True(quad.BottomLeft.X > quad.BottomRight.X, "the picture's left edge should be on the right");
        Assert.Equal(2 * PixelsPerUnit, quad.TopLeft.Y - quad.BottomLeft.Y, 2);
    }

    /// <summary>
    /// Two tiles fit along each axis, which makes 4. Shifted by half a tile, each axis shows a
    /// half, a whole and a half, which makes 9; the scissor cuts the outer ones at the rectangle.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(0.5f, 9)]
    public void ATiledImageDrawsTheTilesOnScreenClippedToItsRectangle(float drift, int tiles)
    {
        var texture = _ui.Backend.LoadTexture(TinyPng(), ".png");
        var block = new MaterialPropertyBlock();
        block.SetVector(TiledImage.TextureScaleOffset, new Vector4(2, 2, drift, drift));
        Place(_world, "Tiles", 0, 0, 2, 2, new TiledImage { Sprite = Sprite.FromTexture("tile", texture), PropertyBlock = block });
        _ui.Step();

        var commands = _ui.LastFrame.Commands.ToArray();
        Assert.Equal(tiles, commands.Count(c => c.Type == DrawCommandType.Quad));
        var clip = Assert.Single(commands, c => c.Type == DrawCommandType.PushScissor);
        Assert.Equal(2 * PixelsPerUnit, clip.Bounds.Width, 2);
    }

    [Fact]
    public void AnOutlineFadesWithItsAlphaAndIsAsThickAsItsWidth()
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat(OutlineImage.AlphaProperty, 0.5f);
        block.SetFloat(OutlineImage.OutlineWidthProperty, 0.25f);
        Place(_world, "Outline", 0, 0, 2, 2, new OutlineImage { Color = Color.White, PropertyBlock = block });
        _ui.Step();

        var edges = _ui.LastFrame.Commands.ToArray().Where(c => c.Type == DrawCommandType.Rectangle).ToList();
        Assert.Equal(4, edges.Count);
        Assert.All(edges, e => Assert.Equal(0.5f, e.Color.A, 3));
        // Each edge is a long bar, so the smallest side among them is the outline's width: 0.25 of
        // a unit, or 43.2 pixels.
        Assert.Equal(0.25f * PixelsPerUnit, edges.Min(e => Math.Min(e.Bounds.Width, e.Bounds.Height)), 2);

        // The block is changed in place and not assigned again; the next frame must pick it up. At
        // alpha 0 no edges are issued at all, rather than transparent ones.
        block.SetFloat(OutlineImage.AlphaProperty, 0);
        _ui.Step();
        Assert.DoesNotContain(_ui.LastFrame.Commands.ToArray(), c => c.Type == DrawCommandType.Rectangle);
    }

    [Fact]
    public void ASkeletonIsDrawnSlotBySlotAndTouchedOnItsBounds()
    {
        var rig = RigReader.Read("test", """
            { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1, "rotation": 90 } ],
              "slots": [ { "name": "body", "bone": "root", "sprite": "body", "width": 1, "height": 1 },
                         { "name": "arm", "bone": "arm", "sprite": "arm", "width": 2, "height": 0.5 },
                         { "name": "empty", "bone": "root" } ],
              "clips": { "idleL": { "duration": 1, "timelines": [] } } }
            """);
        var texture = _ui.Backend.LoadTexture(TinyPng(), ".png");
        var sprite = Sprite.FromTexture("part", texture);
        var graphic = new SkeletonGraphic();
        // The sprites go by slot position, so the third slot, which names no sprite, gets null and
        // adds no quad.
        graphic.SetSkeleton(new Skeleton(rig), [sprite, sprite, null]);
        // The node has no size of its own, so the hits tested below can only come from the
        // skeleton's parts.
        Place(_world, "Character", 0, 0, 0, 0, graphic);
        _ui.Step();

        var quads = _ui.LastFrame.Commands.ToArray().Where(c => c.Type == DrawCommandType.Quad).Select(c => c.Quad).ToList();
        Assert.Equal(2, quads.Count);
        // The arm turned a quarter: its long side runs up the screen.
        Assert.Equal(2 * PixelsPerUnit, quads[1].Bounds.Height, 1);
        Assert.Equal(0.5f * PixelsPerUnit, quads[1].Bounds.Width, 1);
        // 0.2 of a unit from the root is within the one-unit body; two units to the left is beyond
        // both parts.
        Assert.True(graphic.IsRaycastLocationValid(Centre + new Vector2(0.2f * PixelsPerUnit, 0)));
        Assert.False(graphic.IsRaycastLocationValid(Centre + new Vector2(-2 * PixelsPerUnit, 0)));
    }

    /// <summary>
    /// Anchors and pivot in the middle make x and y the offset of the node's centre from the
    /// parent's centre, in world units, so (0, 0) lands on Centre.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height, Behaviour behaviour)
    {
        var node = new SceneObject(name) { behaviour };
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = new Vector2(0.5f);
        node.Transform.AnchoredPosition = new Vector2(x, y);
        node.Transform.SizeDelta = new Vector2(width, height);
        parent.Add(node);
        return node;
    }

    private static byte[] TinyPng() => Support.TinyPng.Of(4, 4);

    /// <summary>
    /// Compares points by distance, for results whose float rounding rules out an exact match.
    /// </summary>
    private sealed class Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash code, and nearby floats would not, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
