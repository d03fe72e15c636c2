/*
 * Carries real-money purchases between the platform store, the game server and the player's save.
 * InitializeAsync has to run first: it registers this object as the store's listener, and
 * OnInitialized keeps the controller that later steps need. PurchaseAsync then starts a sale and
 * waits on _purchaseCompletionSource, which the store's callbacks settle: ProcessPurchase through
 * PurchaseInternalAsync, OnPurchaseFailed through EndWithFailure. Purchases redelivered after
 * initialisation take the same ProcessPurchase path, possibly with nobody waiting. Dispose cancels
 * the token that the waits and dialogs share.
 */
using System.Globalization;
using Zuzi.Api;
using Zuzi.Audio;
using Zuzi.Debugging;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.Settings;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Billing;

/// <summary>
/// Sells goods whose price is real money. Every bought product is confirmed with the game server by its receipt,
/// granted locally, closed on the server, and only then confirmed to the store, so an interrupted purchase stays
/// pending in the store and comes back after the next initialisation. A first purchase needs a registered birth
/// month, and every purchase the room left under the server's monthly limit.
/// </summary>
public sealed partial class BillingService : IBillingService, IDetailedStoreListener, IDisposable
{
    public const string DevelopmentEnvironment = "development";
    public const string TestProductId = "virtual_currency_test";
    /// <summary>
    /// A receipt answered with this id makes PurchaseInternalAsync skip the local grant, the
    /// server's completion call and the notice, and only close the purchase in the store.
    /// </summary>
    public const string ProcuredTransactionId = "PROCURED";
    public const string LimitOverToast = "shop.toast_billing_limit_over";
    public const float LimitOverToastSeconds = 1.0f;
    public const string PurchasingMessage = "shop.purchasing_message";
    public const string CompleteTitle = "shop.purchase_complete_title";
    public const string CompleteMessage = "shop.purchase_complete_message";
    public const string ErrorTitle = "shop.purchase_error_title";
    public const string ErrorMessage = "shop.purchase_error_message";
    public const string CompleteSound = "IngameReward";
    public const int PurchaseBlockLayer = 100;

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private readonly IPurchaseService _purchaseService;
    private readonly AgeVerificationDialogPresenter _ageVerificationDialog;
    private readonly ServerCommunicator _communicator;
    private readonly MessageDialogPresenter _messageDialog;
    private readonly LoadingView _loadingView;
    private readonly ToastView? _toastView;
    private readonly DataStore _dataStore;
    /// <summary>
    /// Null until InitializeAsync has read the master table; IsActiveProduct then answers false.
    /// </summary>
    private List<BillingProduct>? _activeProducts;
    /// <summary>
    /// Set only by OnInitialized, and doubles as the "store is ready" flag.
    /// </summary>
    private IStoreController? _storeController;
    /// <summary>
    /// The wait of the latest PurchaseAsync. The callbacks settle it through the TrySet methods, so
    /// a second outcome for a settled wait changes nothing. It is null until a first purchase gets
    /// as far as the store.
    /// </summary>
    private TaskCompletionSource<StoreProduct>? _purchaseCompletionSource;

    public BillingService(
        IPurchaseService purchaseService,
        AgeVerificationDialogPresenter ageVerificationDialog,
        ServerCommunicator communicator,
        MessageDialogPresenter messageDialog,
        LoadingView loadingView,
        DataStore dataStore,
        ToastView? toastView = null)
    {
        _purchaseService = purchaseService ?? throw new ArgumentNullException(nameof(purchaseService));
        _ageVerificationDialog = ageVerificationDialog ?? throw new ArgumentNullException(nameof(ageVerificationDialog));
        _communicator = communicator ?? throw new ArgumentNullException(nameof(communicator));
        _messageDialog = messageDialog ?? throw new ArgumentNullException(nameof(messageDialog));
        _loadingView = loadingView ?? throw new ArgumentNullException(nameof(loadingView));
        _dataStore = dataStore ?? throw new ArgumentNullException(nameof(dataStore));
        _toastView = toastView;
    }

    /// <summary>
    /// A purchase closed on the ProcuredTransactionId path does not raise this.
    /// </summary>
    public event Action<Goods>? OnGoodsPurchased;

    /// <summary>True once the store has answered its initialisation.</summary>
    public bool IsInitialized => _storeController is not null;

    /// <summary>
    /// Failures do not reach the caller: they are logged and IsInitialized stays false.
    /// </summary>
    public async Task InitializeAsync()
    {
        if (_storeController is not null)
        {
            return;
        }

        try
        {
            var environment = AppSettings.Instance?.Environment ?? DevelopmentEnvironment;
            await _purchaseService.InitializeServicesAsync(environment, _cancellationTokenSource.Token);
            // Dispose may have run during the await. Without this check a disposed service would
            // still register itself as the store's listener.
            if (_cancellationTokenSource.IsCancellationRequested)
            {
                return;
            }

            var configuration = new StoreConfiguration();
            _activeProducts = MasterDataAccessor.Database.BillingProductTable.FindAll();
            foreach (var product in _activeProducts)
            {
                configuration.AddProduct(product.ProductId ?? string.Empty, ProductType.Consumable);
            }

            // The test product goes to the store only, not into _activeProducts, so
            // IsActiveProduct does not report it unless the master table lists it too.
            if (environment == DevelopmentEnvironment)
            {
                configuration.AddProduct(TestProductId, ProductType.Consumable);
            }

            // _activeProducts is filled before this call, so IsActiveProduct can answer as soon as
            // the controller arrives.
            _purchaseService.Initialize(this, configuration);
        }
        catch (Exception exception)
        {
            // The next call tries again.
            EngineLog.Error("the store could not be initialised", exception);
        }
    }

    /// <summary>
    /// False until the store has answered, even for a product in the master table. Ids are compared
    /// ordinally, so case matters.
    /// </summary>
    public bool IsActiveProduct(string productId) =>
        _storeController is not null && _activeProducts is { } products && products.Exists(product => string.Equals(product.ProductId, productId, StringComparison.Ordinal));

    /// <summary>
    /// Returns normally after a processed purchase, but also when the birth month dialog ends
    /// without success or the limit refuses the price, so a normal return does not prove a sale. A
    /// store failure throws PurchaseFailedException, and a cancelled purchase throws an
    /// OperationCanceledException.
    /// </summary>
    public async Task PurchaseAsync(string productId)
    {
        var controller = _storeController ?? throw new PurchaseFailedException(PurchaseFailureReason.Unknown, "BillingService not initialized.");
        var token = _cancellationTokenSource.Token;
        // Missing billing information fails this pattern as well and opens the dialog.
        if (_dataStore.BillingInfo is not { BirthMonthRegistered: true })
        {
            var verified = await _ageVerificationDialog.GetResultAsync(UI.Common.Nothing.Empty, token);
            if (!verified.IsSuccess)
            {
                return;
            }
        }

        var price = MasterDataAccessor.Database.BillingProductTable.FindByProductId(productId).Price;
        // Read again rather than kept from the check above, because the dialog may just have
        // changed it.
        var billing = _dataStore.BillingInfo ?? throw new NullReferenceException("the save holds no billing information after the birth month was registered");
        // A limit below 1 means no limit, and reaching the limit exactly is allowed. With a limit
        // of 5000 and 4500 already spent, a price of 500 passes (5000 < 5000 is false) and 600 is
        // refused (5000 < 5100).
        if (billing.Limit >= 1 && billing.Limit < billing.CurrentAmount + (long)price)
        {
            ShowToast(LimitOverToast.Localize());
            return;
        }

        var completion = new TaskCompletionSource<StoreProduct>();
        // Published before InitiatePurchase, so that the store's callback finds the wait it has to
        // settle.
        _purchaseCompletionSource = completion;
        // Held until the method is left by any path, exceptions included.
        using var block = ViewRootRaycaster.BlockRaycast(PurchaseBlockLayer);
        await _loadingView.ShowAsync(PurchasingMessage.Localize(), token);
        // The failure is kept aside so that the loading view is hidden before the caller sees it.
        Exception? failure = null;
        try
        {
            // Inside the try because the store may also throw right here, and the loading view is
            // already up.
            controller.InitiatePurchase(productId);
            // Dispose ends this wait only. It does not stop the store's own flow, whose outcome
            // still arrives through the listener.
            await completion.Task.WaitAsync(token);
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        await _loadingView.HideAsync(token);
        if (failure is not null)
        {
            // Rethrows the same exception object with its first stack trace, which a plain throw
            // of the variable would reset.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    public void OnInitialized(IStoreController controller) => _storeController = controller ?? throw new ArgumentNullException(nameof(controller));

    /// <summary>
    /// _storeController stays null, so a later InitializeAsync asks the store again.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason, string message) =>
        Logger.LogError(string.Format(CultureInfo.InvariantCulture, "error:{0} message:{1}", reason, message));

    /// <summary>
    /// Answers before the server has seen the receipt, while RunPurchaseAsync carries on in the
    /// background. Closing the purchase here would lose the store's redelivery if a later step
    /// failed.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Logger.LogInfo("Process purchase " + product.Metadata.LocalizedTitle);
        RunPurchaseAsync(product).Forget();
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>
    /// Differs from the other overload only in what it logs: the description adds the store's
    /// message and product id. Both end in EndWithFailure.
    /// </summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription description)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(description);
        Logger.LogWarn(string.Format(CultureInfo.InvariantCulture, "IAP manager purchase failed {0} {1} {2} {3}",
            product.TransactionId, product.Metadata, description.Message, description.ProductId));
        EndWithFailure(product, description.Reason);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        Logger.LogWarn(string.Format(CultureInfo.InvariantCulture, "IAP manager purchase failed {0} {1} {2}", product.TransactionId, product.Metadata, reason));
        EndWithFailure(product, reason);
    }

    public void Dispose() => _cancellationTokenSource.Cancel();

    // Nobody waits for a delivered purchase's flow, so a failure of its own would leave a waiting purchase holding
    // the input block and the loading view for good: the wait ends with that failure, and the failure is still
    // reported as unobserved.
    private async Task RunPurchaseAsync(StoreProduct product)
    {
        try
        {
            await PurchaseInternalAsync(product);
        }
        catch (OperationCanceledException)
        {
            // Caught apart from other exceptions so that the waiting purchase ends as cancelled,
            // not as failed.
            _purchaseCompletionSource?.TrySetCanceled();
            throw;
        }
        catch (Exception exception)
        {
            // Has no effect when the wait is already over, for example when the completion notice
            // fails after the result was set.
            _purchaseCompletionSource?.TrySetException(exception);
            throw;
        }
    }

    /// <summary>
    /// An exception before ConfirmPendingPurchase leaves the purchase pending in the store, so the
    /// order of the awaits decides what a redelivery can still recover.
    /// </summary>
    private async Task PurchaseInternalAsync(StoreProduct product)
    {
        var goods = MasterDataAccessor.Database.GoodsTable.FindByProductId(product.DefinitionId);
        Logger.LogInfo(product.DefinitionId + ": " + product.Metadata.LocalizedTitle);
        // True when a purchase is delivered before any PurchaseAsync has set up a wait, such as
        // one left over from an earlier run. It only tells the server call.
        var noAlert = _purchaseCompletionSource is null;
        // Runs without the service's token, so Dispose does not break off the receipt check; the
        // steps after it do take that token.
        var answer = await _communicator.ConfirmReceiptAsync(goods.Id, product.DefinitionId, product.Receipt, noAlert, CancellationToken.None);
        var token = _cancellationTokenSource.Token;
        var controller = _storeController ?? throw new InvalidOperationException("a purchase was delivered before the store was initialised");
        if (answer.TransactionId == ProcuredTransactionId)
        {
            controller.ConfirmPendingPurchase(product);
            _purchaseCompletionSource?.TrySetResult(product);
            return;
        }

        await Contexts.sharedInstance.game.GoodsPurchaseAsync(goods, token);
        // Has to succeed before the store is told: if it throws, the store still holds the
        // purchase.
        await _communicator.TransactionCompleteAsync(answer.TransactionId ?? string.Empty, token);
        controller.ConfirmPendingPurchase(product);
        // Settled before the notice is shown, so PurchaseAsync can take down the loading view and
        // the input block without waiting for the player to close the notice.
        _purchaseCompletionSource?.TrySetResult(product);
        AudioPlayer.Instance?.PlaySound(CompleteSound);
        AttributionService.SendPurchaseEvent(product, goods);
        await _messageDialog.GetResultAsync(new MessageDialogModel { Title = CompleteTitle.Localize(), Message = CompleteMessage.Localize(), Buttons = MessageDialogButtons.Close }, token);
        // Reached only once the notice has been answered, so listeners run after it.
        OnGoodsPurchased?.Invoke(goods);
    }

    /// <summary>
    /// Shared end of both failure callbacks. The exception's message is empty, so callers have to
    /// read Reason and Product.
    /// </summary>
    private void EndWithFailure(StoreProduct product, PurchaseFailureReason reason)
    {
        // Not awaited: the store's callback returns at once, and the waiting purchase ends without
        // waiting for the player to close the dialog.
        ShowPurchaseErrorDialog().Forget();
        if (reason == PurchaseFailureReason.UserCancelled)
        {
            _purchaseCompletionSource?.TrySetCanceled();
        }
        else
        {
            _purchaseCompletionSource?.TrySetException(new PurchaseFailedException(product, reason, string.Empty));
        }
    }

    private Task ShowPurchaseErrorDialog() =>
        _messageDialog.GetResultAsync(new MessageDialogModel { Title = ErrorTitle.Localize(), Message = ErrorMessage.Localize(), Buttons = MessageDialogButtons.Close }, _cancellationTokenSource.Token);

    // Without a toast strip of its own in the scope, the toast goes through the game context to the running screen's.
    private void ShowToast(string text)
    {
        if (_toastView is not null)
        {
            _toastView.Show(text, LimitOverToastSeconds);
        }
        else
        {
            Contexts.sharedInstance.game.ReplaceToastShow(text, string.Empty);
        }
    }
}
