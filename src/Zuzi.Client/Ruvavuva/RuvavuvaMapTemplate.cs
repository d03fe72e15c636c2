/*
 * Turns a map description into one scene tree and hands the map component references to the parts
 * built for it. Create wraps Build in a template; Build makes the nodes back to front, since later
 * siblings are drawn over earlier ones, and calls a private builder for each kind of content.
 * Build and several builders add components to one shared list, which goes to an AutoInjector once
 * the tree is complete. Nodes under Root are placed in map units, while the marker builders
 * multiply positions by MarkerUnits and the Markers node scales them back down.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// Builds a garden map from its description: the fixed camera and world canvas, the drifting background, the scroller
/// with its drag area, and under the moving root the ground, decoration points, area covers, character stands and the
/// marker canvas (100 canvas units per map unit).
/// </summary>
public static class RuvavuvaMapTemplate
{
    /// <summary>
    /// Used in both directions, so a marker at x = 3 is placed at 300 canvas units and lands on map
    /// unit 3 again. MarkerSize is already in canvas units: 120 comes out 1.2 map units wide, and
    /// changing this value alone would resize the markers without moving them.
    /// </summary>
    public const float MarkerUnits = 100f;
    public const float MarkerSize = 120f;
    public const float NamePlateWidth = 132f;
    public const float NamePlateHeight = 32f;

    /// <summary>The decoration marker's badge, drawn above its point, where it takes taps.</summary>
    public const string BadgeName = "Badge";
    /// <summary>
    /// The clip's length; its keyframes are fractions of this value, so changing it stretches the
    /// whole animation evenly.
    /// </summary>
    public const float UnlockSeconds = 1.2f;

    /// <summary>The side of a locked area's plain cover where no map lays it out, in map units, and its fence: one rail's length and its depth.</summary>
    public const float CoverTileUnits = 4f;
    /// <summary>
    /// Divides a side's length to give the number of rails: a 12 unit side repeats the picture 12
    /// times, and a 7.5 unit side ends in half a rail.
    /// </summary>
    public const float FenceUnits = 1f;
    public const float FenceDepth = 0.5f;

    /// <summary>A story marker's mark while its next story is yet to open.</summary>
    public const string WaitingAddress = "Ruvavuva/Marker/Waiting";

    /// <summary>A story marker's mark while a story waits there to be read.</summary>
    public const string ReadAddress = "Ruvavuva/Marker/Read";

    /// <summary>The fence's rails along the top and foot of a locked area, and down its sides.</summary>
    public const string FenceAcrossAddress = "Ruvavuva/Area/Fence/Across";
    /// <summary>
    /// The side rails have a picture of their own, repeated upwards, so no strip has to be rotated.
    /// </summary>
    public const string FenceDownAddress = "Ruvavuva/Area/Fence/Down";

    // The drag area and the background reach well past any view, so neither shows an edge.
    private const float ViewReach = 400f;
    /// <summary>
    /// Width and height of the background node in world units. It hangs under World rather than the
    /// moving Root, so scrolling the content does not carry its edges into view.
    /// </summary>
    private const float BackgroundReach = 40f;

    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color Cream = Color.FromBytes(255, 249, 236);
    /// <summary>
    /// The fourth byte makes this colour partly see-through. Area outlines and the strip under a
    /// warp marker share it.
    /// </summary>
    public static readonly Color Outline = Color.FromBytes(255, 244, 214, 200);
    public static readonly Color BadgeRed = Color.FromBytes(232, 86, 80);

    /// <summary>
    /// Holds the building method rather than a finished node; DecorationMarker below asks it for an
    /// instance during each map build.
    /// </summary>
    private static readonly SceneTemplate DecorationMarkerTemplate = new("Ruvavuva/DecorationMarker", BuildDecorationMarker);

    /// <summary>
    /// The description is captured and read when the template runs, so the tree is built then, not
    /// here. The address also becomes the root node's name.
    /// </summary>
    public static SceneTemplate Create(string address, RuvavuvaMapDescription description)
    {
        // Checked here as well as in Build, so a null fails at the caller instead of later, when
        // the template is run.
        ArgumentNullException.ThrowIfNull(description);
        return new SceneTemplate(address, () => Build(address, description));
    }

    /// <summary>
    /// Builds the whole tree in one pass. Sizes are not checked here: that they are positive, and
    /// that area ids are unique, is ensured by RuvavuvaMapDescription.Read.
    /// </summary>
    public static SceneObject Build(string name, RuvavuvaMapDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        var root = new SceneObject(name);
        root.Transform.StretchToParent();
        // Collects the map, the scroller, decoration points and the story, warp and move markers.
        // Areas, stands and the decoration marker are not entered. A new builder whose component
        // needs injection has to receive this list and add to it.
        var injected = new List<Behaviour>();
        var map = new RuvavuvaMap
        {
            CharacterScale = description.CharacterScale,
            ScenarioMarkerScale = description.ScenarioMarkerScale,
            WarpMarkerScale = description.WarpMarkerScale,
            DecorationMarkerScale = description.DecorationMarkerScale,
        };
        injected.Add(map);

        // One camera object is shared by the map, the world canvas and the scroller, so all three
        // work with the same view.
        var camera = new OrthographicCamera { OrthographicSize = description.Scroller.OrthographicSize };
        RuvavuvaParts.Node(root, "Camera", 0, 0, 0, 0, camera);
        map.Camera = camera;
        var world = RuvavuvaParts.Node(root, "World", 0, 0, 0, 0, new WorldCanvas { Camera = camera });

        if (description.Background is { } background)
        {
            // Ignores presses so that a drag is left to the scroller's area. The same image serves
            // as the picture's target and as the renderer that the background component is given.
            var tiles = new TiledImage { RaycastTarget = false };
            RuvavuvaParts.Node(world, "Background", 0, 0, BackgroundReach, BackgroundReach, tiles,
                new RuvavuvaPicture { Address = background.Picture, Target = tiles },
                new RuvavuvaBackground { Material = new Material("RuvavuvaBackground"), MeshRenderer = tiles, Speed = background.Speed, Tiling = new Vector2(background.TilingX, background.TilingY) });
        }

        var collider = new EmptyGraphic();
        var scroller = new RuvavuvaScroller
        {
            Camera = camera,
            Collider2D = collider,
            InitialPosition = new Vector2(description.Scroller.InitialX, description.Scroller.InitialY),
            ZoomMin = description.Scroller.ZoomMin,
            ZoomMax = description.Scroller.ZoomMax,
        };
        // Laid down before Root, so the content lies over the drag area and a marker can take a
        // press ahead of it.
        RuvavuvaParts.Node(world, "Scroller", 0, 0, ViewReach, ViewReach, collider, scroller);
        injected.Add(scroller);
        map.Scroller = scroller;

        var content = RuvavuvaParts.Node(world, "Root", 0, 0);
        // Root and Surface can be set only now, because the scroller's node had to come first in
        // sibling order.
        scroller.Root = content;
        var surface = new RuvavuvaSurface { Size = new Vector2(description.Surface.Width, description.Surface.Height) };
        content.AddComponent(surface);
        scroller.Surface = surface;
        RuvavuvaParts.Picture(content, "Ground", 0, 0, description.Surface.Width, description.Surface.Height, description.Ground);

        // Farther up the map is farther back, so the props are laid down from the top and the nearer overlap them.
        var props = RuvavuvaParts.Node(content, "Props", 0, 0);
        // The sort is stable, so props with equal Y keep the file's order. Props at Y 5, -2 and 3
        // are laid down as 5, 3, -2, and the one at -2 overlaps the others.
        var ordered = description.Props.OrderByDescending(static p => p.Y).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            // The number is the place in the sorted list, not in the file: Prop0 is the prop
            // highest on the map.
            RuvavuvaParts.Picture(props, "Prop" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ordered[i].X, ordered[i].Y, ordered[i].Size, ordered[i].Size, ordered[i].Picture);
        }

        var points = RuvavuvaParts.Node(content, "Decorations", 0, 0);
        // The spread runs the Select at once, so the nodes are created here, in the description's
        // order, exactly once. The same holds for the other lists filled this way.
        map.DecorationParents = [.. description.DecorationPoints.Select(point => DecorationPoint(points, point, injected))];

        var characters = RuvavuvaParts.Node(content, "Characters", 0, 0);
        map.SDActorStandMarkers = [.. description.StandMarkers.Select(stand => StandMarker(characters, stand))];

        // Comes after props, decorations and characters, so the cover of a locked area is drawn
        // over whatever stands in it.
        var areas = RuvavuvaParts.Node(content, "Areas", 0, 0);
        map.Areas = [.. description.Areas.Select(area => Area(areas, area))];

        // The screen shows the three kinds apart (the edit mode shows only the decorations' marks, a story list only the
        // stories'), so they are siblings under the node that scales canvas units to map units.
        var markers = RuvavuvaParts.Node(content, "Markers", 0, 0);
        // Gives 0.01 across and up, which cancels the multiplication by MarkerUnits in the marker
        // builders. A marker parented outside this node would land a hundred times too far out.
        markers.Transform.LocalScale = new Vector3(1 / MarkerUnits, 1 / MarkerUnits, 1);
        var storyGroup = RuvavuvaParts.Node(markers, "ScenarioMarkers", 0, 0);
        map.ScenarioMarkerCanvasGroup = storyGroup.AddComponent(new CanvasGroup());
        map.ScenarioMarkers = [.. description.ScenarioMarkers.Select(marker => ScenarioMarker(storyGroup, marker, injected))];
        var anyMarkers = RuvavuvaParts.Node(markers, "AnyMarkers", 0, 0);
        // This group takes in both warp and move markers, since both are built under the one
        // WarpMarkers node below.
        map.AnyMarkerCanvasGroup = anyMarkers.AddComponent(new CanvasGroup());
        var warps = RuvavuvaParts.Node(anyMarkers, "WarpMarkers", 0, 0);
        map.WarpMarkers = [.. description.WarpMarkers.Select(marker => WarpMarker(warps, marker, injected))];
        map.MoveMarkers = [.. description.MoveMarkers.Select(marker => MoveMarker(warps, marker, injected))];
        var decorationGroup = RuvavuvaParts.Node(markers, "DecorationMarkers", 0, 0);
        map.DecorationMarkerCanvasGroup = decorationGroup.AddComponent(new CanvasGroup());
        map.DecorationMarker = DecorationMarker(decorationGroup);

        // The map and the injector are attached last, when the map's references are set and the
        // injected list is full.
        root.AddComponent(map);
        root.AddComponent(new AutoInjector { AutoInjectComponents = injected });
        return root;
    }

    /// <summary>
    /// The node has no size and serves as a position. It is under Root, not Markers, so X and Y are
    /// used as map units without scaling.
    /// </summary>
    private static DecorationPoint DecorationPoint(SceneObject parent, RuvavuvaMapDescription.DecorationPointDescription description, List<Behaviour> injected)
    {
        var point = new DecorationPoint { PointId = description.Id, ZoomSize = description.ZoomSize };
        var node = RuvavuvaParts.Node(parent, "Point" + description.Id, description.X, description.Y, 0, 0, point);
        // Set afterwards because the node is created with the point already on it.
        point.Root = node;
        injected.Add(point);
        return point;
    }

    /// <summary>
    /// Ties a standing place to its area by id. The direction is taken as given; Read has already
    /// refused values that the enum does not define.
    /// </summary>
    private static SDActorStandMarker StandMarker(SceneObject parent, RuvavuvaMapDescription.StandMarkerDescription description)
    {
        var marker = new SDActorStandMarker
        {
            Id = description.Id,
            AreaId = description.Area,
            SoloStandingDirection = description.Direction,
            PairSpace = description.PairSpace,
        };
        RuvavuvaParts.Node(parent, "Stand" + description.Id, description.X, description.Y, 0, 0, marker);
        return marker;
    }

    // The cover hides the locked area; "unlock" lifts and fades it, and the outline glows with it. The cover is the
    // area's own overgrown picture inside a fence of repeated rails.
    private static RuvavuvaArea Area(SceneObject parent, RuvavuvaMapDescription.AreaDescription description)
    {
        var animator = new Animator();
        var area = new RuvavuvaArea { AreaId = description.Id, Animators = [animator] };
        // The area and its animator share this node at the area's centre, and the cover and
        // outline are children placed around it.
        var node = RuvavuvaParts.Node(parent, "Area" + description.Id, description.X, description.Y, 0, 0, area, animator);
        var (width, height) = (description.Width, description.Height);
        // With raycasts off for the whole group, neither the cover nor its fence stops a press or
        // drag from reaching what lies beneath.
        var cover = RuvavuvaParts.Node(node, "Cover", 0, 0, width, height, new CanvasGroup { BlocksRaycasts = false });
        Tiled(cover, "Ground", 0, 0, width, height, description.Cover, 1, 1);
        // Moves each strip in by half its depth, so its outer edge meets the area's edge. For a 10
        // by 6 area, acrossY is 2.75 and the top strip spans 2.5 to 3; downX is 4.75.
        var (acrossY, downX) = ((height - FenceDepth) / 2, (width - FenceDepth) / 2);
        Tiled(cover, "FenceTop", 0, acrossY, width, FenceDepth, FenceAcrossAddress, width / FenceUnits, 1);
        Tiled(cover, "FenceBottom", 0, -acrossY, width, FenceDepth, FenceAcrossAddress, width / FenceUnits, 1);
        Tiled(cover, "FenceLeft", -downX, 0, FenceDepth, height, FenceDownAddress, 1, height / FenceUnits);
        Tiled(cover, "FenceRight", downX, 0, FenceDepth, height, FenceDownAddress, 1, height / FenceUnits);
        var outline = new OutlineImage { Color = Outline, RaycastTarget = false };
        RuvavuvaParts.Node(node, "Outline", 0, 0, description.Width, description.Height, outline, new AreaMask { MeshRenderer = outline, OutlineWidth = description.OutlineWidth });
        // The tracks find their targets by node name, so renaming Cover or Outline means changing
        // them too. The cover swells to 1.04 by 0.36 seconds while opaque, then grows to 1.25 and
        // fades out by 1.2; the outline holds until 0.6 before fading.
        animator.AddState(new AnimationClip("unlock", UnlockSeconds)
        {
            Tracks =
            [
                new FloatTrack("Cover", AnimatedProperty.Scale, RuvavuvaParts.Line((0, 1), (UnlockSeconds * 0.3f, 1.04f), (UnlockSeconds, 1.25f))),
                new FloatTrack("Cover", AnimatedProperty.Alpha, RuvavuvaParts.Line((0, 1), (UnlockSeconds * 0.3f, 1), (UnlockSeconds, 0))),
                new FloatTrack("Outline", AnimatedProperty.Alpha, RuvavuvaParts.Line((0, 1), (UnlockSeconds * 0.5f, 1), (UnlockSeconds, 0))),
            ],
        });
        return area;
    }

    // A picture repeated over a rectangle, so many times across and up.
    private static void Tiled(SceneObject parent, string name, float x, float y, float width, float height, string address, float across, float up)
    {
        // Each image gets its own block, so the repeat counts differ from strip to strip. The
        // first two numbers are the repeats across and up, the last two a zero offset.
        var block = new MaterialPropertyBlock();
        block.SetVector(TiledImage.TextureScaleOffset, new Vector4(across, up, 0, 0));
        var tiles = new TiledImage { RaycastTarget = false, PropertyBlock = block };
        RuvavuvaParts.Node(parent, name, x, y, width, height, tiles, new RuvavuvaPicture { Address = address, Target = tiles });
    }

    private static ScenarioMarker ScenarioMarker(SceneObject parent, RuvavuvaMapDescription.ScenarioMarkerDescription description, List<Behaviour> injected)
    {
        var hit = new EmptyGraphic();
        var node = RuvavuvaParts.Node(parent, "Scenario" + description.Id, description.X * MarkerUnits, description.Y * MarkerUnits, MarkerSize, MarkerSize, hit);
        var group = new CanvasGroup();
        var badge = RuvavuvaParts.Node(node, "Look", 0, 0, MarkerSize, MarkerSize, group);
        // Nested inside the Look group, so the thumbnail can be dimmed apart from the rest, while
        // the outer group affects everything drawn for the marker.
        var thumb = new CanvasGroup();
        var thumbNode = RuvavuvaParts.Node(badge, "Thumb", 0, 0, MarkerSize, MarkerSize, thumb);
        var frames = Switcher(thumbNode, "Frames", MarkerSize);
        // Made after the frames and smaller, 86.4 against 120, so the icon sits inside the frame
        // and over it.
        var icons = Switcher(thumbNode, "Icons", MarkerSize * 0.72f);
        var (active, name) = NamePlate(badge, "Active");
        var done = RuvavuvaParts.Picture(badge, "Done", 0, 0, MarkerSize * 0.7f, MarkerSize * 0.7f, "Ruvavuva/Marker/Done").SceneObject;
        var waiting = RuvavuvaParts.Picture(badge, "Waiting", 0, 0, MarkerSize * 0.7f, MarkerSize * 0.7f, WaitingAddress).SceneObject;
        // Waiting and Read lie on the same spot as Done and the thumbnail, so both begin hidden
        // until the marker's state calls for one.
        waiting.SetActive(false);
        var read = RuvavuvaParts.Picture(badge, "Read", 0, 0, MarkerSize * 0.8f, MarkerSize * 0.8f, ReadAddress).SceneObject;
        read.SetActive(false);
        var mission = RuvavuvaParts.Picture(badge, "Badge", MarkerSize * 0.4f, MarkerSize * 0.4f, 40, 40, "Ruvavuva/Marker/Badge").SceneObject;
        // The invisible graphic on the node is the button's hit area. The marker's references are
        // filled in after this call, so they are not yet set while the button is being made.
        var marker = UiParts.Button<ScenarioMarker, ScenarioMarker>(node, hit);
        marker.MarkerId = description.Id;
        marker.ZoomSize = description.ZoomSize;
        marker.MarkerCanvasGroup = group;
        marker.ThumbCanvasGroup = thumb;
        marker.FrameSwitcher = frames;
        marker.IconSwitcher = icons;
        marker.ActiveObject = active;
        marker.NameLabel = name;
        marker.DeactiveObject = done;
        marker.WaitingObject = waiting;
        marker.ReadObject = read;
        marker.Badge = mission;
        injected.Add(marker);
        return marker;
    }

    // A name under a marker's badge, on a plate that takes the marker's presses like the badge itself.
    private static (SceneObject Plate, BaseText Label) NamePlate(SceneObject parent, string name)
    {
        // Centred 74.4 units below the badge's centre, so with a height of 32 its top edge
        // overlaps the badge's foot by 1.6 units.
        var plate = RuvavuvaParts.Node(parent, name, 0, -MarkerSize * 0.62f, NamePlateWidth, NamePlateHeight, new Image { Color = Cream });
        var label = UiParts.Label(plate, "Label", 0, 0, NamePlateWidth - 10, NamePlateHeight, 20, Ink, TextAnchor.MiddleCenter, localized: true);
        return (plate, label);
    }

    /// <summary>
    /// Two images of equal size are stacked, the front one made last. Neither has a picture yet,
    /// and both ignore presses so that the marker's own hit area receives them.
    /// </summary>
    private static ImageSwitcher Switcher(SceneObject parent, string name, float size)
    {
        var back = new Image { RaycastTarget = false };
        var front = new Image { RaycastTarget = false };
        var switcher = new ImageSwitcher { GraphicParent0 = back, GraphicParent1 = front };
        var node = RuvavuvaParts.Node(parent, name, 0, 0, size, size, switcher);
        RuvavuvaParts.Node(node, "Image0", 0, 0, size, size, back);
        RuvavuvaParts.Node(node, "Image1", 0, 0, size, size, front);
        return switcher;
    }

    private static WarpMarker WarpMarker(SceneObject parent, RuvavuvaMapDescription.WarpMarkerDescription description, List<Behaviour> injected)
    {
        var hit = new EmptyGraphic();
        var node = RuvavuvaParts.Node(parent, "Warp" + description.Id, description.X * MarkerUnits, description.Y * MarkerUnits, MarkerSize, MarkerSize, hit);
        var group = new CanvasGroup();
        var look = RuvavuvaParts.Node(node, "Look", 0, 0, MarkerSize, MarkerSize, group);
        RuvavuvaParts.Picture(look, "Gate", 0, 0, MarkerSize, MarkerSize, "Ruvavuva/Marker/Warp");
        var active = RuvavuvaParts.Node(look, "Active", 0, -MarkerSize * 0.56f, MarkerSize * 0.6f, 16, new Image { Color = Outline, RaycastTarget = false });
        var stories = new GraphicSwitcher();
        var storiesNode = RuvavuvaParts.Node(look, "Stories", -MarkerSize * 0.38f, MarkerSize * 0.38f, 44, 44, stories);
        var shown = RuvavuvaParts.Node(storiesNode, "Shown", 0, 0, 44, 44);
        var parked = RuvavuvaParts.Node(storiesNode, "Parked", 0, 0, 44, 44);
        // Both story frames are built under this inactive node, so neither is drawn while it stays
        // there.
        parked.SetActive(false);
        stories.GraphicParent0 = shown;
        stories.GraphicsParent = parked;
        stories.SetGraphics([
            RuvavuvaParts.Picture(parked, "Main", 0, 0, 44, 44, Ruvavuva.ScenarioMarker.MainFrameAddress).SceneObject,
            RuvavuvaParts.Picture(parked, "Side", 0, 0, 44, 44, Ruvavuva.ScenarioMarker.SideFrameAddress).SceneObject,
        ]);
        var badge = RuvavuvaParts.Picture(look, "Badge", MarkerSize * 0.4f, MarkerSize * 0.4f, 40, 40, "Ruvavuva/Marker/Badge").SceneObject;
        // The plate is dropped because a warp marker keeps just the label; a story marker keeps
        // its plate too, as its ActiveObject.
        var (_, name) = NamePlate(look, "Name");
        var marker = UiParts.Button<WarpMarker, WarpMarker>(node, hit);
        marker.NameLabel = name;
        marker.MarkerId = description.Id;
        marker.WarpMapIds = description.Maps;
        marker.ScenarioSwitcher = stories;
        marker.Badge = badge;
        marker.ActiveObject = active;
        marker.CanvasGroup = group;
        injected.Add(marker);
        return marker;
    }

    private static MoveMarker MoveMarker(SceneObject parent, RuvavuvaMapDescription.MoveMarkerDescription description, List<Behaviour> injected)
    {
        var hit = new EmptyGraphic();
        // Move markers have no id in the description, so they share one node name and are told
        // apart by their position in the list.
        var node = RuvavuvaParts.Node(parent, "Move", description.X * MarkerUnits, description.Y * MarkerUnits, MarkerSize, MarkerSize, hit);
        var arrow = RuvavuvaParts.Picture(node, "Arrow", 0, 0, MarkerSize, MarkerSize, "Ruvavuva/Marker/Move").SceneObject;
        // Each step of the enum's number is an eighth of a turn, so a value of 2 gives 90.
        // Renumbering ArrowDirection would turn the arrows.
        arrow.Transform.LocalRotation = 45f * (int)description.Arrow;
        // Wider than the marker, 260 against 120, and it ignores presses, so unlike NamePlate it
        // does not enlarge the area that can be tapped.
        var plate = RuvavuvaParts.Node(node, "Plate", 0, -90, 260, 48, new Image { Color = Cream, RaycastTarget = false });
        var label = UiParts.Label(plate, "Label", 0, 0, 260, 48, 30, Ink, TextAnchor.MiddleCenter, localized: true);
        var marker = UiParts.Button<MoveMarker, MoveMarker>(node, hit);
        marker.Label = label;
        marker.Arrow = arrow;
        marker.Direction = description.Arrow;
        marker.MoveMapIds = description.Maps;
        injected.Add(marker);
        return marker;
    }

    // The template stays hidden; the map copies it once per decoration point with looks to choose.
    private static DecorationMarker DecorationMarker(SceneObject parent)
    {
        var node = DecorationMarkerTemplate.Build();
        parent.Add(node);
        // The lookup cannot come back empty, because BuildDecorationMarker puts the component on
        // the very node it returns.
        return node.GetComponent<DecorationMarker>()!;
    }

    private static SceneObject BuildDecorationMarker()
    {
        // The badge stands above its decoration point, and a tap finds it where it is drawn.
        var hit = new EmptyGraphic();
        // Built without a parent; DecorationMarker adds it to the map's group. The node itself
        // stays on the decoration point and carries no hit graphic.
        var node = RuvavuvaParts.Node(null, "DecorationMarker", 0, 0, MarkerSize, MarkerSize);
        // Centred 72 units up and 120 high, so the badge and its hit area cover 12 to 132 units
        // above the point and leave the decoration's own spot free.
        var badge = RuvavuvaParts.Node(node, BadgeName, 0, MarkerSize * 0.6f, MarkerSize, MarkerSize, hit);
        RuvavuvaParts.Picture(badge, "Frame", 0, 0, MarkerSize, MarkerSize, "Ruvavuva/Marker/Decoration");
        var count = UiParts.Label(badge, "Num", MarkerSize * 0.3f, MarkerSize * 0.35f, 44, 44, 30, Ink, TextAnchor.MiddleCenter);
        var marker = UiParts.Button<DecorationMarker, DecorationMarker>(node, hit);
        marker.DecorationNum = count;
        // Copies made from this node start inactive too, so each has to be switched on before it
        // shows.
        node.SetActive(false);
        return node;
    }
}
