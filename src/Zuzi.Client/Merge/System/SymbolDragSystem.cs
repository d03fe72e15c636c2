/*
 * Moves the dragged piece to the pointer on each call and decides whether the highlight shows on
 * the piece below it. It serves one drag at a time: the loop returns after the first dragged cell
 * that has a piece, so the last Hide is reached only when there is none. Without a pointer or
 * highlight component nothing is touched.
 */
using System.Numerics;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Merge.Extensions;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>Keeps a dragged piece under the finger, in front of the board, and lights up the piece it can merge with.</summary>
public sealed class SymbolDragSystem(Contexts contexts) : IExecuteSystem
{
    public const float DragDepth = -1.1f;

    private readonly MergeContext _context = contexts.merge;
    private readonly IGroup<MergeEntity> _drags = contexts.merge.GetGroup(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolDrag, MergeMatcher.SymbolPiece));

    public void Execute()
    {
        if (!_context.hasPointer || !_context.hasHighlightEffect)
        {
            return;
        }

        var highlight = _context.highlightEffect.Value;
        var pointer = _context.pointer.Value;
        foreach (var cell in _drags.GetEntities())
        {
            if (cell.Piece() is not { } piece)
            {
                continue;
            }

            // Stopped first, so a movement still running does not pull the piece off the pointer.
            piece.Mover.Stop();
            piece.Mover.Position = new Vector3(pointer, DragDepth);
            // The target is null when the pointer is off the board or no cell has that index.
            var target = _context.boardSize.Value.TryGetBoardIndex(pointer, out var index) ? _context.GetEntityWithBoardIndex(index) : null;
            if (MergeExtensions.CanSymbolMerge(cell, target) && target.Piece() is { } targetPiece)
            {
                if (highlight.Show(targetPiece.Transform))
                {
                    BoardVibration.Pop();
                }

                return;
            }

            highlight.Hide();
            return;
        }

        highlight.Hide();
    }
}
