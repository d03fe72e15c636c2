using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>The gacha screen's widgets: the top with its pages and banners, the show, the results and the cover.</summary>
public sealed class GachaView : BaseParentView
{
    public BaseButton? BackButton { get; set; }

    public BaseButton? PickupButton { get; set; }

    public BaseButton? RateButton { get; set; }

    public BaseButton? HistoryButton { get; set; }

    public BaseButton? ShopButton { get; set; }

    public TextButton? ExchangeButton { get; set; }

    public SceneObject? Pages { get; set; }

    public BaseButton? FinishButton { get; set; }

    public BaseButton? RollBackButton { get; set; }

    public GachaButton? ContinueButton { get; set; }

    public SceneObject? GachaTop { get; set; }

    public BannerScroll? BannerScroll { get; set; }

    public GachaPlayer? GachaPlayer { get; set; }

    public GachaResultList? GachaResultList { get; set; }

    /// <summary>A full-screen image faded to hide the switches between the top, the show and the results.</summary>
    public Image? Cover { get; set; }
}
