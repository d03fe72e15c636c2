using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view listing what produces a symbol: characters, costumes and spawner symbols, one section each.</summary>
public sealed class SpawnersDialog : BaseDialogView
{
    /// <summary>The sections: 0 characters, 1 costumes, 2 spawner symbols.</summary>
    public IReadOnlyList<SceneObject> ListItems { get; set; } = [];

    public ActorVariantThumb? ActorThumb { get; set; }

    public ActorVariantThumb? CostumeThumb { get; set; }

    public SymbolIcon? SymbolIcon { get; set; }

    public BaseButton? CloseButton { get; set; }
}
