/*
 * Brings a board cell in line after it gains its symbol, piece and board index, or loses its
 * SymbolBlind flag. Refresh settles the spawner hash first, then the flags, and then sets up the
 * piece, because the word given to the piece is built from that hash. Execute empties the trash
 * after each cell and marks the board as updated once per batch. Cells with a pending
 * SymbolDestroy are filtered out.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Merge.System;

/// <summary>
/// Refreshes a cell whose symbol changed or that stopped being hidden: its spawner record, its flags, its piece and
/// the album; any change ends the chance to take the last thrown-away symbol back.
/// </summary>
public sealed class SymbolChangeSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly SymbolHolder _symbolHolder;
    private readonly GameContext _game;

    public SymbolChangeSystem(Contexts contexts, SymbolHolder symbolHolder)
        : base(contexts.merge)
    {
        _symbolHolder = symbolHolder;
        _game = contexts.game;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolPiece, MergeMatcher.BoardIndex).Added(), MergeMatcher.SymbolBlind.Removed());

    protected override bool Filter(MergeEntity entity) => entity.hasSymbol && !entity.hasSymbolDestroy;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            Refresh(cell);
            Context.GetTrash()?.Clear();
        }

        _game.isBoardUpdate = true;
    }

    private void Refresh(MergeEntity cell)
    {
        var component = cell.symbol;
        var symbol = component.Value;
        // Acts as a one-time request on the symbol component. It is switched off here so that a
        // later refresh of the same symbol, for example when the cell stops being blind, keeps its
        // spawner record.
        if (component.ResetHash)
        {
            component.ResetHash = false;

            // An actor symbol names its actor's record, which outlives the symbol: only a board spawner's own
            // record goes with a replaced symbol.
            if (cell.hasSpawnerHash)
            {
                if (!IsActorRecord(cell.spawnerHash.Value))
                {
                    _game.spawnerHolder.Value.RemoveByHashWithBoardId(cell.spawnerHash.Value, Context.GetBoardId());
                }

                cell.RemoveSpawnerHash();
            }

            // Actor symbols get no new record here, because their hash is taken from the actor
            // further down.
            if (symbol.SymbolType != SymbolType.Actor && symbol.SymbolSpawner.SpawnerId != 0)
            {
                var hash = _game.spawnerHolder.Value.Create(symbol.SymbolSpawner.SpawnerId, Context.GetBoardId(), out _);
                cell.AddSpawnerHash(hash);
            }
        }

        // Runs on each refresh, not just after a reset, so the cell picks up the actor's current
        // hash.
        if (symbol.SymbolType == SymbolType.Actor && SymbolPieceCreateSystem.ActorSpawnerHash(symbol, _game) is { } actorHash)
        {
            cell.ReplaceSpawnerHash(actorHash);
        }

        cell.isSelectable = symbol.SymbolType != SymbolType.Storage;
        // A locked symbol stays selectable but cannot be moved.
        cell.isMovable = symbol.SymbolType is not SymbolType.Storage and not SymbolType.Trash && !cell.isSymbolLock;
        cell.Piece()?.Setup(new SymbolInfo(symbol.Id, SymbolWordOf(cell)));
        // A symbol under a lock is not reported as discovered.
        if (!cell.isSymbolLock)
        {
            _symbolHolder.TryDiscoverSymbol(symbol.Id);
        }
    }

    /// <summary>
    /// Goes by who holds the hash and not by the symbol's type, since the cell already carries the
    /// new symbol when the old hash is judged.
    /// </summary>
    private bool IsActorRecord(uint hash) => _game.GetEntityWithSpawnerHash(hash) is not null;

    private static uint SymbolWordOf(MergeEntity cell)
    {
        // The spawner hash wins over the bubble hash, and 0 is used when the cell has neither.
        // Lock and blind bits are then added on top, so a locked cell without a hash gives
        // LockHash alone.
        uint word = cell.hasSpawnerHash ? cell.spawnerHash.Value : cell.hasBubbleHash ? cell.bubbleHash.Value : 0;
        if (cell.isSymbolLock)
        {
            word |= SymbolInfo.LockHash;
        }

        if (cell.isSymbolBlind)
        {
            word |= SymbolInfo.BlindHash;
        }

        return word;
    }
}
