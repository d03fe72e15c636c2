/*
 * Carries out what tapping a symbol does. Execute hands each tapped cell to Tap, which branches on
 * the symbol's type to Collect, TakeBack, StartInfiniteStamina, Ripple or a spawner request. Many
 * effects are not done here but left as components on the cell or on new game entities, such as a
 * destroy mark or an item add. Collect joins two such requests in one transaction. One
 * cancellation source serves the storage dialog and is cancelled in TearDown.
 */
using System.Numerics;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.Transactions;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Tutorial;

namespace Zuzi.Merge.System;

/// <summary>
/// Triggers a tapped symbol by its type: collects rewards through a transaction of the cell's destruction and the
/// item add, takes the last thrown-away symbol back, shortens every recharge, starts infinite stamina, or taps a spawner.
/// </summary>
public sealed class SymbolTapSystem : BaseReactiveSystem<MergeContext, MergeEntity>, ITearDownSystem
{
    public const string AlreadyInfiniteToast = "merge.toast_stamina_already_infinite";

    /// <summary>Seconds the all-spawner reduction's wave takes per ring of cells.</summary>
    public const float RippleStep = 0.1f;

    /// <summary>Seconds before a collected reward's counter starts counting up, while its icons are on their way.</summary>
    public const float CollectDelay = 0.4f;

    private readonly GameContext _gameContext;
    private readonly CancellationTokenSource _cancellationTokenSource = new();

    public SymbolTapSystem(Contexts contexts)
        : base(contexts.merge)
    {
        _gameContext = contexts.game;
    }

    /// <summary>Opens the storage dialog (merge context, token); attached by the storage feature.</summary>
    public static Action<MergeContext, CancellationToken>? OpenStorageDialog { get; set; }

    public void TearDown() => _cancellationTokenSource.Cancel();

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolTap));

    /// <summary>
    /// A cell that lost its symbol after the tap must pass as well, so that Execute can lower its
    /// tap flag.
    /// </summary>
    protected override bool Filter(MergeEntity entity) => true;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            if (cell.hasSymbol)
            {
                Tap(cell);
            }

            cell.isSymbolTap = false;
        }
    }

    private void Tap(MergeEntity cell)
    {
        var symbol = cell.symbol.Value;
        switch (symbol.SymbolType)
        {
            case SymbolType.Exp:
                Collect(cell, ItemType.Exp);
                break;
            case SymbolType.Stamina:
                Collect(cell, ItemType.Stamina);
                break;
            case SymbolType.Jewel:
                Collect(cell, ItemType.FreeJewel);
                break;
            case SymbolType.Point:
                Collect(cell, ItemType.Point);
                break;
            case SymbolType.EventPoint:
                Collect(cell, ItemType.EventPoint);
                break;
            case SymbolType.Storage:
                EngineLog.Info("Tap Storage");
                OpenStorageDialog?.Invoke(Context, _cancellationTokenSource.Token);
                GameSound.Play("CommonOk");
                break;
            case SymbolType.Trash:
                TakeBack();
                break;
            case SymbolType.ActorsReduction:
                EngineLog.Info("Tap ActorsReduction");
                cell.AddSpawnerReduction(-1);
                cell.AddSymbolDestroy(SymbolType.Default, null, false);
                cell.Piece()?.PlayReductionEffect();
                Ripple(cell.boardIndex.Value);
                GameSound.Play("IngameShortTime");
                break;
            case SymbolType.InfiniteStamina:
                StartInfiniteStamina(cell, symbol);
                break;
            default:
                // Types with no case of their own react just when the cell carries a spawner hash;
                // otherwise the tap does nothing.
                if (cell.hasSpawnerHash)
                {
                    EngineLog.Info("Tap spawner");
                    cell.Piece()?.PlaySelected();
                    var sound = symbol.SymbolType == SymbolType.Actor ? "IngameTapR" : "IngameTapObject";
                    cell.AddSpawnerSpawn(cell.spawnerHash.Spawner, cell.boardIndex.Position, sound);
                }

                break;
        }
    }

    private void Collect(MergeEntity cell, ItemType itemType)
    {
        var symbol = cell.symbol.Value;
        if (itemType != ItemType.EventPoint)
        {
            EngineLog.Info("Tap " + itemType);
        }

        var transaction = _gameContext.CreateTransaction(FrameTimeout.Create(1));
        // The flying icons are show alone: with no header or piece the reward is still added.
        if (itemType != ItemType.EventPoint && Header() is { } header && cell.Piece() is { } piece)
        {
            header.PlayItemRewardInhaleAsync(itemType, piece.Transform.GetCenterPosition(), CollectDelay, symbol.SymbolValue, symbol.Level).Forget();
        }

        cell.AddSymbolDestroy(symbol.SymbolType, itemType == ItemType.EventPoint ? EventPointGaugePosition() : null, false);
        // The destroy and the item add each get an operation of the same transaction, and Begin
        // comes after both are attached, so neither is missing when it starts.
        cell.ReplaceTransactionOperation(transaction.CreateOperation());
        var add = _gameContext.CreateEntity();
        // The amount is the symbol's value; its level goes to the animation and does not change
        // the reward.
        add.AddItemAdd(itemType.ToItem(), symbol.SymbolValue);
        add.AddTransactionOperation(transaction.CreateOperation());
        transaction.Begin();
        GameSound.Play("IngameTapReward");
    }

    // A collected event point flies into the header's gauge; without a header it simply goes.
    private Vector3? EventPointGaugePosition() => Header() is { EventPointGauge: { } gauge } ? gauge.SymbolPosition : null;

    private GameHeader? Header() => _gameContext.hasGameHeader ? _gameContext.gameHeader.Value as GameHeader : null;

    private void TakeBack()
    {
        EngineLog.Info("Tap Trash");
        if (Context.GetTrash() is not { IsEmpty: false } trash)
        {
            return;
        }

        var trashIndex = Context.GetBoardIndexByType(SymbolType.Trash);
        // With no empty cell nothing has been changed yet: the trash keeps its symbol and no
        // points are taken.
        if (Context.GetEmptyBoardIndex(trashIndex) is not { } cell)
        {
            return;
        }

        // Symbol and hash are copied out before Clear empties the trash.
        var symbol = trash.SymbolId.ToSymbol();
        var from = Context.GetBoardPositionByType(SymbolType.Trash);
        cell.AddSymbolSpawnPosition(new Vector2(from.X, from.Y));
        // Zero means the symbol was thrown away without a spawner record, as with an actor.
        if (trash.SpawnerHash != 0)
        {
            cell.AddSpawnerHash(trash.SpawnerHash);
        }

        // The record now belongs to the cell, so the hash is zeroed first and Clear runs without
        // it.
        trash.SpawnerHash = 0;
        trash.Clear();
        cell.AddSymbol(symbol, false);
        // Takes back the points paid for throwing it away: a symbol worth 5 gave +5 and now adds
        // -5.
        _gameContext.CreateEntity().AddItemAdd(ItemType.Point.ToItem(), -symbol.SymbolValue);
        Context.ClearSymbolSelects(null);
        GameSound.Play("CommonOk");
        _gameContext.SendTutorialTrigger(TriggerType.SymbolUnTrash);
    }

    private void StartInfiniteStamina(MergeEntity cell, Symbol symbol)
    {
        EngineLog.Info("Tap InfiniteStamina");
        var stamina = _gameContext.playerInfo.Value.Stamina;
        // Returning before the destroy mark leaves the symbol on the board, so a tap during an
        // infinite period does not use it up.
        if (stamina.IsInfinitely)
        {
            _gameContext.ReplaceToastShow(AlreadyInfiniteToast.Localize(), MergeContext.ErrorSound);
            return;
        }

        stamina.StartInfiniteTimer(symbol.SymbolValue);
        cell.AddSymbolDestroy(SymbolType.Default, null, false);
        GameSound.Play("CommonOk");
    }

    /// <summary>Sends the reduction wave outward from the tapped cell, one ring per 0.1 s.</summary>
    private void Ripple(int origin)
    {
        // Shared by both callbacks below: the round callback stores the ring number and the cell
        // callback reads it for its delay.
        var ring = 0;
        Context.boardSize.Value.FindNearIndex(
            origin,
            index =>
            {
                if (Context.GetEntityWithBoardIndex(index)?.Piece() is { } piece)
                {
                    // The delay is (ring + 1) times 0.1 s, so 0.1 s at ring 0 and 0.3 s at ring 2.
                    // The token is the piece's own, so the effect is tied to the piece and not to
                    // this system's teardown.
                    piece.PlayReductionsEffectAsync((ring + 1) * RippleStep, piece.DestroyCancellationToken).Forget();
                }

                // Accepting no cell keeps the search going outward, so it does not stop at the
                // first match.
                return false;
            },
            round => ring = round);
    }
}
