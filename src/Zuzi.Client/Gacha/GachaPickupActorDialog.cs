using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Gacha;

/// <summary>The pickup dialog's widgets: what a featured character's thumb is made from, and where the thumbs go.</summary>
public sealed class GachaPickupActorDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public SceneTemplate? ActorVariantThumb { get; set; }

    public SceneObject? Thumbs { get; set; }
}
