using System.Globalization;
using Zuzi.Ads;
using Zuzi.Billing;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Master;
using Zuzi.Settings;

namespace Zuzi.Service;

/// <summary>
/// Starts the attribution service once per process and sends it the game's marketing events. Nothing waits for
/// an answer: every event is sent and forgotten. The program names the service it has through <see cref="Sdk"/>.
/// </summary>
public static class AttributionService
{
    public const string LoginEvent = "af_login";
    public const string TutorialCompletionEvent = "af_tutorial_completion";
    public const string PurchaseEvent = "af_purchase";
    public const string ReceiveAdsRewardEvent = "af_receive_ads_reward";
    public const string ClearMainScenarioEvent = "af_clear_main_scenario";

    private static bool _initialized;

    /// <summary>The attribution service this process talks to; none sends nothing.</summary>
    public static IAttributionSdk? Sdk { get; set; }

    /// <summary>True once <see cref="Initialize"/> has run in this process.</summary>
    public static bool IsInitialized => _initialized;

    /// <summary>Starts the service once per process, with the receiver of its callbacks; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        EngineLog.Info("initialising the attribution service");
        if (AttributionMessageReceiver.Instance is null && ClientHost.Current?.Engine.Scenes is { } scenes)
        {
            var receiver = new SceneObject(AttributionMessageReceiver.ObjectName);
            scenes.DontDestroyOnLoad(receiver);
            receiver.AddComponent(new AttributionMessageReceiver());
        }

        Sdk?.Init(AppSettings.Instance?.AttributionDevKey ?? string.Empty, string.Empty);
        Sdk?.Start();
    }

    public static void SetUserId(string userId) => Sdk?.SetCustomerUserId(userId);

    public static void SendLoginEvent() => Sdk?.SendEvent(LoginEvent, null);

    public static void SendTutorialClearEvent() => Sdk?.SendEvent(TutorialCompletionEvent, null);

    /// <summary>The revenue is the master price of the product, the currency the store's.</summary>
    /// <exception cref="KeyNotFoundException">The master data lists no such product; nothing is sent.</exception>
    public static void SendPurchaseEvent(StoreProduct product, Goods goods)
    {
        ArgumentNullException.ThrowIfNull(product);
        var row = MasterDataAccessor.Database.BillingProductTable.FindByProductId(product.DefinitionId);
        Sdk?.SendEvent(PurchaseEvent,
        [
            new("af_revenue", Decimal(row.Price)),
            new("af_currency", product.Metadata.IsoCurrencyCode),
            new("af_order_id", product.TransactionId),
            new("af_receipt_id", product.Receipt),
        ]);
    }

    public static void SendReceiveAdsEvent(AdReward reward, AdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        Sdk?.SendEvent(ReceiveAdsRewardEvent,
        [
            new("reward_label", reward.Label),
            new("reward_amount", Decimal(reward.Amount)),
            new("af_revenue", adInfo.Revenue.ToString(CultureInfo.InvariantCulture)),
            new("ads_placement", adInfo.Placement),
            new("ads_dsp_name", adInfo.NetworkName),
        ]);
    }

    public static void SendClearMainScenario(int scenarioId, int scenarioIndex) =>
        Sdk?.SendEvent(ClearMainScenarioEvent, [new("af_scenario_id", Decimal(scenarioId)), new("af_scenario_index", Decimal(scenarioIndex))]);

    /// <summary>Back to a fresh process; for tests.</summary>
    internal static void Reset()
    {
        _initialized = false;
        Sdk = null;
        AttributionMessageReceiver.Reset();
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
