using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Applies shop purchases: the payment and the rewards become requests of one transaction with a one-frame budget,
/// applied later in the same pass.
/// </summary>
public sealed class GoodsPurchaseSystem : BaseReactiveSystem<GameContext, GameEntity>, ICleanupSystem
{
    private readonly ShopHolder _shopHolder;
    private readonly List<IReward> _rewards = new(3);
    private readonly List<GameEntity> _processed = [];

    public GoodsPurchaseSystem(Contexts contexts, ShopHolder shopHolder)
        : base(contexts.game)
    {
        _shopHolder = shopHolder;
    }

    // Only what this frame processed goes: a request made after the late systems ran (a server answer resumes its
    // caller at any phase) waits in the collector for the next frame instead of being swept up ungranted.
    public void Cleanup()
    {
        foreach (var entity in _processed)
        {
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }

        _processed.Clear();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.GoodsPurchase);

    protected override bool Filter(GameEntity entity) => entity.hasGoodsPurchase;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            _processed.Add(entity);
            var goods = entity.goodsPurchase.Goods;
            var eventId = MasterDataAccessor.Database.GoodsGroupTable.TryFindById(goods.GoodsGroupId, out var group) ? group.EventId : 0;
            var boardId = eventId == 0 ? 0 : eventId.ToEvent().BoardId;
            CollectRewards(goods);
            var paidWithItem = goods.CurrencyType == CurrencyType.Item;

            // Nothing to pay and nothing to grant would make an empty transaction, which fails and restarts the
            // client; such goods are only recorded as bought.
            if (!paidWithItem && _rewards.Count == 0)
            {
                _shopHolder.Purchase(goods);
                continue;
            }

            var transaction = Context.CreateTransaction(FrameTimeout.Create(1));
            if (paidWithItem)
            {
                var payment = Context.CreateEntity();
                payment.AddItemAdd(goods.PaymentId.ToItem(), -goods.PaymentQuantity);
                payment.AddTransactionOperation(transaction.CreateOperation());
            }

            Context.ApplyRewards(_rewards, RewardReceiveType.None, RewardType.None, transaction, boardId);
            _shopHolder.Purchase(goods);
            transaction.Begin();
        }

        Context.isDataSave = true;
        Context.isGoodsReload = true;
    }

    private void CollectRewards(Goods goods)
    {
        _rewards.Clear();
        Collect(goods.RewardType1, goods.RewardValue1, goods.RewardQuantity1, goods.GoodsIconId1);
        Collect(goods.RewardType2, goods.RewardValue2, goods.RewardQuantity2, goods.GoodsIconId2);
        Collect(goods.RewardType3, goods.RewardValue3, goods.RewardQuantity3, goods.GoodsIconId3);
    }

    private void Collect(RewardType type, int value, int quantity, int iconId)
    {
        if (value > 0 && quantity > 0 && type != RewardType.None)
        {
            _rewards.Add(new GoodsRewardInfo { Id = value, RewardType = type, Quantity = quantity, GoodsIconId = iconId });
        }
    }
}
