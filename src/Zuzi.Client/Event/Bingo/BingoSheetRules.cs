using System.Globalization;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Event.Bingo;

/// <summary>
/// What a bingo sheet's design data must hold for the sheet to be playable: 25 squares, each asking for at least one
/// symbol, a square reward of at least one, and an all-clear reward. The content builder refuses other data, and the
/// dialog refuses to open such a sheet.
/// </summary>
public static class BingoSheetRules
{
    public const int SquareCount = BingoEventInfo.RowCount * BingoEventInfo.RowCount;

    /// <summary>Why the sheet cannot be played, or null when it can.</summary>
    public static string? Problem(BingoSheet sheet, int squareCount, IEnumerable<int> quantities, bool hasAllReward)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(quantities);
        string? reason = null;
        if (squareCount != SquareCount)
        {
            reason = string.Format(CultureInfo.InvariantCulture, "it has {0} squares, not {1}", squareCount, SquareCount);
        }
        else if (quantities.Any(static quantity => quantity < 1))
        {
            reason = "a square asks for no symbol";
        }
        else if (sheet.SquareRewardQuantity < 1)
        {
            reason = "its square reward has no quantity";
        }
        else if (!hasAllReward)
        {
            reason = "it has no all-clear reward";
        }

        return reason is null ? null : string.Format(CultureInfo.InvariantCulture, "Bingo sheet {0} (event {1}, sheet {2}) cannot be played: {3}.", sheet.Id, sheet.EventId, sheet.SheetNum, reason);
    }

    /// <summary>The same rule read from the loaded design data.</summary>
    public static string? Problem(BingoSheet sheet, MemoryDatabase database)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(database);
        var squares = database.BingoSquareTable.FindBySheetId(sheet.Id);
        var hasAll = database.BingoRewardTable.FindBySheetIdAndLineType((sheet.Id, BingoLineType.All)).Count > 0;
        return Problem(sheet, squares.Count, squares.Select(static square => square.Quantity), hasAll);
    }
}
