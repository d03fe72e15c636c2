using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// The code-built present: the reward's icon and count, a "receive" pill under it that takes the taps, a dimmed
/// received mark with a tick, a lock overlay and a ribbon for counted rewards that show no pill.
/// </summary>
public static class PresentIconTemplate
{
    public const float Size = 132;
    public const float PillHeight = 40;

    public static readonly Color Frame = Color.FromBytes(255, 236, 200);
    public static readonly Color Ribbon = Color.FromBytes(242, 193, 78);

    public static readonly SceneTemplate Template = new("Information/PresentIcon", Build);

    /// <summary>A template-built present under <paramref name="parent"/>, so lists can copy it.</summary>
    public static PresentIcon Add(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = Template.Build();
        parent.Add(node);
        return node.GetComponent<PresentIcon>()!;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("PresentIcon");
        root.Transform.SizeDelta = new Vector2(Size, Size + PillHeight + 8);
        var iconNode = UiLayout.Place(root, "RewardIcon", 0, PillHeight + 8, Size, Size);
        var frame = new Image { Color = Frame };
        iconNode.AddComponent(frame);
        var reward = UiParts.Button<RewardIcon, IReward>(iconNode, frame);
        reward.Icon = UiParts.Block(iconNode, "Icon", 14, 14, Size - 28, Size - 28, Color.White);
        reward.NumText = UiParts.Label(iconNode, "Num", 0, 0, Size - 8, 40, 30, MessageDialogTemplate.Ink, TextAnchor.LowerRight);

        var kazari = UiParts.Block(iconNode, "Kazari", 8, Size - 32, 24, 24, Ribbon).SceneObject;
        kazari.Transform.Pivot = new Vector2(0.5f, 0.5f);
        kazari.Transform.AnchoredPosition = new Vector2(20, Size - 20);
        kazari.Transform.LocalRotation = 45;

        var received = UiLayout.Stretch(iconNode, "Received", new Image { Color = new Color(1, 1, 1, 0.6f), RaycastTarget = false });
        UiParts.Picture(received, "Check", (Size - 72) / 2f, (Size - 72) / 2f, 72, 72, UiPictures.Achieved);

        var lockGroup = new CanvasGroup { Alpha = 0 };
        // Light enough that the count under it still reads: the padlock says the reward waits.
        var lockNode = UiLayout.Stretch(iconNode, "Lock", lockGroup, new Image { Color = new Color(0, 0, 0, 0.35f), RaycastTarget = false });
        UiParts.Picture(lockNode, "Padlock", (Size - 64) / 2f, (Size - 64) / 2f, 64, 64, UiPictures.Lock);

        var pill = new Image { Color = MessageDialogTemplate.PositiveColor };
        var pillNode = UiLayout.Place(root, "ReceiveButton", 0, 0, Size, PillHeight, pill);
        UiParts.Label(pillNode, "Label", 0, 0, Size, PillHeight, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("information.receive");
        var detector = pillNode.AddComponent(new TapDetector());

        root.AddComponent(new PresentIcon
        {
            TapDetector = detector,
            TargetGraphic = pill,
            SoundType = ButtonSoundType.Positive,
            RewardIcon = reward,
            ReceiveButton = pillNode,
            Received = received,
            LockIcon = lockGroup,
            Kazari = kazari,
        });
        return root;
    }
}
