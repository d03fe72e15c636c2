using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Dialog;

namespace Zuzi.Shop;

/// <summary>
/// The main shop, opened on a lineup type (None for the daily, time-limited, recommended and storage-slot lineups):
/// lineups by priority, the recommended ones as pagers above the others. On an event's own board it is that event's
/// shop, in its own view.
/// </summary>
public sealed class ShopDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    LongMessageDialogPresenter longMessageDialog,
    DataStore dataStore)
    : ShopDialogPresenterBase<ShopDialog, GoodsGroupType, int>(container, backKeyDetector, assetLoader, longMessageDialog, dataStore)
{
    public const string Address = "ShopDialog";
    public const string EventAddress = "EventShopDialog";

    private GoodsGroupType _goodsGroupType;
    private int _eventId;
    private string _viewAddress = Address;

    /// <summary>The lineups shown as pagers and as cells by the last reload, in order.</summary>
    public IReadOnlyList<GoodsGroupInfo> Recommended { get; private set; } = [];

    public IReadOnlyList<GoodsGroupInfo> Others { get; private set; } = [];

    public int EventId => _eventId;

    protected override string ViewAddress => _viewAddress;

    /// <summary>Selling, of the shown event (0 outside events), and of the tab's type; the None tab takes the everyday types.</summary>
    public bool FilterGroup(GoodsGroupInfo group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var master = group.Master;
        return group.IsSelling
            && master.EventId == _eventId
            && (master.GoodsGroupType == _goodsGroupType
                || (_goodsGroupType == GoodsGroupType.None
                    && master.GoodsGroupType is GoodsGroupType.Daily or GoodsGroupType.TimeLimit or GoodsGroupType.Recommend or GoodsGroupType.StorageSlot));
    }

    public override void ReloadGoods()
    {
        // The save's own list is sorted, and keeps that order; ties keep no particular order.
        GoodsGroups.Sort(static (a, b) => b.Master.Priority.CompareTo(a.Master.Priority));
        var recommended = new List<GoodsGroupInfo>();
        var others = new List<GoodsGroupInfo>();
        foreach (var group in GoodsGroups)
        {
            if (!FilterGroup(group))
            {
                continue;
            }

            group.IsNew = false;
            if (group.GoodsGroupType == GoodsGroupType.Recommend)
            {
                if (group.GoodsInfos.Exists(static goods => !goods.SoldOut))
                {
                    recommended.Add(group);
                }
            }
            else
            {
                others.Add(group);
            }
        }

        Recommended = recommended;
        Others = others;
        if (View is { } view)
        {
            view.RecommendGroupItem?.Instantiate(recommended.Count, (index, item) =>
            {
                item.SceneObject.SetActive(true);
                item.Setup(recommended[index]);
            });
            ShowGroups(others);
        }

        ClearBadgeNew();
    }

    protected override Task OnPrepareAsync(GoodsGroupType param, CancellationToken cancellationToken)
    {
        _goodsGroupType = param;
        var game = Contexts.sharedInstance.game;
        if (game.hasEventInfo)
        {
            _viewAddress = EventAddress;
            _eventId = game.eventInfo.Value.EventId;
        }
        else
        {
            _viewAddress = Address;
            _eventId = 0;
        }

        return Task.CompletedTask;
    }

    protected override void OnResumeView(ShopDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        OnResumeView(HeaderMode.Shop);
        view.SceneObject.SetActive(true);
    }
}
