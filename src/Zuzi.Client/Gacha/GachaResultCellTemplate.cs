using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.Merge.Effect;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Gacha;

/// <summary>A result cell of a given width: the character's thumb, its marks and gauge, and its slide-in.</summary>
public static class GachaResultCellTemplate
{
    public const float CellWidth = 150;
    public const float SingleWidth = 320;
    public const float SlideSeconds = 0.3f;

    public static readonly Color NewInk = Color.FromBytes(253, 47, 158);
    public static readonly Color BonusPlate = Color.FromBytes(60, 46, 40, 200);

    /// <summary>What a cell of the multi-result grid is made from.</summary>
    public static readonly SceneTemplate Cell = new("Gacha/ResultCell", () => Build(CellWidth).SceneObject);

    public static GachaResultListItem Build(float width)
    {
        var height = width + (width * 0.3f);
        var root = new SceneObject("GachaResultListItem") { new CanvasGroup() };
        root.Transform.SizeDelta = new Vector2(width, height);
        root.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var item = root.AddComponent(new GachaResultListItem());
        item.ActorVariantThumb = Thumb(root, width, height - width);
        item.NewMark = UiParts.Label(root, "NewMark", width * 0.5f, height - (width * 0.2f), width * 0.48f, width * 0.2f, width * 0.14f, NewInk, TextAnchor.MiddleRight, localized: true).SceneObject;
        item.NewMark.GetComponent<BaseText>()!.SetEntry("gacha.new");
        // The bonus sits on the thumb just above its stars, which it must not hide.
        var bonusY = height - width + (width * 0.2f);
        // It names the seeds it counts, so it takes the thumb's width; a repeat brings either these or the over-maximum ones.
        var bonus = UiLayout.Place(root, "BonusItems", width * 0.05f, bonusY, width * 0.9f, width * 0.22f, new Image { Color = BonusPlate, RaycastTarget = false });
        item.BonusItems = bonus;
        item.BonusNum = UiParts.Label(bonus, "BonusNum", 0, 0, width * 0.9f, width * 0.22f, width * 0.14f, Color.White, TextAnchor.MiddleCenter);
        item.OverMaxBonusNum = UiParts.Label(root, "OverMaxBonusNum", width * 0.05f, bonusY, width * 0.9f, width * 0.22f, width * 0.14f, Color.White, TextAnchor.MiddleCenter);
        item.LimitBreakGauge = ActorDetailDialogTemplate.Gauge(root, 0, 0, width);
        var gaugeHeight = Math.Max(24, (height - width) * 0.6f);
        item.LimitBreakGauge.SceneObject.Transform.SizeDelta = new Vector2(width, gaugeHeight);

        // Under a card the bar takes the card's width and the copies still missing stand on it, light on the bar,
        // not beside it on the dark screen where they read as a stray number.
        foreach (var part in new[] { item.LimitBreakGauge.GaugeBase!.SceneObject, item.LimitBreakGauge.Gauge!.SceneObject, item.LimitBreakGauge.LimitBreak! })
        {
            part.Transform.SizeDelta = new Vector2(width, gaugeHeight);
        }

        var count = item.LimitBreakGauge.StackCount!;
        count.Transform.AnchoredPosition = Vector2.Zero;
        count.Transform.SizeDelta = new Vector2(width, gaugeHeight);
        count.Text!.Alignment = TextAnchor.MiddleCenter;
        count.Text.FontSize = Math.Min(26, gaugeHeight * 0.8f);
        count.Text.Color = Color.White;
        UiParts.Outlined(count);
        var animator = root.AddComponent(new Animator { Enabled = false });
        animator.AddState(new AnimationClip(GachaResultListItem.SlideDownState, SlideSeconds)
        {
            Tracks =
            [
                new FloatTrack(string.Empty, AnimatedProperty.Alpha, BoardParticles.Line((0, 0), (SlideSeconds * 0.6f, 1), (SlideSeconds, 1))),
                new FloatTrack(string.Empty, AnimatedProperty.Scale, BoardParticles.Line((0, 0.6f), (SlideSeconds * 0.7f, 1.06f), (SlideSeconds, 1))),
            ],
        });
        item.Animator = animator;
        return item;
    }

    private static ActorVariantThumb Thumb(SceneObject root, float size, float y)
    {
        var frame = new Image { Color = Color.FromBytes(255, 252, 246) };
        var node = UiLayout.Place(root, "ActorVariantThumb", 0, y, size, size, frame);
        var colors = new List<Image>();
        for (var i = 0; i < RewardReceiveIconTemplate.RarityColors.Length; i++)
        {
            colors.Add(UiParts.Block(node, "Color" + (i + 1), 0, 0, size, size, RewardReceiveIconTemplate.RarityColors[i]));
        }

        var icon = UiParts.Block(node, "Icon", size * 0.06f, size * 0.06f, size * 0.88f, size * 0.88f, Color.White);
        var starSize = ((size - 4) / 5) - 8;
        var stars = ActorDetailDialogTemplate.Stars(node, "Stars", 2, size * 0.02f, starSize);
        var thumb = UiParts.Button<ActorVariantThumb, ActorVariant>(node, frame);
        thumb.Icon = icon;
        thumb.Colors = colors;
        thumb.AwakeIcon = stars;
        thumb.IsEnableTap = false;
        thumb.ThumbSize = size > 200 ? ActorAssetLoader.ThumbSize.L : ActorAssetLoader.ThumbSize.M;
        return thumb;
    }
}
