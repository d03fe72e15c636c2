/*
 * Gathers each bingo sheet's squares and the sheets that have an all-clear reward, then has
 * BingoSheetRules judge each sheet and reports its verdict on that sheet's row.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using BingoSheetRules = Zuzi.Event.Bingo.BingoSheetRules;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>Every bingo sheet must be playable: 25 squares each asking for a symbol, a square reward, an all-clear reward.</summary>
public sealed class BingoSheetCheck : IMasterCheck
{
    public void Check(MasterContent content, ContentErrors errors)
    {
        var squares = content.Rows<BingoSquare>(nameof(BingoSquare)).ToLookup(static s => s.Record.SheetId, static s => s.Record);
        var allRewards = content.Rows<BingoReward>(nameof(BingoReward))
            .Where(static r => r.Record.LineType == BingoLineType.All)
            .Select(static r => r.Record.SheetId)
            .ToHashSet();
        foreach (var (row, sheet) in content.Rows<BingoSheet>(nameof(BingoSheet)))
        {
            // A lookup gives an empty sequence for an unknown key, so a sheet without squares
            // reaches the rules with a count of 0 instead of throwing here.
            var own = squares[sheet.Id].ToList();
            if (BingoSheetRules.Problem(sheet, own.Count, own.Select(static s => s.Quantity), allRewards.Contains(sheet.Id)) is { } problem)
            {
                errors.Add(nameof(BingoSheet), row, problem);
            }
        }
    }
}
