using Zuzi.Engine.Scenes;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>One row of a variant's level ladder, as the character dialogs list them from a row template.</summary>
public interface ILevelUpRewardItem
{
    SceneObject SceneObject { get; }

    /// <summary>Shows the level's bonus and reward; a locked row shows why, a cleared row its mark.</summary>
    void Setup(ActorLevel actorLevel, bool isCleared, bool isLocked, string? unlockCondition = null);
}
