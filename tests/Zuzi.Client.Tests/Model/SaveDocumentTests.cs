/*
 * Fixes the exact JSON text in which DataStore is stored and the rules for reading, migrating,
 * importing and clearing it. The storage tests work on a TestHost whose Memory keeps the
 * preferences: NewSave or DataStore.Restore reads the document under PreferenceKey, and Save,
 * Clear or ImportFromJson writes it again. Flushed shows what was really saved, GetString what is
 * currently set. Two long texts serve as reference, FirstRunDocument for a new player and
 * RichDocument for a filled save, so changing a stored field's name or order shows up here as a
 * text difference.
 */
using System.Text.Json;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Model;

public sealed class SaveDocumentTests : GameStateTest
{
    /// <summary>
    /// The untouched stamina block: a value of 100 and two timers at rest. It is nested in
    /// PlayerInfo below.
    /// </summary>
    private const string Stamina =
        "{\"_value\":100,\"_plusCapacity\":0,"
        + "\"_chargeTimer\":{\"_endTime\":0,\"_durationMs\":0,\"_repeatCount\":0,\"_isCooling\":false},"
        + "\"_infiniteTimer\":{\"_endTime\":0,\"_durationMs\":0,\"_repeatCount\":0,\"_isCooling\":false}}";

    /// <summary>
    /// Ends with the brace that closes the whole document, so it has to be the last piece of
    /// FirstRunDocument. The _hashes value 268435456 is 2^28, the spawner holder's state with no
    /// spawner created yet.
    /// </summary>
    private const string Holders =
        "\"<SymbolHolder>k__BackingField\":{\"_discoveredSymbolIds\":[],\"_receivedCompleteRewardsGroupId\":[]},"
        + "\"<SpawnerHolder>k__BackingField\":{\"_spawners\":[],\"_hashes\":268435456},"
        + "\"<MissionHolder>k__BackingField\":{\"<IsUnlockedNormalMission>k__BackingField\":false,\"<TutorialMissions>k__BackingField\":[],\"<NormalMissions>k__BackingField\":[],\"<DailyMissions>k__BackingField\":[],\"<DailyResetTime>k__BackingField\":0},"
        + "\"<ChallengeHolder>k__BackingField\":{\"_challenges\":[]},"
        + "\"<ScenarioHolder>k__BackingField\":{\"_scenarios\":[]},"
        + "\"<DecorationHolder>k__BackingField\":{\"<Decorations>k__BackingField\":[],\"<Points>k__BackingField\":[],\"_decorationVariations\":[]},"
        + "\"<ShopHolder>k__BackingField\":{\"<GoodsGroups>k__BackingField\":[]},"
        + "\"<EventHolder>k__BackingField\":{\"_isUnlockedScenarioEvent\":false,\"_bingoEvents\":[],\"_scenarioEvents\":[],\"_pointEvents\":[],\"_voteEvents\":[]},"
        + "\"<UnlockedAreaIds>k__BackingField\":[]}";

    /// <summary>
    /// Ends with a comma because the board list follows it.
    /// </summary>
    private const string PlayerInfo =
        "\"<PlayerInfo>k__BackingField\":{\"_currentLevel\":1,\"_enableActorTapVoice\":true,\"_itemHolder\":{\"_freeJewel\":0,\"_paidJewel\":0,\"_point\":0,\"_exp\":0,\"_stamina\":" + Stamina + ",\"_items\":[]}},";

    /// <summary>The stored document after the first run's initialisation and first save at virtual time 5000.</summary>
    private const string FirstRunDocument =
        "{\"<Version>k__BackingField\":\"1.2.3\",\"<UpdateAt>k__BackingField\":5000,\"<TutorialId>k__BackingField\":0,"
        + PlayerInfo
        + "\"<BoardInfos>k__BackingField\":[{\"<BoardId>k__BackingField\":0,"
        + "\"<BoardSize>k__BackingField\":{\"<CellSize>k__BackingField\":{\"x\":116,\"y\":116},\"<GridSize>k__BackingField\":{\"x\":7,\"y\":9}},"
        + "\"<Symbols>k__BackingField\":[],\"<Storage>k__BackingField\":{\"<Slots>k__BackingField\":[]},"
        + "\"<RewardBox>k__BackingField\":{\"_entries\":[]},\"<BubbleHolder>k__BackingField\":{\"_bubbles\":[],\"_hashes\":536870912}}],"
        + "\"<ActorHolder>k__BackingField\":{\"<ActorLevels>k__BackingField\":[{\"_actorLevelId\":211010101,\"_stackCount\":0,\"_limitBreakCount\":0,\"_spawnerHash\":0}],\"<PlusSlot>k__BackingField\":0},"
        + Holders;

    /// <summary>
    /// Initialize adds the starting actor, and the rows that describe it have to be loaded by then.
    /// </summary>
    public SaveDocumentTests() => UseMaster(StartingActor());

    [Fact]
    public void AFreshSaveReadsTheEmptyDocumentWithEveryHolderAtItsDefaults()
    {
        // No document has been stored here; the import test further down expects the same values
        // for fields its document lacks.
        var dataStore = NewSave();

        Assert.False(dataStore.IsInitialized);
        Assert.Equal(string.Empty, dataStore.Version);
        Assert.Equal(0, dataStore.TutorialId);
        Assert.Empty(dataStore.BoardInfos);
        Assert.Empty(dataStore.UnlockedAreaIds);
        Assert.Equal(1, dataStore.PlayerInfo.CurrentLevel);
        Assert.Equal(100, dataStore.PlayerInfo.Stamina.Value);
        Assert.Empty(dataStore.ActorHolder.ActorLevels);
    }

    [Fact]
    public void TheFirstRunIsStoredAsTheExactDocument()
    {
        var host = new TestHost();
        var dataStore = NewSave(host);
        // Set after the store exists: UpdateAt gets 5000 from Save, not from creation.
        SetNow(5000);

        dataStore.Initialize();
        dataStore.Save();

        // The comparison uses Flushed, so setting the text without flushing it would fail too.
        Assert.Equal(FirstRunDocument, host.Memory.Flushed[DataStore.PreferenceKey]);
        Assert.Contains("Save DataStore", LogSink.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void InitialisingTwiceChangesNothing()
    {
        var dataStore = NewSave();
        dataStore.Initialize();
        var once = dataStore.ToJson();

        // The text is compared as a whole, so a second call that reset or added anything would
        // show, not just a duplicate board or actor.
        dataStore.Initialize();

        Assert.Equal(once, dataStore.ToJson());
        Assert.Single(dataStore.BoardInfos);
        Assert.Equal(DataStore.StartingActorLevelId, Assert.Single(dataStore.ActorHolder.ActorLevels).ActorLevelId);
    }

    /// <summary>
    /// The document says version 1.1.0, which no migration step touches, and ToJson does not stamp
    /// a version or time, so the text can come back identical down to field order.
    /// </summary>
    [Fact]
    public void ARichSaveSurvivesWriteReadWriteByteForByte()
    {
        var json = RichDocument;
        var host = new TestHost();
        host.Memory.SetString(DataStore.PreferenceKey, json);

        var restored = DataStore.Restore(host);

        Assert.Equal(json, restored.ToJson());
    }

    /// <summary>
    /// The time is 2^53 + 1, which a double cannot hold: read through one it would end in 992. The
    /// hash is the largest uint and would overflow an int.
    /// </summary>
    [Fact]
    public void HashesAndTimesKeepEveryBitAndAnglesStayLiteral()
    {
        var host = new TestHost();
        host.Memory.SetString(DataStore.PreferenceKey, RichDocument);

        var restored = DataStore.Restore(host);

        Assert.Equal(4294967295u, restored.SpawnerHolder.Spawners[0].Hash);
        Assert.Equal(9007199254740993L, restored.UpdateAt);
        // The default System.Text.Json encoder writes the angle bracket of the field names as this
        // escape, which would change the keys' text in the document.
        Assert.DoesNotContain("\\u003C", restored.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBillingInformationNeverReachesTheDocument()
    {
        var dataStore = NewSave();
        // Set to a real value, because a null could be missing from the text for other reasons.
        dataStore.BillingInfo = new Zuzi.Api.Model.Shop.MonthlyBillingInfo { Limit = 5 };

        Assert.DoesNotContain("Billing", dataStore.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveWhileATransactionIsOpenWritesAndStampsNothing()
    {
        var host = new TestHost();
        var dataStore = NewSave(host);
        // While this transaction is open, Save returns before it stamps: the version stays empty
        // and the time 0, so the store in memory is not marked as saved either.
        Game.CreateTransaction(Zuzi.Game.Transactions.ITimeout.NoTimeout);
        SetNow(5000);

        dataStore.Save();

        Assert.False(host.Memory.HasKey(DataStore.PreferenceKey));
        Assert.Equal(string.Empty, dataStore.Version);
        Assert.Equal(0, dataStore.UpdateAt);
    }

    /// <summary>
    /// Rows cover text cut short, a wrong root, a wrong type, an int overflow (99999999999 against
    /// 2147483647), trailing content, ids that the migration cannot convert, a repeated key, and
    /// lone surrogates in a value, in a migrated board and in a key. The two 1e39 rows exceed the
    /// largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"<Version>k__BackingField\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"<TutorialId>k__BackingField\":\"three\"}")]
    [InlineData("{\"<TutorialId>k__BackingField\":99999999999}")]
    [InlineData("{} {}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<RewardBox>k__BackingField\":{\"_symbolIds\":[\"x\"]}}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<RewardBox>k__BackingField\":{\"_symbolIds\":[1.5]}}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<Version>k__BackingField\":\"1.0.0\"}")]
    [InlineData("{\"<Version>k__BackingField\":\"\\ud800\"}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<BoardInfo>k__BackingField\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.2.0\",\"\\ud800\":1}")]
    // Read as infinity, the cell size could never be written again.
    [InlineData("{\"<BoardInfos>k__BackingField\":[{\"<BoardSize>k__BackingField\":{\"<CellSize>k__BackingField\":{\"x\":1e39}}}]}")]
    [InlineData("{\"<BoardInfos>k__BackingField\":[{\"<BoardSize>k__BackingField\":{\"<CellSize>k__BackingField\":{\"y\":-1e39}}}]}")]
    public void AnUnreadableStoredSaveIsKeptAsideBeforeTheGameStartsFresh(string broken)
    {
        var host = new TestHost();
        host.Memory.SetString(DataStore.PreferenceKey, broken);
        // The backup slot is taken, so the broken text must go to the next one, the key with 1
        // appended, and the older backup must survive.
        host.Memory.SetString(DataStore.BackupKey, "an older backup");

        var dataStore = DataStore.Restore(host);

        Assert.False(dataStore.IsInitialized);
        Assert.Equal("an older backup", host.Memory.Flushed[DataStore.BackupKey]);
        Assert.Equal(broken, host.Memory.Flushed[DataStore.BackupKey + "1"]);
        Assert.Contains(LogSink.Lines, line => line.Contains("DataStoreBackup1", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyApplicationVersionIsRefusedRatherThanStamped()
    {
        var host = new TestHost { ApplicationVersion = string.Empty };

        // Nothing is stored and nothing is saved here; the restore itself refuses, before an empty
        // version could reach a document.
        Assert.Throws<InvalidOperationException>(() => DataStore.Restore(host));
    }

    [Fact]
    public void AnImportKeepsTheInstancesAndStartsWhatTheDocumentLacksFromAFreshSave()
    {
        var host = new TestHost();
        host.Memory.SetString(DataStore.PreferenceKey, RichDocument);
        // NewSave restores the rich document from the host, so there is old player data that the
        // import must displace.
        var dataStore = NewSave(host);
        // Held to prove that the import refills the existing objects; code that keeps a reference
        // to a holder goes on seeing the current data.
        var actorHolder = dataStore.ActorHolder;
        var itemHolder = dataStore.PlayerInfo.ItemHolder;
        // Names just a version, a level and the areas. The other fields have to fall back to their
        // fresh values, also inside the player info that is partly given.
        const string imported = "{\"<Version>k__BackingField\":\"1.2.0\",\"<PlayerInfo>k__BackingField\":{\"_currentLevel\":3},"
            + "\"<UnlockedAreaIds>k__BackingField\":[4,2]}";

        dataStore.ImportFromJson(imported);

        Assert.Same(actorHolder, dataStore.ActorHolder);
        Assert.Same(itemHolder, dataStore.PlayerInfo.ItemHolder);
        Assert.Equal("1.2.0", dataStore.Version);
        Assert.Equal(3, dataStore.PlayerInfo.CurrentLevel);
        Assert.Equal([4, 2], dataStore.UnlockedAreaIds);

        // Left out at the top and inside the player info: a fresh save's values, none of the previous player's.
        Assert.Equal(0, dataStore.TutorialId);
        Assert.Equal(0, dataStore.UpdateAt);
        Assert.Empty(dataStore.BoardInfos);
        Assert.Empty(dataStore.ActorHolder.ActorLevels);
        Assert.Empty(dataStore.SymbolHolder.DiscoveredSymbolIds);
        Assert.Empty(dataStore.EventHolder.BingoEvents);
        Assert.Equal(0, dataStore.PlayerInfo.FreeJewel);
        Assert.Equal(0, dataStore.PlayerInfo.CurrentExp);
        Assert.Equal(100, dataStore.PlayerInfo.Stamina.Value);
        Assert.Empty(dataStore.PlayerInfo.ItemHolder.Items);
        Assert.True(dataStore.PlayerInfo.EnableActorTapVoice);
        // The stored text is the input character for character, not the output of ToJson with a
        // new version and time stamp.
        Assert.Equal(imported, host.Memory.Flushed[DataStore.PreferenceKey]);
        // A successful import calls for one abort on the host; the failing import below expects
        // none.
        Assert.Equal(1, host.AbortCount);
    }

    /// <summary>
    /// The first row has a valid TutorialId before the bad area list, so reading straight into the
    /// live store would leave 5 behind. The others fail on a lone surrogate, the last one while the
    /// old board is migrated.
    /// </summary>
    [Theory]
    [InlineData("{\"<TutorialId>k__BackingField\":5,\"<UnlockedAreaIds>k__BackingField\":{}}")]
    [InlineData("{\"<Version>k__BackingField\":\"\\ud800\"}")]
    [InlineData("{\"<Version>k__BackingField\":\"1.0.0\",\"<BoardInfo>k__BackingField\":{\"a\":\"\\ud800\"}}")]
    public void ABrokenImportChangesNeitherTheSaveNorTheStoredDocument(string broken)
    {
        var host = new TestHost();
        host.Memory.SetString(DataStore.PreferenceKey, RichDocument);
        var dataStore = NewSave(host);
        // Stamps and flushes first, so both reference texts below describe the state right before
        // the import.
        dataStore.Save();
        var stored = host.Memory.Flushed[DataStore.PreferenceKey];
        var before = dataStore.ToJson();

        Assert.ThrowsAny<JsonException>(() => dataStore.ImportFromJson(broken));

        Assert.Equal(before, dataStore.ToJson());
        // The -1 comes from the rich document; a half-applied first row would show 5.
        Assert.Equal(-1, dataStore.TutorialId);
        Assert.Single(dataStore.ActorHolder.ActorLevels);
        // Reads the live values rather than Flushed, so a text that was set and not flushed would
        // be noticed.
        Assert.Equal(stored, host.Memory.GetString(DataStore.PreferenceKey, string.Empty));
        Assert.Equal(0, host.AbortCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClearingStoresAFreshDocumentAndKeepsOtherSettingsUnlessAllAreDeleted(bool deleteAll)
    {
        var host = new TestHost();
        var dataStore = NewSave(host);
        dataStore.Initialize();
        host.Memory.SetString("user_id", "u-1");
        host.Memory.SetInt("MusicVolume", 3);

        dataStore.Clear(deleteAll);

        Assert.False(dataStore.IsInitialized);
        Assert.Empty(dataStore.ActorHolder.ActorLevels);
        Assert.Equal(!deleteAll, host.Memory.HasKey("user_id"));
        Assert.Equal(!deleteAll, host.Memory.HasKey("MusicVolume"));
        // Clear stores the document with an empty version, so a cleared save does not carry the
        // application's version that Save would stamp.
        Assert.StartsWith("{\"<Version>k__BackingField\":\"\",", (string)host.Memory.Flushed[DataStore.PreferenceKey], StringComparison.Ordinal);
    }

    [Fact]
    public void AnOldSaveIsMigratedOnRestoreWithoutWritingItBack()
    {
        var host = new TestHost();
        // At 1.0.9 both migration steps apply: the single board becomes the first of the list, and
        // reward symbol 7 becomes an entry in that board's box. The board names no id and
        // therefore gets 0.
        const string old = "{\"<Version>k__BackingField\":\"1.0.9\",\"<BoardInfo>k__BackingField\":{\"<Symbols>k__BackingField\":[{\"<SymbolId>k__BackingField\":3,\"<Hash>k__BackingField\":0}]},\"<RewardBox>k__BackingField\":{\"_symbolIds\":[7]}}";
        host.Memory.SetString(DataStore.PreferenceKey, old);

        var dataStore = DataStore.Restore(host);

        var board = Assert.Single(dataStore.BoardInfos);
        Assert.Equal(0, board.BoardId);
        Assert.Equal(7, Assert.Single(board.RewardBox.Entries).SymbolId);
        // Restoring migrates in memory; the old text stays stored until something saves.
        Assert.Equal(old, host.Memory.GetString(DataStore.PreferenceKey, string.Empty));
    }

    /// <summary>
    /// Three repairs made while reading: a count of -4 becomes 0, a scenario without missions
    /// stored with status 0 comes back as Cleared, and the old list name _bingos is read into
    /// BingoEvents but not written again.
    /// </summary>
    [Fact]
    public void ReadingNormalisesCountsScenariosAndTheOldBingoListName()
    {
        var host = new TestHost();
        host.Memory.SetString(
            DataStore.PreferenceKey,
            "{\"<PlayerInfo>k__BackingField\":{\"_itemHolder\":{\"_items\":[{\"ItemId\":6,\"Count\":-4}]}},"
            + "\"<ScenarioHolder>k__BackingField\":{\"_scenarios\":[{\"_scenarioId\":3,\"_missions\":[],\"_status\":0,\"_scenarioLock\":0}]},"
            + "\"<EventHolder>k__BackingField\":{\"_bingos\":[{\"_eventId\":8,\"_isNew\":false,\"_status\":1,\"_sheetNum\":2,\"_squares\":[]}]}}");

        var dataStore = DataStore.Restore(host);

        Assert.Equal(0, Assert.Single(dataStore.PlayerInfo.ItemHolder.Items).Count);
        Assert.Equal(ScenarioStatus.Cleared, Assert.Single(dataStore.ScenarioHolder.Scenarios).Status);
        Assert.Equal(2, Assert.Single(dataStore.EventHolder.BingoEvents).SheetNum);
        Assert.DoesNotContain("_bingos", dataStore.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void ARewardRowIsSavedAsItsFourFields()
    {
        // The priority of 500 is given to show that it is left out of the text; a saved reward
        // therefore loses it.
        var row = new RewardInfo { Id = 6, RewardType = RewardType.Item, Quantity = 2, Priority = 500 };

        Assert.Equal("{\"_id\":6,\"_rewardType\":3,\"_quantity\":2,\"_received\":false}", Zuzi.Model.Json.JsonRecord.ToJson(row));
    }

    [Fact]
    public void BoardLookupsFindTheFirstAndRemovalSparesTheMainAndAnyBoard()
    {
        var dataStore = NewSave();
        var five = dataStore.GetOrCreateBoardInfo(5);
        // A second request for the same id returns the existing board instead of adding a
        // duplicate.
        Assert.Same(five, dataStore.GetOrCreateBoardInfo(5));
        dataStore.GetOrCreateBoardInfo(0);
        // One spawner per board, to show that removing board 5 takes its spawner along and leaves
        // the one of board 0.
        dataStore.SpawnerHolder.Create(1, 5, out _);
        dataStore.SpawnerHolder.Create(1, 0, out _);

        // Both calls are ignored without an exception, so the count stays at 2.
        dataStore.RemoveBoardInfo(0);
        dataStore.RemoveBoardInfo(BoardInfo.AnyBoardID);
        Assert.Equal(2, dataStore.BoardInfos.Count);

        dataStore.RemoveBoardInfo(5);
        Assert.Equal(0, Assert.Single(dataStore.BoardInfos).BoardId);
        Assert.Equal(0, Assert.Single(dataStore.SpawnerHolder.Spawners).BoardId);
        Assert.Null(dataStore.GetBoardInfo(5));
    }

    [Fact]
    public void UnlockingAnAreaTwiceKeepsOneEntryInOrder()
    {
        var dataStore = NewSave();
        dataStore.UnlockArea(3);
        dataStore.UnlockArea(1);
        // A repeated area is dropped and keeps its first place; the list is in order of unlocking,
        // not sorted.
        dataStore.UnlockArea(3);

        Assert.Equal([3, 1], dataStore.UnlockedAreaIds);
    }

    [Fact]
    public void CleaningUpEventZeroIsRefusedSoTheMainBoardIsNeverCleaned()
    {
        var dataStore = NewSave();
        dataStore.GetOrCreateBoardInfo(0);

        // Event id 0 would coincide with the id of the main board, so it is refused with an
        // exception rather than ignored as in RemoveBoardInfo.
        Assert.Throws<ArgumentOutOfRangeException>(() => dataStore.CleanupByEventId(0));
    }

    /// <summary>
    /// The rows form a chain: the starting actor level names variant 21101, which names actor 1101,
    /// so their ids have to change together.
    /// </summary>
    private static MasterFixture StartingActor() => new MasterFixture()
        .Add(new Actor(1101, 1, 0))
        .Add(new ActorLevel(DataStore.StartingActorLevelId, 21101, 1, LevelUpRewardType.StaminaPlus, 0, 0, RewardType.None, 0, 0))
        .Add(new ActorVariant(21101, 1101, Rarity.N, VariantType.Base, 1, 0, 0, 0));

    /// <summary>Every holder filled, with the largest hash and a time beyond double precision.</summary>
    private static string RichDocument =>
        "{\"<Version>k__BackingField\":\"1.1.0\",\"<UpdateAt>k__BackingField\":9007199254740993,\"<TutorialId>k__BackingField\":-1,"
        + "\"<PlayerInfo>k__BackingField\":{\"_currentLevel\":3,\"_enableActorTapVoice\":false,\"_itemHolder\":{\"_freeJewel\":120,\"_paidJewel\":5,\"_point\":40,\"_exp\":15,"
        + "\"_stamina\":{\"_value\":87,\"_plusCapacity\":10,\"_chargeTimer\":{\"_endTime\":1700000120000,\"_durationMs\":120000,\"_repeatCount\":12,\"_isCooling\":true},"
        + "\"_infiniteTimer\":{\"_endTime\":0,\"_durationMs\":0,\"_repeatCount\":0,\"_isCooling\":false}},\"_items\":[{\"ItemId\":6,\"Count\":2}]}},"
        + "\"<BoardInfos>k__BackingField\":[{\"<BoardId>k__BackingField\":0,"
        + "\"<BoardSize>k__BackingField\":{\"<CellSize>k__BackingField\":{\"x\":116.5,\"y\":116},\"<GridSize>k__BackingField\":{\"x\":7,\"y\":9}},"
        + "\"<Symbols>k__BackingField\":[{\"<SymbolId>k__BackingField\":0,\"<Hash>k__BackingField\":0},{\"<SymbolId>k__BackingField\":11,\"<Hash>k__BackingField\":2147483648},{\"<SymbolId>k__BackingField\":12,\"<Hash>k__BackingField\":268435457}],"
        + "\"<Storage>k__BackingField\":{\"<Slots>k__BackingField\":[{\"<Index>k__BackingField\":2147483642,\"<Symbol>k__BackingField\":{\"<SymbolId>k__BackingField\":13,\"<Hash>k__BackingField\":3}}]},"
        + "\"<RewardBox>k__BackingField\":{\"_entries\":[{\"_symbolId\":14,\"_priority\":2147483647},{\"_symbolId\":15,\"_priority\":0}]},"
        + "\"<BubbleHolder>k__BackingField\":{\"_bubbles\":[{\"_hash\":536870913,\"_coolTime\":{\"_endTime\":5,\"_durationMs\":6,\"_repeatCount\":0,\"_isCooling\":true}}],\"_hashes\":536870913}}],"
        + "\"<ActorHolder>k__BackingField\":{\"<ActorLevels>k__BackingField\":[{\"_actorLevelId\":211010101,\"_stackCount\":2,\"_limitBreakCount\":1,\"_spawnerHash\":4294967295}],\"<PlusSlot>k__BackingField\":2},"
        + "\"<SymbolHolder>k__BackingField\":{\"_discoveredSymbolIds\":[11,12],\"_receivedCompleteRewardsGroupId\":[3]},"
        + "\"<SpawnerHolder>k__BackingField\":{\"_spawners\":[{\"_hash\":4294967295,\"_boardId\":-1,\"_spawnerId\":7,\"_spawnCount\":1,\"_totalSpawnCount\":99,\"_capacity\":2,\"_chargeCount\":1,\"_chargeTime\":30,"
        + "\"_coolTime\":{\"_endTime\":1,\"_durationMs\":2,\"_repeatCount\":3,\"_isCooling\":true},\"_dynamicSpawns\":[5,7]}],\"_hashes\":4294967295},"
        + "\"<MissionHolder>k__BackingField\":{\"<IsUnlockedNormalMission>k__BackingField\":true,"
        + "\"<TutorialMissions>k__BackingField\":[{\"_missionId\":1,\"_eventId\":0,\"_missionType\":1,\"_isActive\":true,\"_dailyIndex\":0,\"_reloadTime\":0}],"
        + "\"<NormalMissions>k__BackingField\":[{\"_missionId\":2,\"_eventId\":0,\"_missionType\":4,\"_isActive\":true,\"_dailyIndex\":0,\"_reloadTime\":1700003600000}],"
        + "\"<DailyMissions>k__BackingField\":[{\"_missionId\":3,\"_eventId\":0,\"_missionType\":3,\"_isActive\":false,\"_dailyIndex\":2,\"_reloadTime\":0}],\"<DailyResetTime>k__BackingField\":1700006400000},"
        + "\"<ChallengeHolder>k__BackingField\":{\"_challenges\":[{\"_challengeId\":9,\"_status\":3}]},"
        + "\"<ScenarioHolder>k__BackingField\":{\"_scenarios\":[{\"_scenarioId\":100,\"_missions\":[{\"_missionId\":4,\"_eventId\":0,\"_missionType\":2,\"_isActive\":true,\"_dailyIndex\":0,\"_reloadTime\":0}],\"_status\":0,\"_scenarioLock\":3}]},"
        + "\"<DecorationHolder>k__BackingField\":{\"<Decorations>k__BackingField\":[{\"<DecorationId>k__BackingField\":1,\"<PointId>k__BackingField\":2,\"<VariationId>k__BackingField\":3}],"
        + "\"<Points>k__BackingField\":[{\"<DecorationId>k__BackingField\":1,\"<PointId>k__BackingField\":2,\"<Level>k__BackingField\":4}],\"_decorationVariations\":[{\"<Id>k__BackingField\":3,\"<IsNew>k__BackingField\":true}]},"
        + "\"<ShopHolder>k__BackingField\":{\"<GoodsGroups>k__BackingField\":[{\"<GoodsGroupId>k__BackingField\":5,\"<GoodsInfos>k__BackingField\":[{\"<GoodsId>k__BackingField\":50,\"<Sequence>k__BackingField\":1,\"<Remain>k__BackingField\":0}],"
        + "\"<ResetTime>k__BackingField\":1700086400000,\"<IsSelling>k__BackingField\":true,\"<IsNew>k__BackingField\":false}]},"
        + "\"<EventHolder>k__BackingField\":{\"_isUnlockedScenarioEvent\":true,"
        + "\"_bingoEvents\":[{\"_eventId\":8,\"_isNew\":false,\"_status\":1,\"_sheetNum\":2,\"_squares\":[{\"_symbolId\":5,\"_quantity\":2,\"_isFilled\":true}]}],"
        + "\"_scenarioEvents\":[{\"_eventId\":9,\"_isNew\":true,\"_isLocked\":false,\"_isReplay\":true,\"_endTime\":1700100000000,\"_tasks\":[{\"_eventId\":9,\"_sequence\":1,\"_isNormalReplay\":true,\"_isPassReplay\":false,"
        + "\"_mission\":{\"_missionId\":6,\"_eventId\":9,\"_missionType\":5,\"_isActive\":true,\"_dailyIndex\":0,\"_reloadTime\":0},"
        + "\"_normalRewards\":[{\"_id\":6,\"_rewardType\":3,\"_quantity\":2,\"_received\":true}],\"_passRewards\":[],\"_status\":1}]}],"
        + "\"_pointEvents\":[{\"_eventId\":10,\"_isNew\":false,\"_isLocked\":true,\"_endTime\":1700200000000,\"_tasks\":[{\"_eventId\":10,\"_sequence\":1,\"_index\":0,"
        + "\"_normalRewards\":[],\"_passRewards\":[{\"_id\":12,\"_rewardType\":1,\"_quantity\":1,\"_received\":false}],\"_status\":2,\"_pointOffset\":0}]}],"
        + "\"_voteEvents\":[{\"_eventId\":11}]},"
        + "\"<UnlockedAreaIds>k__BackingField\":[2,1]}";
}
