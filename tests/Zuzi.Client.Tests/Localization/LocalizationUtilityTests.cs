/*
 * Checks the keys that LocalizationUtility builds from ids and flags, and the texts it returns for
 * symbols and judges. The constructor fills three pieces of static state: the texts in
 * LocalizationService, a master database holding two judges, and a log sink that records errors.
 * Dispose clears all three, since they outlive the test instance.
 */
using MessagePack;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Engine.Logging;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Localization;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalizationUtilityTests : IDisposable
{
    private readonly EngineLogRecorder _log = new();

    public LocalizationUtilityTests()
    {
        // Only the English column is filled, which the English device selects.
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => SystemLanguage.English, new SwappableDataAssetSource(DatabaseFixtures.File(
        [
            new("judge_detail.name_6", "", ":int_1 friends", "", ""),
            new("judge_detail.name_7", "", ":int_2 at level :int_1 (:int_3)", "", ""),
            new("symbol.desc_3", "", "A rose", "", ""),
            new("symbol.desc_locked", "", "Locked item", "", ""),
            new("symbol.desc_unknown", "", "Not found yet", "", ""),
            new("symbol.locked", "", " (locked)", "", ""),
            new("symbol.name_3", "", "Rose", "", ""),
            new("symbol.name_unknown", "", "???", "", ""),
        ])));
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        // Released before the new content is set, so that the judges are read from this test's
        // database and not from one held earlier.
        MasterDataAccessor.Release();
        // Judge 4 has a detail text among the rows above; judge 5 is there for its type, which has
        // none.
        MasterDataAccessor.Content = new SwappableDataAssetSource(new DatabaseWriter()
            .Add("Judge", MessagePackSerializer.Serialize(new[] { new Judge(4, JudgeType.ActorLevelCount, false, 10, 3, 0), new Judge(5, JudgeType.UserLevel, false, 1, 0, 0) }, options))
            .ToArray());
        EngineLog.Sink = _log;
    }

    public void Dispose()
    {
        EngineLog.Sink = null!;
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
    }

    [Theory]
    [InlineData(true, false, "Rose")]
    [InlineData(true, true, "Rose (locked)")]
    [InlineData(false, false, "???")]
    [InlineData(false, true, "???")]
    public void SymbolNames(bool discovered, bool locked, string expected)
    {
        // The lock only matters once the symbol is discovered: "Rose" gains the suffix "
        // (locked)", while an undiscovered symbol reads "???" either way.
        Assert.Equal(expected, LocalizationUtility.GetSymbolName(3, discovered, locked));
    }

    [Theory]
    [InlineData(true, false, "A rose")]
    [InlineData(true, true, "Locked item")]
    [InlineData(false, true, "Not found yet")]
    public void SymbolDescriptions(bool discovered, bool locked, string expected)
    {
        // Unlike the name, the description is replaced and not extended by the lock, and being
        // undiscovered outranks being locked.
        Assert.Equal(expected, LocalizationUtility.GetSymbolDescription(3, discovered, locked));
    }

    [Fact]
    public void RecordKeysAreBuiltFromIds()
    {
        // None of these keys is in the texts, and a missing key comes back as given, so the result
        // shows the key that was built.
        Assert.Equal("actor.name_12", LocalizationUtility.GetActorName(12));
        Assert.Equal("actor_variant.name_7", LocalizationUtility.GetActorValiantName(7));
        Assert.Equal("symbol_group.name_2", LocalizationUtility.GetSymbolGroupName(2));
        Assert.Equal("symbol_group_category.name_2", LocalizationUtility.GetSymbolGroupCategoryName(2));
        Assert.Equal("symbol_group_flavor.name_2", LocalizationUtility.GetSymbolGroupFlavor(2));
        Assert.Equal("challenge_group.name_9", LocalizationUtility.GetChallengeGroupName(9));
    }

    [Fact]
    public void JudgeDetails()
    {
        Assert.Equal("5 friends", LocalizationUtility.GetJudgeDetail(new Judge(1, JudgeType.ActorCount, false, 5, 0, 0)));
        // The judge is looked up by id in the master data. Its numbers 10, 3 and 0 fill :int_1,
        // :int_2 and :int_3, and the text puts the second one first.
        Assert.Equal("3 at level 10 (0)", LocalizationUtility.GetJudgeDetailByJudgeId(4));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void UndefinedJudgesAreLogged()
    {
        // A judge that exists but has no detail for its type gives a visible placeholder, while an
        // id with no judge gives an empty string. Both leave an error in the log, in call order.
        Assert.Equal("---未定義---", LocalizationUtility.GetJudgeDetailByJudgeId(5));
        Assert.Equal(string.Empty, LocalizationUtility.GetJudgeDetailByJudgeId(99));

        Assert.Equal("未定義のJudge.Type:UserLevel", _log.Lines[0]);
        Assert.Equal("未定義の条件判定ID99", _log.Lines[1]);
    }

    private sealed class EngineLogRecorder : IEngineLogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(EngineLogLevel level, string message, Exception? exception)
        {
            // Only errors are kept, so an empty list does not rule out messages of other levels.
            if (level == EngineLogLevel.Error)
            {
                Lines.Add(message);
            }
        }
    }
}
