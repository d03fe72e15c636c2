/*
 * Empties cells that carry a SymbolDestroy request but keeps the cell entities. Destroy retires
 * the piece, drops the spawner record if it is the cell's own, runs an attached transaction step,
 * and then strips the symbol, hashes and flags. Execute removes the request, settles the trash and
 * marks the board as updated once per batch. Pieces go into a pool set passed to the constructor,
 * which TearDown also fills with those still on the board.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>
/// Takes symbols off their cells: the piece flies or shrinks away and returns to the pool, the cell's own spawner
/// record goes (a thrown-away symbol's stays with the trash; an actor symbol's belongs to its actor), and a
/// transaction step riding on the cell runs.
/// </summary>
public sealed class SymbolDestroySystem : BaseReactiveSystem<MergeContext, MergeEntity>, ITearDownSystem
{
    /// <summary>
    /// Being a set, it holds a piece once even if the piece is added again.
    /// </summary>
    private readonly HashSet<SymbolPiece> _piecePool;
    private readonly GameContext _game;

    public SymbolDestroySystem(Contexts contexts, HashSet<SymbolPiece> piecePool)
        : base(contexts.merge)
    {
        _piecePool = piecePool;
        _game = contexts.game;
    }

    public void TearDown()
    {
        foreach (var cell in Context.BoardIndices.GetEntities())
        {
            if (cell.Piece() is { } piece)
            {
                // Movement is stopped and the object hidden before pooling, so no pooled piece is
                // left moving or visible from here.
                piece.Mover.Stop();
                piece.SceneObject.SetActive(false);
                _piecePool.Add(piece);
            }
        }
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) => context.CreateCollector(MergeMatcher.SymbolDestroy);

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolDestroy;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            Destroy(cell);
            cell.RemoveSymbolDestroy();
            // The mark has to last until this point, because Destroy reads it to keep a
            // thrown-away spawner's record.
            if (cell.isSymbolTrash)
            {
                cell.isSymbolTrash = false;
            }
            else
            {
                Context.GetTrash()?.Clear();
            }
        }

        _game.isBoardUpdate = true;
    }

    private void Destroy(MergeEntity cell)
    {
        var request = cell.symbolDestroy;
        if (cell.Piece() is { } piece)
        {
            // A piece that is not active in the scene takes the immediate path as well. Otherwise
            // Dispose handles its exit, with a position if the request has one.
            if (request.Immediate || !piece.SceneObject.ActiveInHierarchy)
            {
                piece.Mover.Stop();
                piece.SceneObject.SetActive(false);
            }
            else if (request.Position is { } position)
            {
                piece.Dispose(position, request.SymbolType);
            }
            else
            {
                piece.Dispose(request.SymbolType);
            }

            _piecePool.Add(piece);
        }

        // Read while the cell still has its symbol, which is removed further down.
        var isActorSymbol = cell.hasSymbol && cell.symbol.Value.SymbolType == SymbolType.Actor;
        if (cell.hasSpawnerHash && !cell.isSymbolTrash && !isActorSymbol)
        {
            _game.spawnerHolder.Value.RemoveByHashWithBoardId(cell.spawnerHash.Value, Context.GetBoardId());
        }

        // Runs before the components come off, so the step still finds the symbol and hashes on
        // the cell. The cell's own spawner record may already be gone from the holder.
        if (cell.hasTransactionOperation)
        {
            cell.transactionOperation.Run();
        }

        if (cell.hasSymbol)
        {
            cell.RemoveSymbol();
        }

        if (cell.hasSymbolPiece)
        {
            cell.RemoveSymbolPiece();
        }

        if (cell.hasSpawnerHash)
        {
            cell.RemoveSpawnerHash();
        }

        if (cell.hasBubbleHash)
        {
            cell.RemoveBubbleHash();
        }

        if (cell.hasSymbolNum)
        {
            cell.RemoveSymbolNum();
        }

        // Flags do not go away with the symbol. SymbolChangeSystem reads lock and blind when the
        // next symbol arrives, so leftovers would lock or hide it.
        cell.isSymbolLock = false;
        cell.isSymbolBlind = false;
        cell.isBubbleTrade = false;
        cell.isBubbleSkip = false;
        cell.isSymbolSelect = false;
        cell.isSelectable = false;
        cell.isMergeable = false;
        cell.isMovable = false;
        // Must come after Run. Testing again also covers a step that took its own component off.
        if (cell.hasTransactionOperation)
        {
            cell.RemoveTransactionOperation();
        }
    }
}
