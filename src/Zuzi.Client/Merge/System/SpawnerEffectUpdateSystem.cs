/*
 * Refreshes the cells that have both a symbol and a piece when the whole-second value of the
 * injected clock changes, and returns early on other calls. Effect finds the spawner behind a
 * cell, through the actor its symbol names or else through the cell's own spawner hash, and works
 * out the glow flags. Execute passes both results on to the piece.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Merge.System;

/// <summary>Once per engine second: the spawner glows of ready spawners and the recharge timers of exhausted ones.</summary>
public sealed class SpawnerEffectUpdateSystem(Contexts contexts, Func<double> time) : IExecuteSystem
{
    private readonly IGroup<MergeEntity> _pieces = contexts.merge.GetGroup(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolPiece));
    private readonly GameContext _game = contexts.game;
    /// <summary>
    /// Starts at 0, so nothing is refreshed while the clock still truncates to 0. A time of 12.9
    /// counts as 12, and the next refresh comes at 13.0.
    /// </summary>
    private int _lastUpdateSec;

    public void Execute()
    {
        var seconds = (int)time();
        if (seconds == _lastUpdateSec)
        {
            return;
        }

        _lastUpdateSec = seconds;
        foreach (var cell in _pieces.GetEntities())
        {
            if (cell.Piece() is not { } piece)
            {
                continue;
            }

            var (flags, spawner) = Effect(cell);
            piece.PlaySpawnerEffect(flags);
            // Without a spawner the timer is left untouched, though the flags above were still
            // sent.
            if (spawner is not null)
            {
                piece.SetSpawnerTimer(!spawner.CanSpawn, spawner.CoolTime.Progress);
            }
        }
    }

    private (int Flags, SpawnerInfo? Spawner) Effect(MergeEntity cell)
    {
        var symbol = cell.symbol.Value;
        var actorId = symbol.ActorSymbol.ActorId;
        if (actorId != 0 && MasterDataAccessor.Database.ActorTable.TryFindById(actorId, out var actor))
        {
            var flags = 0;
            SpawnerInfo? spawner = null;
            if (_game.GetEntityWithActorBase(actor) is { hasSpawnerHash: true } owner)
            {
                spawner = owner.spawnerHash.Spawner;
                flags = spawner.CanSpawn ? SymbolPiece.StaminaEffectFlag : 0;
            }

            // One ready costume is enough: the break keeps the flag from being added twice, which
            // would give a different number. Costumes affect only the glow, as the timer follows
            // the actor's own spawner.
            foreach (var costume in _game.GetEntitiesWithActorCostume(actor))
            {
                if (costume.hasSpawnerHash && costume.spawnerHash.Spawner.CanSpawn)
                {
                    flags += SymbolPiece.FreeCostEffectFlag;
                    break;
                }
            }

            return (flags, spawner);
        }

        if (!cell.hasSpawnerHash || !_game.spawnerHolder.Value.TryGetSpawner(contexts.merge.GetBoardId(), cell.spawnerHash.Value, out var own))
        {
            return (0, null);
        }

        // A ready spawner with cost 0 gets the free flag, one with cost 1 the stamina flag.
        var ready = own.CanSpawn ? (own.Master.Cost < 1 ? SymbolPiece.FreeCostEffectFlag : SymbolPiece.StaminaEffectFlag) : 0;
        return (ready, own);
    }
}
