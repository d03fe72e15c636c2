/*
 * Runs BingoSheetCheck over one sheet whose three tables are written as JSON to a temporary folder
 * and read by MasterDataBuilder. Each case changes at most one table, so the test can expect one
 * reason or none. Reading and checking share one ContentErrors, so a fault in reading the rows
 * fails a case too.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;
using Zuzi.ContentBuilder.Master;

namespace Zuzi.ContentBuilder.Tests.Checks;

/// <summary>One bingo sheet (id 1) read from its tables, broken in one way per case.</summary>
public sealed class BingoSheetCheckTests
{
    private const string Sheet = """[ { "Id": 1, "EventId": 7, "SheetNum": 1, "SquareRewardType": 3, "SquareRewardValue": 3, "SquareRewardQuantity": 5 } ]""";
    /// <summary>
    /// LineType 2 is what makes this the all-clear reward: the same row with LineType 0 is refused
    /// below.
    /// </summary>
    private const string AllReward = """[ { "SheetId": 1, "LineType": 2, "RewardType": 3, "RewardValue": 1, "RewardQuantity": 10 } ]""";

    /// <summary>
    /// A null reason marks the sheet that must pass. Squares(24, 1) gives indexes 0 to 23, one
    /// short of a whole sheet.
    /// </summary>
    public static TheoryData<string, string, string, string?> Sheets => new()
    {
        { "a whole sheet", Sheet, Squares(25, 1), null },
        { "24 squares", Sheet, Squares(24, 1), "it has 24 squares, not 25" },
        { "a square asking for nothing", Sheet, Squares(25, 0), "a square asks for no symbol" },
        { "a square reward of none", Sheet.Replace("\"SquareRewardQuantity\": 5", "\"SquareRewardQuantity\": 0", StringComparison.Ordinal), Squares(25, 1), "its square reward has no quantity" },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void RefusesASheetTheGameCouldNotPlay(string because, string sheet, string squares, string? reason)
    {
        var errors = Check(sheet, squares, AllReward);

        // Single throws unless there is exactly one error, so a fault that sets off a second one
        // fails its case. Only the end of the reason is compared, with its full stop.
        Assert.True(reason is null ? !errors.Any : errors.All.Single().Reason.EndsWith(reason + ".", StringComparison.Ordinal), because);
    }

    [Fact]
    public void ASheetWithoutAnAllClearRewardIsRefusedAtItsRow()
    {
        var errors = Check(Sheet, Squares(25, 1), """[ { "SheetId": 1, "LineType": 0, "RewardType": 3, "RewardValue": 1, "RewardQuantity": 10 } ]""");

        var error = errors.All.Single();
        Assert.StartsWith("BingoSheet row 1:", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("no all-clear reward", error.Reason, StringComparison.Ordinal);
    }

    // Square 0 takes the given quantity, the rest one each.
    private static string Squares(int count, int firstQuantity) =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
            $$"""{ "SheetId": 1, "Index": {{i}}, "SymbolId": 101, "Quantity": {{(i == 0 ? firstQuantity : 1)}} }""")) + "]";

    private static ContentErrors Check(string sheets, string squares, string rewards)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zuzi-bingo-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "BingoSheet.json"), sheets);
            File.WriteAllText(Path.Combine(folder, "BingoSquare.json"), squares);
            File.WriteAllText(Path.Combine(folder, "BingoReward.json"), rewards);
            // The whole sheet must give no errors at all, so Read must not report the tables that
            // have no file in this folder.
            var errors = new ContentErrors();
            var content = new MasterDataBuilder(DateTimeOffset.UnixEpoch).Read(folder, errors);
            new BingoSheetCheck().Check(content, errors);
            return errors;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
