using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Album;

/// <summary>The view of the album top: the total gauge, the actor entry and one entry per album of symbols.</summary>
public sealed class AlbumTopDialog : BaseDialogView
{
    public CommonGauge? TotalProgressGauge { get; set; }

    public ActorProgressView? ActorProgressView { get; set; }

    /// <summary>The first album entry; the others are its siblings.</summary>
    public SymbolClassProgressView? SymbolViewOriginal { get; set; }

    public BaseButton? CloseButton { get; set; }
}
