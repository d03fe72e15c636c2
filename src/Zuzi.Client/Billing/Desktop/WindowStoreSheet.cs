using Zuzi.Utility;

namespace Zuzi.Billing;

/// <summary>Asks the player on the store's sheet in the window. A sheet taken away with its scene answers Cancel.</summary>
public sealed class WindowStoreSheet : IStoreSheet
{
    /// <summary>The sheet on screen; none while no purchase asks.</summary>
    public StoreSheetView? Current { get; private set; }

    public async Task<StoreSheetAnswer> AskAsync(StoreProduct product, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(product);
        var scenes = ClientHost.Instance.Engine.Scenes;
        var root = scenes.Instantiate(StoreSheetTemplate.Address);
        var view = root.GetComponent<StoreSheetView>() ?? throw new InvalidOperationException("the store sheet template has no view");
        var answer = new TaskCompletionSource<StoreSheetAnswer>();
        view.TitleText?.SetText(product.Metadata.LocalizedTitle);
        view.PriceText?.SetText(product.Metadata.LocalizedPriceString);
        view.BuyButton?.SetOnTapListener(() => answer.TrySetResult(StoreSheetAnswer.Buy));
        view.CancelButton?.SetOnTapListener(() => answer.TrySetResult(StoreSheetAnswer.Cancel));
        view.DeclineButton?.SetOnTapListener(() => answer.TrySetResult(StoreSheetAnswer.Decline));
        Current = view;
        using var gone = CancellationTokenSource.CreateLinkedTokenSource(token, root.DestroyCancellationToken);
        using var registration = gone.Token.Register(() => answer.TrySetResult(StoreSheetAnswer.Cancel));
        try
        {
            return await answer.Task;
        }
        finally
        {
            Current = null;
            if (!root.IsDestroyed)
            {
                root.Destroy();
            }
        }
    }
}
