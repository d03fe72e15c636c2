using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Utility;

namespace Zuzi.Game.System;

/// <summary>
/// Keeps the shop's goods groups selling in step with the master data and the clock: groups whose sale ended stop,
/// groups whose reset time passed get a new lineup, groups on sale start; each change raises the reload flag. A pass
/// sells once per player, so its group stays sold out while the pass runs and comes back at the first start after it ended.
/// </summary>
public sealed class GoodsReloadSystem(Contexts contexts, DataStore dataStore) : IExecuteSystem, ICleanupSystem
{
    private readonly GameContext _context = contexts.game;
    private readonly ShopHolder _shopHolder = dataStore.ShopHolder;
    private bool _initialized;

    public void Execute()
    {
        if (!_initialized)
        {
            _initialized = true;
            ResetEndedPassGoods();
            _shopHolder.UpdateGoodsGroup();
            _context.isGoodsReload = true;
        }

        var now = VirtualClock.Now;
        foreach (var info in _shopHolder.GoodsGroups)
        {
            var master = info.Master;
            if (master.IsSaleEnded && info.IsSelling)
            {
                info.IsSelling = false;
                info.ResetTime = 0;
                _context.isGoodsReload = true;
            }
            else if (info.ResetTime >= 1 && info.ResetTime <= now)
            {
                info.Reset(true);
                _context.isGoodsReload = true;
            }
            else if (master.IsSelling && !info.IsSelling)
            {
                info.IsSelling = true;
                _context.isGoodsReload = true;
            }
        }
    }

    public void Cleanup() => _context.isGoodsReload = false;

    private void ResetEndedPassGoods()
    {
        foreach (var pass in dataStore.BillingInfo?.PassInfos ?? [])
        {
            if (!pass.IsEnable && _shopHolder.TryFindGoodsGroupByItemId(pass.ItemId, out var info) && info!.SoldOut)
            {
                info.Reset(true);
            }
        }
    }
}
