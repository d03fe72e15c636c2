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
/// by rarity, each a short sequence of its own, and the skip buttons over them.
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
    public static readonly Color[] RarityBack = [Color.FromBytes(150, 160, 176), Color.FromBytes(96, 170, 226), Color.FromBytes(244, 196, 80)];
    public static readonly string[] RarityNames = ["N", "R", "SR"];

    /// <summary>Dark enough under white letters over the pale gates and result scenes alike.</summary>
    public static readonly Color SkipFace = Color.FromBytes(40, 44, 70, 200);

    public static GachaPlayer Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiLayout.Stretch(parent, "GachaPlayer", new Image { Color = Night });
        var main = root.AddComponent(new SequenceDirector());
        var player = new GachaPlayer { MainDirector = main };
        player.GateDirectors = [Gate(root, "Gate0", Leaf, pickup: false), Gate(root, "Gate1", Honey, pickup: true)];
        player.DoorDirectors = [Door(root, 0), Door(root, 1), Door(root, 2)];
        player.SrTimelines = [CutIn(root), CameraWork(root)];
        player.ResultTimelines = [Result(root, 0), Result(root, 1), Result(root, 2)];

        // The show plays while the gacha view's own input is off (no tap may reach the screen under it), so the skip
        // buttons answer to a view root of their own.
        var overlay = UiLayout.Stretch(root, "OverlayUI", new ViewRootRaycaster());
        player.OverlayUI = overlay;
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

    // A scene: a full-screen layer whose content fades in over its first third of a second, played by its own director.
    private static (SceneObject Content, SequenceDirector Director) Scene(SceneObject root, string name, Color back, double seconds)
    {
        var node = UiLayout.Stretch(root, name);
        var content = UiLayout.Stretch(node, "Content", new Image { Color = back, RaycastTarget = false });
        var group = content.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        var sequence = new Sequence { Duration = seconds };
        sequence.AddTrack(new CanvasFadeTrack(FadeTrack)).AddClip(new CanvasFadeClip { template = { alpha = 1 } }, 0, seconds, easeIn: 0.3);
        var director = node.AddComponent(new SequenceDirector { Sequence = sequence });
        director.SetBinding(FadeTrack, group);
        node.SetActive(false);
        return (content, director);
    }

    private static SequenceDirector Gate(SceneObject root, string name, Color back, bool pickup)
    {
        var (content, director) = Scene(root, name, back, GateSeconds);
        UiParts.Block(content, "Arch", 182, 560, 500, 700, Cream);
        UiParts.Block(content, "Opening", 262, 560, 340, 560, Mix(back, Night, 0.35f));
        UiParts.Label(content, "Title", 0, 1320, CanvasScaler.ReferenceWidth, 120, 72, Cream, TextAnchor.MiddleCenter, localized: true).SetEntry("gacha.title");
        if (pickup)
        {
            UiParts.Label(content, "Pickup", 0, 420, CanvasScaler.ReferenceWidth, 100, 60, Night, TextAnchor.MiddleCenter, localized: true).SetEntry("gacha.button_pickup");
        }

        return director;
    }

    private static SequenceDirector Door(SceneObject root, int rarityIndex)
    {
        var back = RarityBack[rarityIndex];
        var (content, director) = Scene(root, "Door" + RarityNames[rarityIndex], Mix(back, Night, 0.5f), DoorSeconds);
        UiParts.Block(content, "Door", 232, 420, 400, 860, back);
        UiParts.Block(content, "Knob", 560, 820, 40, 40, Cream);
        UiParts.Label(content, "Rarity", 232, 860, 400, 200, 140, Cream, TextAnchor.MiddleCenter).SetText(RarityNames[rarityIndex]);
        UiParts.Picture(content, "Drawing", 282, 500, 300, 300, UiPictures.GachaDoors[rarityIndex]);
        return director;
    }

    private static GachaSubTimeline CutIn(SceneObject root)
    {
        var (content, director) = Scene(root, "SrCutIn", Coral, CutInSeconds);
        var frame = UiLayout.Place(content, "CutInFrame", 40, 620, 480, 480);
        var cutIn = Centred(frame, "SrCutIn");
        var catchphrase = UiParts.Label(content, "Catchphrase", 60, 360, CanvasScaler.ReferenceWidth - 120, 200, 44, Cream, TextAnchor.MiddleCenter);
        return director.SceneObject.AddComponent(new GachaSubTimeline
        {
            Director = director, SrCutIn = cutIn, Catchphrase = catchphrase, SubTimelineType = SubTimelineType.Catchphrase,
        });
    }

    private static GachaSubTimeline CameraWork(SceneObject root)
    {
        var (content, director) = Scene(root, "SrCameraWork", Honey, CameraWorkSeconds);
        UiParts.Block(content, "Band", 0, 760, CanvasScaler.ReferenceWidth, 220, Night);
        var name = UiParts.Label(content, "VariantName", 0, 760, CanvasScaler.ReferenceWidth, 220, 80, Honey, TextAnchor.MiddleCenter);
        return director.SceneObject.AddComponent(new GachaSubTimeline { Director = director, VariantNames = [name], SubTimelineType = SubTimelineType.CameraWork });
    }

    private static GachaSubTimeline Result(SceneObject root, int rarityIndex)
    {
        var back = RarityBack[rarityIndex];
        var (content, director) = Scene(root, "Result" + RarityNames[rarityIndex], Mix(Cream, back, 0.35f), ResultSeconds);
        UiParts.Block(content, "Halo", 132, 520, 600, 800, Mix(Cream, back, 0.7f));
        var frame = UiLayout.Place(content, "PortraitFrame", 132, 560, 600, 720);
        var portrait = Centred(frame, "Portrait");
        UiParts.Block(content, "NamePlate", 82, 330, 700, 150, back);
        var name = UiParts.Label(content, "VariantName", 82, 330, 700, 150, 56, Color.White, TextAnchor.MiddleCenter);
        UiParts.Label(content, "Rarity", 82, 1330, 700, 120, 90, back, TextAnchor.MiddleCenter).SetText(RarityNames[rarityIndex]);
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
