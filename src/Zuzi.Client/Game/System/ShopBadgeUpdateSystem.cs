/*
 * Wakes when goods are reloaded or event info is added or removed, and works out the badge from
 * scratch. The collected entities only signal that something changed: the flags come from a scan
 * of the holder's groups and are written together in one ReplaceShopBadge.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>Whether the shop of the open board (or the main shop) has new or free goods, for its badge.</summary>
public sealed class ShopBadgeUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly ShopHolder _shopHolder;

    public ShopBadgeUpdateSystem(Contexts contexts, ShopHolder shopHolder)
        : base(contexts.game)
    {
        _shopHolder = shopHolder;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GoodsReload.Added(), GameMatcher.EventInfo.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // Without event info the id is 0, so only groups with EventId 0 count; during event 7,
        // only groups of event 7 do.
        var eventId = Context.hasEventInfo ? Context.eventInfo.Value.EventId : 0;
        var hasNew = false;
        var hasFree = false;
        foreach (var group in _shopHolder.GoodsGroups)
        {
            if (group.Master.EventId != eventId || !group.IsSelling || group.SoldOut)
            {
                continue;
            }

            hasNew |= group.GoodsGroupType == GoodsGroupType.Recommend && group.IsNew;
            // The type pattern binds before the &&, so HasFree is required for all three types.
            hasFree |= group.GoodsGroupType is GoodsGroupType.Daily or GoodsGroupType.TimeLimit or GoodsGroupType.Recommend && group.HasFree;
            if (hasNew && hasFree)
            {
                break;
            }
        }

        Context.ReplaceShopBadge(hasNew, hasFree);
    }
}
