using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Gacha;

/// <summary>The offer-rate dialog's widgets: the rates by character and by rarity, and the general caution.</summary>
public sealed class GachaOfferRateDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public GachaRateTable? ActorRateTable { get; set; }

    public GachaRateTable? RarityRateTable { get; set; }

    public BaseText? Caution { get; set; }
}
