/*
 * Builds the scene tree that the received-rewards list copies for its entries. BuildIcon lays out
 * the frame, rarity strips, picture, count and character extras, then wires them into a RewardIcon
 * and a RewardReceiveIcon on the same root; Build places the result under the caller's parent. No
 * content is set here: PictureLoaders.Attach supplies the picture loaders, and the dialog
 * presenter assigns the data store and calls Setup.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>The code-built entry of a received-rewards list: the icon, its count, the rarity frame and the character extras.</summary>
public static class RewardReceiveIconTemplate
{
    public const float Size = RewardReceivedDialogTemplate.IconSize;

    public static readonly Color Frame = Color.FromBytes(255, 236, 200);
    public static readonly Color NewMark = Color.FromBytes(206, 70, 50);
    /// <summary>
    /// BuildIcon makes one strip per entry in this order and takes the third for the gauge fill, so
    /// the array needs at least three colours.
    /// </summary>
    public static readonly Color[] RarityColors = [Color.FromBytes(117, 117, 117), Color.FromBytes(34, 121, 186), Color.FromBytes(240, 190, 70)];

    // The letters on each rarity's plate: the gold one is too light for white.
    public static readonly Color[] RarityInk = [Color.White, Color.White, MessageDialogTemplate.Ink];

    private static readonly SceneTemplate Template = new("Dialog/RewardReceived/Icon", BuildIcon);

    /// <summary>A template-built entry under <paramref name="parent"/>, so lists can copy it.</summary>
    public static RewardReceiveIcon Build(SceneObject parent)
    {
        var entry = Template.Build();
        parent.Add(entry);
        // Cannot be null, because BuildIcon ends by adding this component to the root it returns.
        return entry.GetComponent<RewardReceiveIcon>()!;
    }

    private static SceneObject BuildIcon()
    {
        var root = new SceneObject("RewardIcon");
        root.Transform.SizeDelta = new System.Numerics.Vector2(Size, Size);
        var frame = new Image { Color = Frame };
        root.AddComponent(frame);
        var rarity = UiLayout.Stretch(root, "Rarity");
        var rarityImages = new List<Image>();
        // The strips share one 150 by 12 spot and differ only in name (Rarity1 to Rarity3) and
        // colour; RarityIcon receives them in array order.
        for (var i = 0; i < RarityColors.Length; i++)
        {
            rarityImages.Add(UiParts.Block(rarity, "Rarity" + (i + 1), 0, 0, Size, 12, RarityColors[i]));
        }

        // Inset by 15 on each side, which leaves a 120 by 120 picture with the frame visible
        // around it.
        var icon = UiParts.Block(root, "Icon", 15, 15, Size - 30, Size - 30, Color.White);
        var reward = UiParts.Button<RewardIcon, Zuzi.Model.IReward>(root, frame);
        reward.Icon = icon;
        reward.RarityIcon = rarity.AddComponent(new RarityIcon { Rarity = rarityImages });
        reward.NumText = UiParts.Label(root, "Num", 0, 0, Size - 10, 44, 32, MessageDialogTemplate.Ink, TextAnchor.LowerRight);
        var glow = UiLayout.Stretch(root, "Glow");
        // While this node is inactive, RewardIcon.PlayGlowAsync completes at once instead of
        // waiting for GlowSeconds.
        glow.SetActive(false);
        reward.GlowEffect = glow;

        var option = UiLayout.Stretch(root, "ActorOption");
        var isNew = UiParts.Block(option, "New", 0, Size - 40, 70, 36, NewMark);
        UiParts.Label(isNew.SceneObject, "Label", 0, 0, 70, 36, 20, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("mark.new_actor");
        var max = UiParts.Label(option, "Max", 0, 0, Size, 40, 26, NewMark, TextAnchor.MiddleCenter, localized: true);
        max.SetEntry("mark.max");
        // Starts at -24 and is 16 high, so it ends at -8, outside the icon's own 0 to 150 square.
        var gaugeNode = UiLayout.Place(option, "LimitBreakGauge", 10, -24, Size - 20, 16);
        var gaugeBase = UiParts.Block(gaugeNode, "Base", 0, 0, Size - 20, 16, Color.FromBytes(200, 190, 180));
        var gauge = UiParts.Block(gaugeBase.SceneObject, "Fill", 0, 0, Size - 20, 16, RarityColors[2]);
        gauge.Type = ImageType.Filled;
        var ready = UiLayout.Stretch(gaugeNode, "LimitBreak");
        UiParts.Label(ready, "Label", 0, 0, Size - 20, 16, 16, NewMark, TextAnchor.MiddleCenter, localized: true).SetEntry("mark.limit_break");
        var limitBreak = gaugeNode.AddComponent(new LimitBreakGauge { GaugeBase = gaugeBase, Gauge = gauge, LimitBreak = ready });
        // Starts hidden because the extras suit characters only; RewardReceiveIcon.Setup turns it
        // on for them.
        option.SetActive(false);

        root.AddComponent(new RewardReceiveIcon
        {
            RewardIcon = reward,
            ActorOption = option,
            IsNew = isNew.SceneObject,
            Max = max,
            LimitBreakGauge = limitBreak,
        });
        return root;
    }
}
