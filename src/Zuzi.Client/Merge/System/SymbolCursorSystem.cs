/*
 * Places one cursor object on the first selected cell, reading the selection and the cell's
 * position anew on each call. No event is needed when the selection changes, and without a cursor
 * object nothing happens.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Merge.Extensions;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>Shows the selection cursor on the selected cell, hidden while it is dragged or nothing is selected.</summary>
public sealed class SymbolCursorSystem(Contexts contexts, SceneObject? cursor) : IExecuteSystem
{
    public const float CursorDepth = -2f;

    private readonly MergeContext _context = contexts.merge;

    public void Execute()
    {
        if (cursor is null)
        {
            return;
        }

        var selected = MergeExtensions.First(_context.SymbolSelects);
        // A selected cell without a board index, such as a storage slot, hides the cursor too.
        if (selected is null || !selected.hasBoardIndex || selected.isSymbolDrag)
        {
            cursor.SetActive(false);
            return;
        }

        cursor.SetActive(true);
        var centre = _context.GetBoardPositionByIndex(selected.boardIndex.Value);
        BoardSpace.SetPosition(cursor.Transform, new Vector3(centre.X, centre.Y, CursorDepth));
    }
}
