/*
 * Turns symbol data on board cells into visible pieces. The reactive part picks up cells that have
 * a symbol and an index but no piece, takes an inactive piece from the shared pool or makes one,
 * places it, and then fills in what the symbol type needs. The static methods hold the spawner
 * part: an actor symbol borrows the hash its actor already has, while other symbols with a spawner
 * row get a new record on the current board.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>
/// Gives every cell that receives a symbol a piece, from the pool when one is free, flown in from its spawn point
/// when it has one, and equips spawners with a record and tools with their uses.
/// </summary>
public sealed class SymbolPieceCreateSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly Func<SymbolPiece> _createPiece;
    private readonly HashSet<SymbolPiece> _piecePool;
    private readonly GameContext _gameContext;

    public SymbolPieceCreateSystem(Contexts contexts, Func<SymbolPiece> createPiece, HashSet<SymbolPiece> piecePool)
        : base(contexts.merge)
    {
        _createPiece = createPiece;
        _piecePool = piecePool;
        _gameContext = contexts.game;
    }

    /// <summary>Gives the cell its spawner record unless it has one; an actor symbol shares its actor's record.</summary>
    public static void AddSpawnerHashIfNeeded(MergeEntity cell, GameContext game, MergeContext merge)
    {
        // A cell that already has a hash keeps its record; creating another would detach the cell
        // from it.
        if (cell.hasSpawnerHash)
        {
            return;
        }

        var symbol = cell.symbol.Value;
        if (symbol.SymbolType == SymbolType.Actor)
        {
            // An actor symbol returns here even without a hash, so it never gets a record of its
            // own from the spawner row below.
            if (ActorSpawnerHash(symbol, game) is { } hash)
            {
                cell.AddSpawnerHash(hash);
            }

            return;
        }

        var row = symbol.SymbolSpawner;
        if (row.SpawnerId == 0)
        {
            return;
        }

        var created = game.spawnerHolder.Value.Create(row.SpawnerId, merge.GetBoardId(), out var spawner);
        // With a bingo for the symbol's event, its spawns are put on the new record before the
        // cell receives the hash.
        if (game.hasEventHolder && game.eventHolder.Value.TryGetBingo(symbol.EventId, out var bingo))
        {
            spawner.SetDynamicSpawns(bingo!.Spawns);
        }

        cell.AddSpawnerHash(created);
    }

    /// <summary>The spawner hash of the actor an actor symbol stands for, when the player owns it.</summary>
    public static uint? ActorSpawnerHash(Symbol symbol, GameContext game)
    {
        var actorSymbol = symbol.ActorSymbol;
        if (actorSymbol.ActorId == 0 || !MasterDataAccessor.Database.ActorTable.TryFindById(actorSymbol.ActorId, out var actor))
        {
            return null;
        }

        // Null covers three cases: the symbol names no known actor, no entity exists for that
        // actor, or that entity has no spawner hash yet.
        return game.GetEntityWithActorBase(actor) is { hasSpawnerHash: true } owner ? owner.spawnerHash.Value : null;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.BoardIndex));

    /// <summary>
    /// Cells that already have a piece are left out, so replacing a symbol in place, as
    /// BubbleSystem does, does not give the cell a second piece.
    /// </summary>
    protected override bool Filter(MergeEntity entity) => entity.hasSymbol && entity.hasBoardIndex && !entity.hasSymbolPiece;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            var piece = Take();
            var symbol = cell.symbol.Value;
            piece.SceneObject.Name = symbol.Id.ToString(CultureInfo.InvariantCulture);
            piece.SceneObject.SetActive(true);
            piece.SetSpawnerTimer(false, 0);
            cell.isSelectable = symbol.SymbolType != SymbolType.Storage;
            // The spawn position is used once: the piece starts there, heads for its cell, and the
            // component is removed.
            if (cell.hasSymbolSpawnPosition)
            {
                var from = cell.symbolSpawnPosition.Value;
                piece.Mover.Position = new Vector3(from.X, from.Y, 0);
                piece.Spawn(cell.boardIndex.Position);
                cell.RemoveSymbolSpawnPosition();
            }
            else
            {
                // A pooled piece may still have a movement from its last use, so it is stopped
                // before being placed.
                piece.Mover.Stop();
                piece.Mover.Position = cell.boardIndex.Position;
            }

            cell.AddSymbolPiece(piece);
            switch (symbol.SymbolType)
            {
                case SymbolType.Default:
                case SymbolType.Actor:
                    AddSpawnerHashIfNeeded(cell, _gameContext, Context);
                    break;
                case SymbolType.SpawnerReduction:
                case SymbolType.LevelUp:
                case SymbolType.Split:
                    // An existing count is kept, so a partly used tool does not regain uses. A new
                    // tool with value 3 goes back to its cell twice through MergeConfirm.UseTool,
                    // and its third use destroys it.
                    if (!cell.hasSymbolNum)
                    {
                        cell.AddSymbolNum((uint)symbol.SymbolValue);
                    }

                    break;
            }
        }
    }

    private SymbolPiece Take()
    {
        foreach (var piece in _piecePool)
        {
            if (!piece.SceneObject.ActiveSelf)
            {
                // Removing during the enumeration works because the method returns at once and the
                // enumerator is not advanced again. Pieces that are still active stay in the pool.
                _piecePool.Remove(piece);
                return piece;
            }
        }

        return _createPiece();
    }
}
