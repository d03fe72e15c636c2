using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Player;
using Zuzi.UI.Common;

namespace Zuzi.UI.Album;

/// <summary>The pieces the album's views are made of: gauges, class headers, marks and reward rows.</summary>
public static class AlbumParts
{
    public const float HeaderHeight = 64;

    public static readonly Color GaugeBack = Color.FromBytes(226, 214, 196);
    public static readonly Color GaugeFill = Color.FromBytes(81, 128, 66);
    public static readonly Color Badge = Color.FromBytes(236, 80, 80);
    public static readonly Color Complete = Color.FromBytes(240, 190, 70);

    /// <summary>The characters' header, which no album group colours.</summary>
    public static readonly Color ActorHeader = Color.FromBytes(205, 55, 139);

    /// <summary>A gauge with an optional title over it and its value at its right; the value reads as a percentage of a ratio.</summary>
    public static CommonGauge Gauge(SceneObject parent, string name, float x, float y, float width, bool title, int magnification = 1, string format = CommonGauge.DefaultFormat)
    {
        var node = UiLayout.Place(parent, name, x, y, width, title ? 80 : 40);
        var back = UiParts.Block(node, "Back", 0, 0, width - 130, 36, GaugeBack);
        var fill = UiParts.Block(back.SceneObject, "Fill", 0, 0, width - 130, 36, GaugeFill);
        fill.Type = ImageType.Filled;
        var value = UiParts.Label(node, "Value", width - 124, 0, 124, 36, 28, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        var label = title ? UiParts.Label(node, "Title", 0, 40, width, 38, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft) : null;
        var gauge = node.AddComponent(new CommonGauge { Fill = fill, ValueLabel = value, TitleLabel = label, DisplayValueMagnification = magnification });
        gauge.SetFormat(format);
        return gauge;
    }

    /// <summary>
    /// The ink of a text on an album's colour, white or dark, whichever stands out more: the light yellow and the
    /// bright greens of some albums would swallow white.
    /// </summary>
    public static Color InkOn(Color frame) =>
        Contrast(Color.White, frame) >= Contrast(MessageDialogTemplate.Ink, frame) ? Color.White : MessageDialogTemplate.Ink;

    /// <summary>The edge of that ink: white letters on a mid colour (the default albums' blue) wear the dark edge.</summary>
    public static Color EdgeOn(Color frame) => InkOn(frame) == Color.White ? UiParts.LetterEdge : Color.Clear;

    // The contrast ratio of two colours by their relative luminance, as web accessibility measures it.
    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    /// <summary>A class header: the tinted frame with the title, the complete mark and the reward badge at its right.</summary>
    public static AlbumClassViewHeader Header(SceneObject parent, float x, float y, float width)
    {
        var frame = UiParts.Block(parent, "ClassTitle", x, y, width, HeaderHeight, Color.White);
        var node = frame.SceneObject;
        var title = UiParts.Label(node, "Title", 20, 0, width - 200, HeaderHeight, 32, Color.White, TextAnchor.MiddleLeft);
        var complete = UiParts.Block(node, "Complete", width - 170, 10, 110, HeaderHeight - 20, Complete).SceneObject;
        UiParts.Label(complete, "Label", 0, 0, 110, HeaderHeight - 20, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("album.complete");
        var badge = Dot(node, width - 44, (HeaderHeight - 32) / 2);
        complete.SetActive(false);
        badge.SetActive(false);
        return node.AddComponent(new AlbumClassViewHeader { Frame = frame, Title = title, Complete = complete, RewardBadge = badge });
    }

    /// <summary>The red dot of a waiting reward.</summary>
    public static SceneObject Dot(SceneObject parent, float x, float y)
    {
        var dot = UiParts.Block(parent, "Badge", x, y, 32, 32, Badge).SceneObject;
        UiParts.Label(dot, "Mark", 0, 0, 32, 32, 24, Color.White, TextAnchor.MiddleCenter).SetText("!");
        return dot;
    }

    /// <summary>A row of reward icons (copies of the first) at a rectangle.</summary>
    public static RewardIcon RewardRow(SceneObject parent, float x, float y, float width)
    {
        var row = UiLayout.Place(parent, "Rewards", x, y, width, PlayerInfoDialogTemplate.IconSize, new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 16, StretchAcross = false });
        var icon = PlayerInfoDialogTemplate.RewardIconTemplate.Build();
        icon.Transform.SizeDelta = new Vector2(PlayerInfoDialogTemplate.IconSize, PlayerInfoDialogTemplate.IconSize);
        row.Add(icon);
        icon.SetActive(false);
        return icon.GetComponent<RewardIcon>()!;
    }
}
