using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The garden's pass button: it cycles one banner per pass lineup on sale (highest priority first), each marked
/// while the player's pass runs and counting down to its expiry; a tap anywhere on it opens the pass list. With no
/// pass on sale it shows nothing and takes no taps until one goes on sale.
/// </summary>
public sealed class TicketBanners : BaseButton, IAnyGoodsReloadListener
{
    private readonly ListenerEntity _listening;

    public TicketBanners() => _listening = ListenerEntity.GoodsReload(this);

    /// <summary>The banner the cycled copies are made from.</summary>
    public RecommendBanner? TicketBanner { get; set; }

    public GraphicSwitcher? GraphicSwitcher { get; set; }

    public TicketListDialogPresenter? TicketListDialog { get; set; }

    /// <summary>What the last rebuild showed, in order.</summary>
    public IReadOnlyList<RecommendInfo> Shown { get; private set; } = [];

    public bool IsListening => _listening.IsHeld;

    /// <summary>Whether a pass is on show (and the button takes taps).</summary>
    public bool IsShown { get; private set; }

    /// <summary>The last tap's flow, for whoever needs to wait on it.</summary>
    public Task Opening { get; private set; } = Task.CompletedTask;

    public void Setup()
    {
        Release();
        _listening.Hold();
        Reload();
    }

    public void Release() => _listening.Release();

    public void Reload()
    {
        var store = Contexts.sharedInstance.game.dataStore.Value;
        var tickets = store.ShopHolder.GoodsGroups
            .Where(static group => group.IsShowBanner && group.IsSelling)
            .OrderByDescending(static group => group.Master.Priority)
            .ToList();
        // The garden shows before the shop's lineups are first brought up to date: hidden for good then, a new
        // player's pass button would never appear. With no pass it keeps listening, only its look and taps go.
        IsShown = tickets.Count > 0;
        GraphicSwitcher?.SceneObject.SetActive(IsShown);
        IsEnableTap = IsShown;
        if (!IsShown)
        {
            Shown = [];
            return;
        }

        var infos = new List<RecommendInfo>(tickets.Count);
        foreach (var group in tickets)
        {
            Zuzi.Api.Model.Shop.PassInfo? pass = null;
            var found = store.BillingInfo?.TryGetPassInfoByGoodsGroupId(group.GoodsGroupId, out pass) ?? false;
            infos.Add(new RecommendInfo(group.GoodsGroupId, found && pass!.IsEnable ? 1 : 0, RecommendType.Ticket, found ? pass!.ExpiredAt : 0));
        }

        Shown = infos;
        if (GraphicSwitcher is null || TicketBanner is null)
        {
            return;
        }

        GraphicSwitcher.Instantiate(infos.Count, TicketBanner, (index, banner) =>
        {
            banner.SceneObject.SetActive(true);
            banner.Setup(infos[index]);

            // The copies only show: taps go through them to this button.
            banner.IsEnableTap = false;
        });
        GraphicSwitcher.Play();
    }

    public void OnAnyGoodsReload(GameEntity entity) => Reload();

    /// <summary>Opens the pass list; the dialog's own pictures are let go once it closes, also when it failed.</summary>
    public async Task OnTapAsync()
    {
        var dialog = TicketListDialog ?? StaticResolver.Resolve<TicketListDialogPresenter>();
        try
        {
            await dialog.GetResultAsync(0, DestroyCancellationToken);
        }
        finally
        {
            dialog.Dispose();
        }
    }

    protected override void Start()
    {
        base.Start();
        SetOnTapListener(() => Opening = OnTapAsync());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Setup();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }
}
