using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Scenario;

/// <summary>Why a story cannot be read yet: up to two conditions, each with a mark once it is met.</summary>
public sealed class ScenarioLockDialog : BaseDialogView
{
    public BaseText? Title { get; set; }

    public BaseText? Message { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseText? LockText1 { get; set; }

    public SceneObject? LockBadge1 { get; set; }

    public BaseText? LockText2 { get; set; }

    public SceneObject? LockBadge2 { get; set; }
}
