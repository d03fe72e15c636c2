using Zuzi.Utility;

namespace Zuzi.Billing.Desktop;

/// <summary>Asks the player on the store's sheet in the window. A sheet taken away with its scene answers Cancel.</summary>
public sealed class WindowStoreSheet : IStoreSheet
{
    /// <summary>The sheet on screen; none while no purchase asks.</summary>
    public StoreSheetView? Current { get; private set; }

    public Task<StoreSheetAnswer> AskAsync(StoreProduct product, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(product);
        return PlatformOverlay.AskAsync<StoreSheetView, StoreSheetAnswer>(StoreSheetTemplate.Address, (view, answer) =>
        {
            view.TitleText?.SetText(product.Metadata.LocalizedTitle);
            view.PriceText?.SetText(product.Metadata.LocalizedPriceString);
            view.BuyButton?.SetOnTapListener(() => answer(StoreSheetAnswer.Buy));
            view.CancelButton?.SetOnTapListener(() => answer(StoreSheetAnswer.Cancel));
            view.DeclineButton?.SetOnTapListener(() => answer(StoreSheetAnswer.Decline));
        }, StoreSheetAnswer.Cancel, view => Current = view, token);
    }
}
