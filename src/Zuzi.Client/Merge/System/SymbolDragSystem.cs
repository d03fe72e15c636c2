using System.Numerics;
using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Merge.System;

/// <summary>Keeps a dragged piece under the finger, in front of the board.</summary>
public sealed class SymbolDragSystem(Contexts contexts) : IExecuteSystem
{
    public const float DragDepth = -1.1f;

    private readonly MergeContext _context = contexts.merge;
    private readonly IGroup<MergeEntity> _drags = contexts.merge.GetGroup(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolDrag, MergeMatcher.SymbolPiece));

    public void Execute()
    {
        if (!_context.hasPointer)
        {
            return;
        }

        var pointer = _context.pointer.Value;
        foreach (var cell in _drags)
        {
            if (cell.Piece() is { } piece)
            {
                piece.Mover.Stop();
                piece.Mover.Position = new Vector3(pointer, DragDepth);
            }
        }
    }
}
