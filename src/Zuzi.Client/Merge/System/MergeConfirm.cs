namespace Zuzi.Merge.System;

/// <summary>
/// The steps the level-up, split, convert and spawner-skip tools share: the confirmation of a drop (the two symbol
/// ids) and the use count of a tool.
/// </summary>
public static class MergeConfirm
{
    /// <summary>Asks the player (dropped symbol id, target symbol id); null confirms every drop.</summary>
    public static async Task<bool> AskAsync(Func<int, int, CancellationToken, Task<bool>>? dialog, int fromSymbolId, int toSymbolId, CancellationToken token) =>
        dialog is null || await dialog(fromSymbolId, toSymbolId, token);

    /// <summary>
    /// Counts one use of the tool: with uses left it goes back to its cell, otherwise it is destroyed toward the
    /// target cell with the given farewell type.
    /// </summary>
    public static void UseTool(MergeEntity tool, MergeEntity target, Master.SymbolType destroyType)
    {
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(target);
        if (tool.hasSymbolNum && tool.symbolNum.Value > 0)
        {
            var uses = tool.symbolNum.Value;
            tool.ReplaceSymbolNum(uses - 1);
            if (uses > 1)
            {
                tool.isSymbolDragCancel = true;
                return;
            }
        }

        tool.AddSymbolDestroy(destroyType, target.boardIndex.Position, false);
    }
}
