using Zuzi.Engine.Ui;

namespace Zuzi.Shop;

/// <summary>The point shop's view: the shop tab's parts and its goods list, which starts at the top whenever shown.</summary>
public sealed class PointShopDialog : ShopDialogBase
{
    public ScrollRect? ScrollRect { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ScrollRect is not null)
        {
            ScrollRect.VerticalNormalizedPosition = 1;
        }
    }
}
