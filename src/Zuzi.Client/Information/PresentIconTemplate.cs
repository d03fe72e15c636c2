using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// The code-built present icon: the reward's picture and count, a received mark over it, a coral receive prompt
/// (the tap target) and a lock veil. Lists lay copies of one out beside it.
/// </summary>
public static class PresentIconTemplate
{
    public const string Address = "Information/PresentIcon";
    public const float Size = 96;

    public static readonly Color Frame = Color.FromBytes(255, 252, 246);
    public static readonly Color Prompt = Color.FromBytes(236, 112, 92);
    public static readonly Color Veil = Color.FromBytes(60, 46, 40, 190);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);

    public static readonly SceneTemplate Template = new(Address, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("PresentIcon");
        root.Transform.SizeDelta = new Vector2(Size, Size);

        var iconNode = UiLayout.Place(root, "RewardIcon", 0, 0, Size, Size);
        var frame = new Image { Color = Frame };
        iconNode.AddComponent(frame);
        var picture = UiParts.Block(iconNode, "Icon", 10, 14, Size - 20, Size - 20, Color.White);
        var reward = UiParts.Button<RewardIcon, IReward>(iconNode, frame);
        reward.Icon = picture;
        reward.NumText = UiParts.Label(iconNode, "Num", 0, 0, Size - 6, 28, 24, Ink, TextAnchor.LowerRight);

        var kazari = UiParts.Block(root, "Kazari", Size - 22, Size - 22, 18, 18, Color.FromBytes(246, 200, 80)).SceneObject;

        var received = UiParts.Block(root, "Received", 0, 0, Size, Size, Color.FromBytes(255, 255, 255, 170)).SceneObject;
        UiParts.Label(received, "Label", 0, 0, Size, Size, 24, Color.FromBytes(110, 160, 90), TextAnchor.MiddleCenter, localized: true)
            .SetEntry("event.reward_received");

        var lockNode = UiParts.Block(root, "LockIcon", 0, 0, Size, Size, Veil).SceneObject;
        var lockGroup = lockNode.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        UiParts.Label(lockNode, "Label", 0, 0, Size, Size, 26, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("event.task_pass_reward");

        // The prompt is the tap target: a rim over the icon and a band with the word.
        var prompt = new Image { Color = Prompt with { A = 0.18f } };
        var promptNode = UiLayout.Place(root, "ReceiveButton", 0, 0, Size, Size, prompt);
        var band = UiParts.Block(promptNode, "Band", 0, 0, Size, 30, Prompt);
        UiParts.Label(band.SceneObject, "Label", 0, 0, Size, 30, 20, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("event.reward_receive");

        var present = UiParts.Button<PresentIcon, IReward>(root, prompt);
        present.SoundType = ButtonSoundType.Positive;
        present.RewardIcon = reward;
        present.Received = received;
        present.ReceiveButton = promptNode;
        present.LockIcon = lockGroup;
        present.Kazari = kazari;
        received.SetActive(false);
        promptNode.SetActive(false);
        return root;
    }
}
