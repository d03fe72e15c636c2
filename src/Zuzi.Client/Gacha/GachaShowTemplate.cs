using System.Numerics;
using Zuzi.Audio;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Gacha;

/// <summary>
/// The code-built result show: two gates, three doors by rarity, two cut-in scenes before an Sr, three result scenes
/// by rarity, each a short sequence of its own over a composed backdrop with its drawn pieces (see
/// <see cref="GachaShowPictures"/>), and the skip buttons over them.
/// </summary>
public static class GachaShowTemplate
{
    public const string FadeTrack = "Fade";
    public const double GateSeconds = 2.0;
    public const double DoorSeconds = 1.5;
    public const double CutInSeconds = 1.6;
    public const double CameraWorkSeconds = 1.2;
    public const double ResultSeconds = 2.2;

    public static readonly Color Cream = Color.FromBytes(255, 246, 228);
    public static readonly Color Leaf = Color.FromBytes(96, 160, 100);
    public static readonly Color Coral = Color.FromBytes(240, 120, 110);
    public static readonly Color Honey = Color.FromBytes(244, 196, 80);
    public static readonly Color Night = Color.FromBytes(40, 44, 70);
    public static readonly Color[] RarityBack = [Color.FromBytes(150, 160, 176), Color.FromBytes(34, 121, 186), Color.FromBytes(244, 196, 80)];
    public static readonly string[] RarityNames = ["N", "R", "SR"];

    /// <summary>Dark enough under white letters over the pale gates and result scenes alike.</summary>
    public static readonly Color SkipFace = Color.FromBytes(40, 44, 70, 200);

    public static GachaPlayer Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiLayout.Stretch(parent, "GachaPlayer", new Image { Color = Night });
        var main = root.AddComponent(new SequenceDirector());
        var player = new GachaPlayer { MainDirector = main };
        var pictures = new List<GachaScenePicture>();
        player.GateDirectors = [Gate(root, "Gate0", Leaf, pickup: false, pictures), Gate(root, "Gate1", Honey, pickup: true, pictures)];
        player.DoorDirectors = [Door(root, 0, pictures), Door(root, 1, pictures), Door(root, 2, pictures)];
        player.SrTimelines = [CutIn(root, pictures), CameraWork(root, pictures)];
        player.ResultTimelines = [Result(root, 0, pictures), Result(root, 1, pictures), Result(root, 2, pictures)];
        player.ScenePictures = pictures;

        // The show plays while the gacha view's own input is off (no tap may reach the screen under it), so the skip
        // buttons answer to a view root of their own.
        var overlay = UiLayout.Stretch(root, "OverlayUI", new ViewRootRaycaster());
        player.OverlayUI = overlay;

        // Behind the skip buttons the whole show answers a press as Skip does, so a resting card moves on when touched.
        var continueArea = UiLayout.Stretch(overlay, "ContinueArea", new EmptyGraphic());
        player.ContinueArea = UiParts.Button<BaseButton>(continueArea, continueArea.GetComponent<EmptyGraphic>()!);
        continueArea.SetActive(false);
        var countPlate = UiParts.Block(overlay, "DrawCount", 40, CanvasScaler.ReferenceHeight - 140, 170, 84, SkipFace).SceneObject;
        player.DrawCount = UiParts.Label(countPlate, "Label", 0, 0, 170, 84, 36, Color.White, TextAnchor.MiddleCenter);
        player.DrawCountPlate = countPlate;
        countPlate.SetActive(false);
        player.SkipButton = SkipButton(overlay, "SkipButton", CanvasScaler.ReferenceWidth - 260, 80, "gacha.skip");
        player.AllSkipButton = SkipButton(overlay, "AllSkipButton", CanvasScaler.ReferenceWidth - 300, CanvasScaler.ReferenceHeight - 140, "gacha.all_skip");
        root.AddComponent(player);
        return player;
    }

    private static TextButton SkipButton(SceneObject overlay, string name, float x, float y, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(overlay, name, x, y, 240, 84, SkipFace);
        button.Label = UiParts.Outlined(UiParts.Label(button.SceneObject, "Label", 0, 0, 240, 84, 32, Color.White, TextAnchor.MiddleCenter, localized: true));
        button.Label.SetEntry(entry);
        button.SceneObject.SetActive(false);
        return button;
    }

    // A scene: a full-screen layer whose content fades in over its first third of a second, played by its own director;
    // its backdrop is the plain colour until the scene's picture is there.
    private static (SceneObject Content, SequenceDirector Director) Scene(SceneObject root, string name, Color back, double seconds, List<GachaScenePicture> pictures)
    {
        var node = UiLayout.Stretch(root, name);
        var backdrop = new Image { Color = back, RaycastTarget = false };
        var content = UiLayout.Stretch(node, "Content", backdrop);
        var group = content.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        var sequence = new Sequence { Duration = seconds };
        sequence.AddTrack(new CanvasFadeTrack(FadeTrack)).AddClip(new CanvasFadeClip { template = { alpha = 1 } }, 0, seconds, easeIn: 0.3);
        var director = node.AddComponent(new SequenceDirector { Sequence = sequence });
        director.SetBinding(FadeTrack, group);
        node.SetActive(false);
        pictures.Add(new GachaScenePicture(director, GachaShowPictures.Address(name, GachaShowPictures.Backdrop), backdrop));
        return (content, director);
    }

    // A drawn piece of a scene at its own size, its lower left corner at (x, y); clear until its picture is there.
    private static Image Piece(SceneObject content, SequenceDirector scene, GachaShowDrawing piece, float x, float y, List<GachaScenePicture> pictures)
    {
        var image = new Image { Color = Color.Clear, RaycastTarget = false };
        UiLayout.Place(content, piece.Name, x, y, piece.Width, piece.Height, image);
        pictures.Add(new GachaScenePicture(scene, GachaShowPictures.Address(scene.SceneObject.Name, piece.Name), image));
        return image;
    }

    private static SequenceDirector Gate(SceneObject root, string name, Color back, bool pickup, List<GachaScenePicture> pictures)
    {
        var (content, director) = Scene(root, name, back, GateSeconds, pictures);
        Piece(content, director, GachaShowPictures.Arch, (CanvasScaler.ReferenceWidth - GachaShowPictures.Arch.Width) / 2f, 500, pictures);
        UiParts.Outlined(UiParts.Label(content, "Title", 0, 1320, CanvasScaler.ReferenceWidth, 120, 72, Cream, TextAnchor.MiddleCenter, localized: true)).SetEntry("gacha.title");
        if (pickup)
        {
            UiParts.Outlined(UiParts.Label(content, "Pickup", 0, 380, CanvasScaler.ReferenceWidth, 100, 60, Cream, TextAnchor.MiddleCenter, localized: true)).SetEntry("gacha.button_pickup");
        }

        return director;
    }

    private static SequenceDirector Door(SceneObject root, int rarityIndex, List<GachaScenePicture> pictures)
    {
        var back = RarityBack[rarityIndex];
        var (content, director) = Scene(root, "Door" + RarityNames[rarityIndex], Mix(back, Night, 0.5f), DoorSeconds, pictures);
        Piece(content, director, GachaShowPictures.Door, (CanvasScaler.ReferenceWidth - GachaShowPictures.Door.Width) / 2f, 400, pictures);
        return director;
    }

    private static GachaSubTimeline CutIn(SceneObject root, List<GachaScenePicture> pictures)
    {
        var (content, director) = Scene(root, "SrCutIn", Coral, CutInSeconds, pictures);
        var frame = UiLayout.Place(content, "CutInFrame", (CanvasScaler.ReferenceWidth - 480) / 2f, 860, 480, 480);
        var cutIn = Centred(frame, "SrCutIn");
        var bubble = GachaShowPictures.Bubble;
        var x = (CanvasScaler.ReferenceWidth - bubble.Width) / 2f;
        Piece(content, director, bubble, x, 420, pictures);

        // The catchphrase sits in the bubble's body, above its tail.
        var catchphrase = UiParts.Label(content, "Catchphrase", x + 60, 440, bubble.Width - 120, bubble.Height - 100, 44, Night, TextAnchor.MiddleCenter);
        return director.SceneObject.AddComponent(new GachaSubTimeline
        {
            Director = director, SrCutIn = cutIn, Catchphrase = catchphrase, SubTimelineType = SubTimelineType.Catchphrase,
        });
    }

    private static GachaSubTimeline CameraWork(SceneObject root, List<GachaScenePicture> pictures)
    {
        var (content, director) = Scene(root, "SrCameraWork", Honey, CameraWorkSeconds, pictures);
        var band = GachaShowPictures.Band;
        Piece(content, director, band, 0, 720, pictures);
        var name = UiParts.Outlined(UiParts.Label(content, "VariantName", 120, 720, band.Width - 240, band.Height, 80, Cream, TextAnchor.MiddleCenter));
        return director.SceneObject.AddComponent(new GachaSubTimeline { Director = director, VariantNames = [name], SubTimelineType = SubTimelineType.CameraWork });
    }

    private static GachaSubTimeline Result(SceneObject root, int rarityIndex, List<GachaScenePicture> pictures)
    {
        var back = RarityBack[rarityIndex];
        var (content, director) = Scene(root, "Result" + RarityNames[rarityIndex], Mix(Cream, back, 0.35f), ResultSeconds, pictures);
        var (frame, ribbon, stars) = (GachaShowPictures.Frame, GachaShowPictures.Ribbon, GachaShowPictures.Stars);
        var frameX = (CanvasScaler.ReferenceWidth - frame.Width) / 2f;
        Piece(content, director, frame, frameX, 670, pictures);
        var portrait = Centred(UiLayout.Place(content, "PortraitFrame", frameX, 670, frame.Width, frame.Height), "Portrait");
        var ribbonX = (CanvasScaler.ReferenceWidth - ribbon.Width) / 2f;
        Piece(content, director, ribbon, ribbonX, 460, pictures);

        // The name rides the ribbon's middle band, clear of its folded ends.
        var name = UiParts.Label(content, "VariantName", ribbonX + 110, 502, ribbon.Width - 220, 146, 56, Night, TextAnchor.MiddleCenter);
        Piece(content, director, stars, (CanvasScaler.ReferenceWidth - stars.Width) / 2f, 1350, pictures);
        var source = ClientHost.Current?.Mixer.CreateSource("GachaVoice" + RarityNames[rarityIndex], AudioPlayer.Instance?.VoiceGroup);
        return director.SceneObject.AddComponent(new GachaSubTimeline
        {
            Director = director, Portraits = [portrait], VariantNames = [name], AudioSource = source, SubTimelineType = SubTimelineType.Result,
        });
    }

    private static Color Mix(Color from, Color to, float t) =>
        new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t), from.A + ((to.A - from.A) * t));

    // A picture centred in its frame at its own size, once it has one.
    private static Image Centred(SceneObject frame, string name)
    {
        var image = new Image { RaycastTarget = false };
        var node = new SceneObject(name) { image };
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        node.Transform.SizeDelta = Vector2.Zero;
        frame.Add(node);
        return image;
    }
}
