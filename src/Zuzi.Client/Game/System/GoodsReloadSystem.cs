using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.Utility;

namespace Zuzi.Game.System;

/// <summary>
/// Keeps the shop's goods groups selling in step with the master data and the clock: groups whose sale ended stop,
/// groups whose reset time passed get a new lineup, groups on sale start; each change raises the reload flag.
/// </summary>
public sealed class GoodsReloadSystem(Contexts contexts, ShopHolder shopHolder) : IExecuteSystem, ICleanupSystem
{
    private readonly GameContext _context = contexts.game;
    private bool _initialized;

    public void Execute()
    {
        if (!_initialized)
        {
            _initialized = true;
            shopHolder.UpdateGoodsGroup();
            _context.isGoodsReload = true;
        }

        var now = VirtualClock.Now;
        foreach (var info in shopHolder.GoodsGroups)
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
}
