/*
 * Pins down how DataStoreMigrator.Migrate turns the text of an older save into the current layout,
 * comparing exact strings so that key order and number forms count too. The rows show two steps:
 * below 1.0.10 a reward box's _symbolIds become _entries, and below 1.1.0 the single board moves
 * into the board list and takes the top-level reward box and bubble holder with it. Damaged text
 * must surface as a JsonException. The last tests cover SaveVersion, whose ordering decides which
 * steps run.
 */
using System.Text.Json;
using Zuzi.Model.Migrator;

namespace Zuzi.Tests.Model.Migrator;

public sealed class DataStoreMigratorTests
{
    public static TheoryData<string> UnchangedDocuments => new()
    {
        "{}",
        """{"<TutorialId>k__BackingField":3}""",
        """{"<Version>k__BackingField":""}""",
        // Up-to-date versions keep even the old keys: the steps only run for older layouts.
        """{"<Version>k__BackingField":"1.1.0","<BoardInfo>k__BackingField":{},"<RewardBox>k__BackingField":{"_symbolIds":[1]}}""",
        """{"<Version>k__BackingField":"2.0","<BoardInfo>k__BackingField":{}}""",
        // An unreadable version counts as 1.0.0, but without old keys there is nothing to change.
        """{"<Version>k__BackingField":"abc","<UpdateAt>k__BackingField":5}""",
        """{"<Version>k__BackingField":"1.0.5","<UpdateAt>k__BackingField":5}""",
        // Spacing and number forms of an untouched document survive because the very input is returned.
        "{ \"<Version>k__BackingField\" : \"1.2.0\", \"x\" : 1.50 }",
    };

    /// <summary>
    /// Assert.Same compares references, so a result that was parsed and written again would fail
    /// even with equal text.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnchangedDocuments))]
    public void ReturnsTheVeryInputWhenNothingChanges(string json)
    {
        Assert.Same(json, DataStoreMigrator.Migrate(json));
    }

    /// <summary>
    /// Each row pairs an old text with its result. At 1.0.9 both steps run, so _symbolIds [101,102]
    /// become two _entries inside the board; at 1.0.10 the ids stay as they are and just the board
    /// moves. The text 1.1 has no third number and sorts below 1.1.0, so the board still moves. The
    /// version is kept, except that the unreadable abc is written as 1.0.0 once something changes.
    /// </summary>
    [Theory]
    [InlineData(
        """{"<Version>k__BackingField":"1.0.9","<BoardInfo>k__BackingField":{"<BoardSize>k__BackingField":{}},"<RewardBox>k__BackingField":{"_symbolIds":[101,102]},"<BubbleHolder>k__BackingField":{"_hashes":536870913},"<UpdateAt>k__BackingField":7}""",
        """{"<Version>k__BackingField":"1.0.9","<UpdateAt>k__BackingField":7,"<BoardInfos>k__BackingField":[{"<BoardSize>k__BackingField":{},"<RewardBox>k__BackingField":{"_entries":[{"_symbolId":101},{"_symbolId":102}]},"<BubbleHolder>k__BackingField":{"_hashes":536870913}}]}""")]
    [InlineData(
        """{"<Version>k__BackingField":"1.0.10","<BoardInfo>k__BackingField":{"a":1},"<RewardBox>k__BackingField":{"_symbolIds":[5]}}""",
        """{"<Version>k__BackingField":"1.0.10","<BoardInfos>k__BackingField":[{"a":1,"<RewardBox>k__BackingField":{"_symbolIds":[5]}}]}""")]
    [InlineData(
        """{"<Version>k__BackingField":"1.1","<BoardInfo>k__BackingField":{}}""",
        """{"<Version>k__BackingField":"1.1","<BoardInfos>k__BackingField":[{}]}""")]
    [InlineData(
        """{"<Version>k__BackingField":"abc","<BoardInfo>k__BackingField":{}}""",
        """{"<Version>k__BackingField":"1.0.0","<BoardInfos>k__BackingField":[{}]}""")]
    [InlineData(
        """{"<Version>k__BackingField":"1.0.5","<RewardBox>k__BackingField":{"_symbolIds":[]}}""",
        """{"<Version>k__BackingField":"1.0.5","<RewardBox>k__BackingField":{"_entries":[]}}""")]
    [InlineData(
        """{"<Version>k__BackingField":"1.0.5","<RewardBox>k__BackingField":{"_symbolIds":[4294967]},"<SpawnerHolder>k__BackingField":{"_hashes":4294967295}}""",
        """{"<Version>k__BackingField":"1.0.5","<RewardBox>k__BackingField":{"_entries":[{"_symbolId":4294967}]},"<SpawnerHolder>k__BackingField":{"_hashes":4294967295}}""")]
    public void RewritesOldLayoutsToTheExactCurrentText(string json, string expected)
    {
        Assert.Equal(expected, DataStoreMigrator.Migrate(json));
    }

    [Fact]
    public void KeepsAnExistingBoardListBesideTheOldBoard()
    {
        // Both layouts are present at once: the old board 0 has to end up before board 3 in the
        // list, and neither may be lost.
        var json = """{"<Version>k__BackingField":"1.0.0","<BoardInfos>k__BackingField":[{"<BoardId>k__BackingField":3}],"<BoardInfo>k__BackingField":{"<BoardId>k__BackingField":0}}""";

        var migrated = DataStoreMigrator.Migrate(json);

        Assert.Equal(
            """{"<Version>k__BackingField":"1.0.0","<BoardInfos>k__BackingField":[{"<BoardId>k__BackingField":0},{"<BoardId>k__BackingField":3}]}""",
            migrated);
    }

    [Fact]
    public void ReplacesAnExistingRewardBoxOfTheBoardInsteadOfFailing()
    {
        // The board already has a reward box of its own; the top-level one with symbol 9 takes its
        // place instead of colliding with the same key.
        var json = """{"<Version>k__BackingField":"1.0.10","<BoardInfo>k__BackingField":{"<RewardBox>k__BackingField":{"_entries":[]}},"<RewardBox>k__BackingField":{"_entries":[{"_symbolId":9}]}}""";

        Assert.Equal(
            """{"<Version>k__BackingField":"1.0.10","<BoardInfos>k__BackingField":[{"<RewardBox>k__BackingField":{"_entries":[{"_symbolId":9}]}}]}""",
            DataStoreMigrator.Migrate(json));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    [InlineData("")]
    public void FailsOnTextThatIsNotAJsonObject(string json)
    {
        // ThrowsAny accepts subclasses too, which matters because the System.Text.Json reader
        // throws a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => DataStoreMigrator.Migrate(json));
    }

    [Theory]
    // An escaped lone surrogate where the version is read, in a document that is written after migrating, and
    // in the value an error message describes.
    [InlineData("{\"<Version>k__BackingField\":\"\\ud800\"}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<BoardInfo>k__BackingField\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<RewardBox>k__BackingField\":{\"_symbolIds\":[\"\\udc00\"]}}")]
    public void ALoneSurrogateIsAJsonErrorLikeAnyOtherDamage(string json)
    {
        var error = Assert.ThrowsAny<JsonException>(() => DataStoreMigrator.Migrate(json));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    /// <summary>
    /// Numbers are compared one by one, so 10 is greater than 9, and a missing component sorts
    /// below a zero one: 1.0 comes before 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.0.0", -1)]
    [InlineData("1.1", "1.1.0", -1)]
    [InlineData("1.0.9", "1.0.10", -1)]
    [InlineData("1.0.10", "1.0.10", 0)]
    [InlineData("1.2.0.1", "1.2.0", 1)]
    [InlineData("2.0", "1.9.9.9", 1)]
    public void ComparesVersionsComponentByComponent(string left, string right, int expected)
    {
        // CompareTo promises a sign and not exactly 1 or -1, hence Math.Sign.
        Assert.Equal(expected, Math.Sign(SaveVersion.Parse(left).CompareTo(SaveVersion.Parse(right))));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("v1.2")]
    [InlineData(" 1.2")]
    public void RefusesVersionTextsOutsideTwoToFourNumbers(string text)
    {
        Assert.False(SaveVersion.TryParse(text, out _));
    }
}
