/*
 * Execute returns the pieces of flagged cells, and Cleanup then takes the flag off so that one
 * refusal causes one return.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;

namespace Zuzi.Merge.System;

/// <summary>Sends refused pieces back to their cells; each request acts in its own frame only.</summary>
public sealed class SymbolDragCancelSystem(Contexts contexts) : IExecuteSystem, ICleanupSystem
{
    private readonly IGroup<MergeEntity> _cancels = contexts.merge.GetGroup(MergeMatcher.AllOf(MergeMatcher.SymbolDragCancel, MergeMatcher.SymbolPiece));

    public void Execute()
    {
        foreach (var cell in _cancels)
        {
            // Cells that are not movable or not on the board are skipped without a sound, yet
            // still lose their flag in Cleanup.
            if (cell.isMovable && cell.hasBoardIndex && cell.Piece() is { } piece)
            {
                piece.MoveCancel(cell.boardIndex.Position);
                GameSound.Play("IngameDragCancel");
            }
        }
    }

    public void Cleanup()
    {
        // Walks a snapshot, because clearing the flag removes the cell from this group.
        foreach (var cell in _cancels.GetEntities())
        {
            cell.isSymbolDragCancel = false;
        }
    }
}
