using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The garden's strip of banners: the pickup lineups on sale that are not sold out, in the save's order, then the
/// recommended gachas running now. Rebuilt at most once a whole second, so sales and gachas come and go on their own.
/// </summary>
public sealed class RecommendBanners : Behaviour, IAnyGoodsReloadListener
{
    private readonly ListenerEntity _listening;
    private int _lastSec;

    public RecommendBanners() => _listening = ListenerEntity.GoodsReload(this);

    /// <summary>The template banner; the strip's banners are it and its siblings.</summary>
    public RecommendBanner? RecommendBanner { get; set; }

    /// <summary>What the last rebuild showed, in order.</summary>
    public IReadOnlyList<RecommendInfo> Shown { get; private set; } = [];

    public bool IsListening => _listening.IsHeld;

    public void Setup()
    {
        Release();
        _listening.Hold();
        Reload();
    }

    public void Release() => _listening.Release();

    public void Reload()
    {
        var second = (int)Loop.Time.UnscaledTime;
        if (second <= _lastSec)
        {
            return;
        }

        _lastSec = second;
        var infos = new List<RecommendInfo>();
        foreach (var group in Contexts.sharedInstance.game.dataStore.Value.ShopHolder.GoodsGroups)
        {
            if (group is { GoodsGroupType: GoodsGroupType.Pickup, IsSelling: true, SoldOut: false })
            {
                infos.Add(new RecommendInfo(group.GoodsGroupId, 0, RecommendType.Goods, group.Master.SaleEndTime));
            }
        }

        foreach (var gacha in MasterDataAccessor.Database.GachaTable.All)
        {
            if (gacha is { IsRecommend: true, IsActive: true })
            {
                infos.Add(new RecommendInfo(gacha.Id, 0, RecommendType.Gacha, gacha.EndTime));
            }
        }

        Shown = infos;
        RecommendBanner?.Instantiate(infos.Count, (index, banner) =>
        {
            banner.SceneObject.SetActive(true);
            banner.Setup(infos[index]);
        });
    }

    public void OnAnyGoodsReload(GameEntity entity) => Reload();

    protected override void OnEnable()
    {
        base.OnEnable();
        Setup();
    }

    protected override void Update() => Reload();

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }
}
