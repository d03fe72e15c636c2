using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Event.Point;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Effect;
using Zuzi.Model;
using Zuzi.Player;
using Zuzi.UI.Common;

namespace Zuzi.Game.UI;

/// <summary>
/// The status bar of the main screen: level and experience, stamina with its charge timer, points and jewels with
/// their shop buttons, and a gacha ticket on the gacha screen. It also flies rewards into its counters.
/// </summary>
public sealed class GameHeader : Behaviour
{
    public const int InputBlockLayer = int.MaxValue;
    public const float SecondsPerFlyingIcon = 0.1f;
    public const int MaximumFlyingIcons = 10;

    private readonly HashSet<BaseText> _countingUp = new();
    private readonly List<Layout> _layouts = [];
    private HeaderMode _headerMode = HeaderMode.Default;
    private int _suffixCapacity = -1;

    public Canvas? Canvas { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public TextButton? PlayerLevel { get; set; }

    public SceneObject? CanLevelEffect { get; set; }

    public Image? ExpGauge { get; set; }

    public SwarmEffect? ExpEffect { get; set; }

    public SceneObject? Stamina { get; set; }

    public BaseText? StaminaValue { get; set; }

    public BaseText? InfiniteTime { get; set; }

    /// <summary>Held for the layout; its look runs by itself.</summary>
    public SceneObject? InfiniteEffect { get; set; }

    public BaseButton? StaminaPlus { get; set; }

    public BaseText? CoolTime { get; set; }

    public SwarmEffect? StaminaEffect { get; set; }

    public BaseText? Point { get; set; }

    public BaseButton? PointPlus { get; set; }

    public SwarmEffect? PointEffect { get; set; }

    public BaseText? Jewel { get; set; }

    public SceneObject? JewelDetail { get; set; }

    public BaseText? FreeJewel { get; set; }

    public BaseText? PaidJewel { get; set; }

    public BaseButton? JewelPlus { get; set; }

    public SwarmEffect? JewelEffect { get; set; }

    /// <summary>The gacha ticket count; its object is the whole ticket display.</summary>
    public BaseText? Ticket { get; set; }

    public Image? TicketIcon { get; set; }

    public ItemAssetLoader? ItemAssetLoader { get; set; }

    public InhaleEffect? InhaleEffect { get; set; }

    /// <summary>The point event's gauge; the item-add system shows it when event points arrive.</summary>
    public EventPointGauge? EventPointGauge { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>Opened by a tap on the level.</summary>
    public PlayerInfoDialogPresenter? PlayerInfoDialog { get; set; }

    public IHeaderDialogs? Dialogs { get; set; }

    public HeaderMode HeaderMode => _headerMode;

    public void SetHeaderMode(HeaderMode mode)
    {
        _headerMode = mode;
        PlayerLevel.SetActive(mode == HeaderMode.Default);
        JewelDetail?.SetActive(mode != HeaderMode.Default);
        Stamina?.SetActive(mode is not (HeaderMode.PointShop or HeaderMode.Gacha));
        PointPlus.SetActive(mode != HeaderMode.PointShop);
        JewelPlus.SetActive(mode != HeaderMode.PointShop);
        Ticket.SetActive(false);
        UpdateStaminaPlus();
    }

    /// <summary>
    /// Switches the layout for a dialog; disposing restores the mode, the ticket display and the sorting, each time.
    /// Dialogs hand their layouts back in any order (a shop opened over a shop releases the one beneath after taking
    /// its own): a layout released while a later one is in force leaves the screen to the later one, which then
    /// restores what the released one found.
    /// </summary>
    public IDisposable SetHeaderMode(HeaderMode mode, Canvas? canvas)
    {
        var layout = new Layout(this, _headerMode, Ticket?.SceneObject.ActiveSelf ?? false, Canvas?.SortingOrder ?? 0, Canvas?.SortingLayerName) { Over = canvas };
        SetHeaderMode(mode);
        _layouts.Add(layout);
        Lift();
        return layout;
    }

    public void ShowGachaTicket(Item? item)
    {
        EngineLog.Info("ShowTicket item:" + (item?.Id.ToString(CultureInfo.InvariantCulture) ?? "null"));
        if (item is null || !item.IsGachaTicket() || DataStore is null)
        {
            return;
        }

        Ticket.SetActive(true);
        Ticket?.SetNum(DataStore.PlayerInfo.ItemHolder.GetItemCount(item.Id, false));
        if (TicketIcon is not null)
        {
            TicketIcon.Sprite = ItemAssetLoader?.GetItemIcon(item.IconId);
        }
    }

    public Task PlayRewardInhaleAsync(RewardIcon rewardIcon, CancellationToken token) =>
        InhaleEffect?.PlayInhaleAsync(rewardIcon, token) ?? Task.CompletedTask;

    public Task PlayRewardsInhaleAsync(List<RewardIcon> rewardIcons, CancellationToken token) =>
        Task.WhenAll(rewardIcons.Select(icon => PlayRewardInhaleAsync(icon, token)));

    /// <summary>Flies every reward into the header under a full input block, then shows the pending reward-received results.</summary>
    public async Task PlayRewardsInhaleAsync(List<RewardIcon> rewardIcons, float delay, CancellationToken? token = null)
    {
        var cancellation = token ?? DestroyCancellationToken;
        var flights = new List<Task>(rewardIcons.Count);
        foreach (var icon in rewardIcons)
        {
            if (icon.Value is { RewardType: RewardType.Item } reward)
            {
                var item = reward.Id.ToItem();
                var count = Math.Clamp(reward.Quantity, 1, MaximumFlyingIcons);
                flights.Add(PlayItemRewardInhaleAsync(item.ItemType, icon.Transform.GetCenterPosition(), delay, reward.Quantity, count));
            }
            else
            {
                flights.Add(PlayRewardInhaleAsync(icon, cancellation));
            }
        }

        using (ViewRootRaycaster.BlockRaycast(InputBlockLayer))
        {
            await Task.WhenAll(flights);
        }

        await Contexts.sharedInstance.game.ShowRewardReceivedResultAsync(null, cancellation);
    }

    /// <summary>Flies <paramref name="count"/> icons into the item's counter and counts it up by <paramref name="value"/>.</summary>
    public Task PlayItemRewardInhaleAsync(ItemType itemType, Vector2 itemPosition, float delay, int value, int count)
    {
        if (GetText(itemType) is { } counter)
        {
            CountUpAsync(counter, value, delay, count * SecondsPerFlyingIcon).Forget();
        }

        return GetSwarmEffect(itemType)?.PlayAsync(itemPosition, count) ?? Task.CompletedTask;
    }

    /// <summary>The counter of an item type, or none.</summary>
    public BaseText? GetText(ItemType itemType) => itemType switch
    {
        ItemType.FreeJewel or ItemType.PaidJewel => Jewel,
        ItemType.Point => Point,
        ItemType.Stamina => StaminaValue,
        _ => null,
    };

    /// <summary>The swarm effect of an item type, or none.</summary>
    public SwarmEffect? GetSwarmEffect(ItemType itemType) => itemType switch
    {
        ItemType.FreeJewel or ItemType.PaidJewel => JewelEffect,
        ItemType.Point => PointEffect,
        ItemType.Exp => ExpEffect,
        ItemType.Stamina => StaminaEffect,
        _ => null,
    };

    public void OnTapPlayerLevel() => PlayerInfoDialog?.GetResultAsync(Nothing.Empty, DestroyCancellationToken).Forget();

    public void OnTapStaminaPlus() => Dialogs?.OpenStaminaShopAsync(false, DestroyCancellationToken).Forget();

    public void OnTapPointPlus() => Dialogs?.OpenPointShopAsync(false, DestroyCancellationToken).Forget();

    public void OnTapJewelPlus() => Dialogs?.OpenPointShopAsync(true, DestroyCancellationToken).Forget();

    protected override void Start()
    {
        base.Start();
        PlayerLevel?.SetOnTapListener(OnTapPlayerLevel);
        StaminaPlus?.SetOnTapListener(OnTapStaminaPlus);
        PointPlus?.SetOnTapListener(OnTapPointPlus);
        JewelPlus?.SetOnTapListener(OnTapJewelPlus);
    }

    protected override void Update()
    {
        base.Update();
        if (DataStore is null)
        {
            return;
        }

        var player = DataStore.PlayerInfo;
        var stamina = player.Stamina;

        // The game systems tick stamina as well, so screens without the header keep charging; a second tick in a frame finds nothing due.
        stamina.Tick();
        PlayerLevel?.SetNum(player.CurrentLevel);
        if (ExpGauge is not null)
        {
            ExpGauge.FillAmount = player.ExpProgress;
        }

        CanLevelEffect?.SetActive(player.CanLevelUp);
        var infinite = stamina.IsInfinitely;
        StaminaValue.SetActive(!infinite);
        InfiniteTime.SetActive(infinite);
        if (infinite)
        {
            InfiniteTime?.SetText(stamina.GetInfiniteTimerText());
        }
        else if (StaminaValue is not null)
        {
            StaminaValue.SetTextColor(stamina.GetTextColor());
            if (stamina.Capacity != _suffixCapacity)
            {
                _suffixCapacity = stamina.Capacity;
                StaminaValue.SetSuffix("/" + _suffixCapacity.ToString(CultureInfo.InvariantCulture));
            }

            SetCounter(StaminaValue, stamina.Value);
        }

        Lift();
        CoolTime.SetActive(!stamina.IsMax && !infinite);
        CoolTime?.SetText(stamina.GetChargeTimerText());
        SetCounter(Point, player.Point);
        SetCounter(Jewel, player.Jewel);
        FreeJewel?.SetNum(player.FreeJewel);
        PaidJewel?.SetNum(player.PaidJewel);
        UpdateStaminaPlus();
    }

    /// <summary>
    /// The per-frame update leaves a counter alone while it counts up; otherwise it would write the saved total over the
    /// count every frame and the count would start from the new total, overshooting by the reward before snapping back.
    /// </summary>
    private async Task CountUpAsync(BaseText counter, int value, float delay, float duration)
    {
        _countingUp.Add(counter);
        try
        {
            await counter.AddNumAsync(value, delay, duration, DestroyCancellationToken);
        }
        finally
        {
            _countingUp.Remove(counter);
        }
    }

    private void SetCounter(BaseText? counter, int value)
    {
        if (counter is not null && !_countingUp.Contains(counter))
        {
            counter.SetNum(value);
        }
    }

    private void UpdateStaminaPlus()
    {
        var infinite = DataStore?.PlayerInfo.Stamina.IsInfinitely ?? false;
        StaminaPlus.SetActive(!infinite && _headerMode != HeaderMode.StaminaShop);
    }

    // Over the dialog of the layout in force; a dialog stack that renumbers its dialogs after a layout was set (a
    // shop that takes the header as its view is made, before it is pushed) still finds the header above it.
    private void Lift()
    {
        if (_layouts.Count > 0 && _layouts[^1].Over is { } over && Canvas is not null
            && (Canvas.SortingOrder != over.SortingOrder + 1 || Canvas.SortingLayerName != over.SortingLayerName))
        {
            Canvas.SortingOrder = over.SortingOrder + 1;
            Canvas.SortingLayerName = over.SortingLayerName;
        }
    }

    private void Release(Layout layout)
    {
        var index = _layouts.IndexOf(layout);
        if (index >= 0 && index < _layouts.Count - 1)
        {
            // A later layout is in force: it keeps the screen and inherits what this one found.
            _layouts[index + 1].Previous = layout.Previous;
            _layouts.RemoveAt(index);
            Lift();
            return;
        }

        if (index >= 0)
        {
            _layouts.RemoveAt(index);
        }

        var (mode, ticket, order, layer) = layout.Previous;
        SetHeaderMode(mode);
        Ticket.SetActive(ticket);
        if (Canvas is not null)
        {
            Canvas.SortingOrder = order;
            Canvas.SortingLayerName = layer!;
        }
    }

    // What one dialog's layout found when it was set, and gives back when it is released.
    private sealed class Layout(GameHeader header, HeaderMode mode, bool ticket, int order, string? layer) : IDisposable
    {
        public (HeaderMode Mode, bool Ticket, int Order, string? Layer) Previous { get; set; } = (mode, ticket, order, layer);

        public Canvas? Over { get; init; }

        public void Dispose() => header.Release(this);
    }
}
