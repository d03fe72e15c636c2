/*
 * Plays the part of a platform store, with its own list of pending purchases. Initialize records
 * the listener and products, then posts the answer followed by the redeliveries. InitiatePurchase
 * either posts a refusal or lets SellAsync ask the sheet, save the purchase and post its delivery.
 * Deliver signs a receipt and calls ProcessPurchase, and the game's ConfirmPendingPurchase later
 * removes the entry. Each change to the list loads it, edits it and saves it whole through
 * LoadPending and SavePending.
 */
using System.Globalization;
using System.Text.Json;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Utility;

namespace Zuzi.Billing.Desktop;

/// <summary>
/// The desktop's purchase service. A purchase asks the player on the store's sheet; a bought product stays pending
/// in a file of the data folder until the game confirms it, and every pending one is handed over again after each
/// initialisation, with a freshly signed receipt. Every answer reaches the game on the frame loop, and nothing is
/// delivered before the initialised callback.
/// </summary>
public sealed class DesktopStore : IPurchaseService, IStoreController
{
    public const string PendingFileName = "store-pending.json";
    public const string CurrencyCode = "JPY";
    public const string ProductNamePrefix = "billing.product_name_";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly string? _pendingPath;
    private readonly IStoreSheet _sheet;
    /// <summary>
    /// Called at each delivery, not at construction, so the key need not be available earlier.
    /// </summary>
    private readonly Func<string> _receiptKey;
    /// <summary>
    /// Holds the list only when there is no _pendingPath.
    /// </summary>
    private readonly List<PendingPurchase> _memoryPending = [];
    /// <summary>
    /// The products of the latest Initialize; InitiatePurchase refuses others as unavailable.
    /// </summary>
    private readonly HashSet<string> _products = new(StringComparer.Ordinal);
    /// <summary>
    /// The latest listener. Deliver compares against it to drop deliveries meant for an earlier
    /// one.
    /// </summary>
    private IDetailedStoreListener? _listener;
    /// <summary>
    /// False from the call of Initialize until its posted answer succeeds; purchases asked for in
    /// between are refused.
    /// </summary>
    private bool _initialized;

    /// <param name="pendingPath">The file that keeps pending purchases across runs; none keeps them for this process only.</param>
    /// <param name="receiptKey">Reads the key receipts are signed with, shared with the game server.</param>
    public DesktopStore(string? pendingPath, IStoreSheet sheet, Func<string> receiptKey)
    {
        // A relative path would follow the current directory, so another run could look elsewhere
        // and miss its pending purchases.
        if (pendingPath is not null && !Path.IsPathFullyQualified(pendingPath))
        {
            throw new ArgumentException("the pending purchases file must be an absolute path, got '" + pendingPath + "'", nameof(pendingPath));
        }

        _pendingPath = pendingPath;
        _sheet = sheet ?? throw new ArgumentNullException(nameof(sheet));
        _receiptKey = receiptKey ?? throw new ArgumentNullException(nameof(receiptKey));
    }

    /// <summary>
    /// Starts as None, the enum's zero value. It is read when each step runs, so a change affects
    /// steps already posted.
    /// </summary>
    public DesktopStoreSwitch Switch { get; set; }

    /// <summary>Where the store asks the player.</summary>
    public IStoreSheet Sheet => _sheet;

    /// <summary>The purchases bought and not yet confirmed, oldest first.</summary>
    public IReadOnlyList<PendingPurchase> Pending => LoadPending();

    /// <summary>
    /// There are no platform services to start here; only a token that is already cancelled makes
    /// it throw.
    /// </summary>
    public Task InitializeServicesAsync(string environmentName, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.CompletedTask;
    }

    public void Initialize(IDetailedStoreListener listener, StoreConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _initialized = false;
        _products.Clear();
        foreach (var (id, _) in configuration.Products)
        {
            _products.Add(id);
        }

        PlatformCallbacks.Post(() =>
        {
            if (Switch == DesktopStoreSwitch.InitializationFailure)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "the desktop store is switched off");
                return;
            }

            // Set before the callback, so a purchase started from inside OnInitialized is not
            // refused as too early.
            _initialized = true;
            listener.OnInitialized(this);
            // Comes after OnInitialized because the listener needs the controller to close what it
            // is handed. The list is separate from the stored one, so a confirmation during the
            // loop does not disturb it.
            foreach (var pending in LoadPending())
            {
                Deliver(listener, pending);
            }
        });
    }

    /// <summary>
    /// Throws only when Initialize was never called; refusals go through the listener.
    /// </summary>
    public void InitiatePurchase(string productId)
    {
        var listener = _listener ?? throw new InvalidOperationException("the store was asked to sell before it was initialised");
        var product = Describe(productId);
        // Readiness and the product list are checked before the switch: an unlisted product fails
        // as ProductUnavailable even with the switch on Duplicate. LeavePending and DeliverTwice
        // refuse nothing here and act in later steps.
        var refusal = !_initialized || !_products.Contains(productId) ? PurchaseFailureReason.ProductUnavailable : Switch switch
        {
            DesktopStoreSwitch.Unavailable => PurchaseFailureReason.ProductUnavailable,
            DesktopStoreSwitch.Duplicate => PurchaseFailureReason.DuplicateTransaction,
            DesktopStoreSwitch.Unknown => PurchaseFailureReason.Unknown,
            _ => (PurchaseFailureReason?)null,
        };
        if (refusal is { } reason)
        {
            PlatformCallbacks.Post(() => Fail(listener, product, reason));
            return;
        }

        SellAsync(listener, product).Forget();
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (Switch == DesktopStoreSwitch.LeavePending)
        {
            EngineLog.Info("the desktop store leaves " + product.DefinitionId + " pending");
            return;
        }

        var pending = LoadPending();
        // Matched by transaction, not product, so two purchases of one product close separately.
        // Confirming a transaction twice finds nothing the second time and writes nothing.
        if (pending.RemoveAll(p => p.TransactionId == product.TransactionId) > 0)
        {
            SavePending(pending);
        }
    }

    /// <summary>The store's record of a product: its title in the current language and its master price in yen.</summary>
    public static StoreProduct Describe(string productId, string transactionId = "", string receipt = "")
    {
        // A product without a master row for this OS type gets price 0 instead of an exception. A
        // price of 1200 is shown as "¥1,200" whatever the system's culture.
        var price = MasterDataAccessor.Database.BillingProductTable.TryFindByOsTypeAndProductId(((int)Device.DeviceInfo.OsType, productId), out var row) ? row.Price : 0;
        var title = (ProductNamePrefix + productId).Localize();
        return new StoreProduct(productId, new StoreProductMetadata(title, "¥" + price.ToString("N0", CultureInfo.InvariantCulture), CurrencyCode), transactionId, receipt);
    }

    private static void Fail(IDetailedStoreListener listener, StoreProduct product, PurchaseFailureReason reason) =>
        listener.OnPurchaseFailed(product, new PurchaseFailureDescription(product.DefinitionId, reason, reason.ToString()));

    /// <summary>
    /// Nobody awaits this; the outcome travels only through the posted callbacks.
    /// </summary>
    private async Task SellAsync(IDetailedStoreListener listener, StoreProduct product)
    {
        var answer = await _sheet.AskAsync(product, CancellationToken.None);
        switch (answer)
        {
            case StoreSheetAnswer.Buy:
                var bought = new PendingPurchase(product.DefinitionId, Guid.NewGuid().ToString("N"), VirtualClock.Now);
                var pending = LoadPending();
                pending.Add(bought);
                // Saved before the delivery is posted: if the process stops in between, the next
                // initialisation still finds the purchase and delivers it.
                SavePending(pending);
                PlatformCallbacks.Post(() => Deliver(listener, bought));
                // Both deliveries carry the same transaction id, so the listener is called twice
                // for a single pending entry.
                if (Switch == DesktopStoreSwitch.DeliverTwice)
                {
                    PlatformCallbacks.Post(() => Deliver(listener, bought));
                }

                break;
            case StoreSheetAnswer.Cancel:
                PlatformCallbacks.Post(() => Fail(listener, product, PurchaseFailureReason.UserCancelled));
                break;
            // Decline lands here, as would any answer other than Buy and Cancel.
            default:
                PlatformCallbacks.Post(() => Fail(listener, product, PurchaseFailureReason.PaymentDeclined));
                break;
        }
    }

    // A listener of an earlier initialisation (a scope that is gone) hears nothing more.
    private void Deliver(IDetailedStoreListener listener, PendingPurchase pending)
    {
        // Also drops a delivery that runs while a new initialisation is unanswered. The entry
        // stays pending, so the loop after OnInitialized hands it over.
        if (listener != _listener || !_initialized)
        {
            return;
        }

        // Product, transaction id and purchase time come from the saved entry, so a redelivery
        // describes the same purchase.
        var receipt = StoreReceipt.Sign(new StoreReceiptPayload(StoreReceipt.StoreName, pending.ProductId, pending.TransactionId, pending.PurchasedAtMs), _receiptKey());
        listener.ProcessPurchase(Describe(pending.ProductId, pending.TransactionId, receipt));
    }

    /// <summary>
    /// Each branch returns a list the caller may change freely; nothing is stored until
    /// SavePending.
    /// </summary>
    private List<PendingPurchase> LoadPending()
    {
        if (_pendingPath is null)
        {
            // A copy is needed: SavePending clears _memoryPending before adding, which would empty
            // the very list it was given.
            return [.. _memoryPending];
        }

        if (!File.Exists(_pendingPath))
        {
            return [];
        }

        try
        {
            // A file holding JSON null counts as empty. Only malformed JSON is handled below; a
            // failed read reaches the caller.
            return JsonSerializer.Deserialize<List<PendingPurchase>>(File.ReadAllText(_pendingPath), Json) ?? [];
        }
        catch (JsonException exception)
        {
            // Kept aside, not deleted: the purchases in it were paid for.
            var aside = _pendingPath + ".damaged-" + VirtualClock.Now.ToString(CultureInfo.InvariantCulture);
            // Frees the path, so the next SavePending starts a new file and does not overwrite the
            // damaged one.
            File.Move(_pendingPath, aside);
            EngineLog.Error("the pending purchases file could not be read and was moved to " + aside, exception);
            return [];
        }
    }

    private void SavePending(List<PendingPurchase> pending)
    {
        if (_pendingPath is null)
        {
            _memoryPending.Clear();
            _memoryPending.AddRange(pending);
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_pendingPath)!);
        var temporary = _pendingPath + ".tmp";
        // Written beside the real file and then moved over it, so a stop during the write leaves
        // the previous list whole.
        File.WriteAllText(temporary, JsonSerializer.Serialize(pending, Json));
        File.Move(temporary, _pendingPath, overwrite: true);
    }
}
