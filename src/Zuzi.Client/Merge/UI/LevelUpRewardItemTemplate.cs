using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The code-built level row of a character's detail: the level at the left, the bonus text with its unlock condition
/// under it, the icon of the character another character's bonus goes to, the reward, and the cleared and locked marks.
/// </summary>
public static class LevelUpRewardItemTemplate
{
    public const float Width = 760;
    public const float Height = 110;
    public const float IconSize = 72;

    public static readonly Color Ink = SymbolPanelTemplate.Ink;
    public static readonly Color Locked = Color.FromBytes(60, 46, 40, 120);

    public static readonly SceneTemplate Template = new("View/Merge/LevelUpRewardItem", Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("LevelUpReward");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new Image { Color = SymbolPanelTemplate.Frame, RaycastTarget = false });

        // Under the texts, so a locked level still reads what unlocks it.
        var locked = UiParts.Block(root, "Locked", 0, 0, Width, Height, Locked).SceneObject;
        var item = new LevelUpRewardItem
        {
            Locked = locked,
            Level = UiParts.Label(root, "Level", 16, 20, 110, 70, 30, Ink, TextAnchor.MiddleLeft),
            RewardText = UiParts.Label(root, "RewardText", 136, 44, 420, 56, 24, Ink, TextAnchor.MiddleLeft),
            UnlockCondition = UiParts.Label(root, "UnlockCondition", 136, 8, 420, 36, 20, SymbolPanelTemplate.Faint, TextAnchor.MiddleLeft),
            ActorIcon = UiParts.Block(root, "ActorIcon", 566, (Height - IconSize) / 2, IconSize, IconSize, Color.White),
        };

        var reward = UiLayout.Place(root, "RewardIcon", Width - IconSize - 24, (Height - IconSize) / 2, IconSize, IconSize);
        var frame = new Image { Color = RewardReceiveIconTemplate.Frame };
        reward.AddComponent(frame);
        var icon = UiParts.Block(reward, "Icon", 8, 8, IconSize - 16, IconSize - 16, Color.White);
        item.RewardIcon = UiParts.Button<RewardIcon, IReward>(reward, frame);
        item.RewardIcon.Icon = icon;
        item.RewardIcon.NumText = UiParts.Label(reward, "Num", 0, 0, IconSize - 4, 28, 22, Ink, TextAnchor.LowerRight);

        // A level reached says so with the game's achieved mark where its reward stood.
        item.Cleared = UiParts.Picture(root, "Cleared", Width - IconSize - 24, (Height - IconSize) / 2, IconSize, IconSize, UiPictures.Achieved).SceneObject;
        root.AddComponent(item);
        return root;
    }
}
