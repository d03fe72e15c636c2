/*
 * Runs the content build on small throw-away content folders and checks both what it writes and
 * what it refuses. A test fills _folder with JSON tables and texts, calls Build, and then either
 * reads the output back through the game's own MemoryDatabase types or inspects the errors of the
 * ContentBuildException. The shared constants form a consistent base, so that a test can spoil one
 * thing and look for the error it causes. Two tests work on the repository's own content folder
 * instead.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Tests.Build;

public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes relative times in the tables, such as "now-1d", come out the same on
    /// every run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A consistent group: levels 1 and 2 without a gap or repeat. It needs a SymbolGroup row with
    /// Id 1 beside it, which the tests that use it add.
    /// </summary>
    private const string Symbols = """
        [
          { "Id": 101, "SymbolGroupId": 1, "Level": 1, "SymbolType": "Default", "MergeType": 0 },
          { "Id": 102, "SymbolGroupId": 1, "Level": 2, "SymbolType": "Default" }
        ]
        """;

    /// <summary>
    /// The order of the rows matters as well as their presence: a case in Faults puts setting 100
    /// ahead of 30, and the build refuses it because the lookup by type no longer finds the row.
    /// </summary>
    private const string Settings = """
        [
          { "GameSettingType": "TermsOfServiceUpdateAt", "LongValue": "now-10d" },
          { "GameSettingType": "NormalMissionUnlockScenarioId", "IntValue": 1 },
          { "GameSettingType": "NormalMissionTutorialHelpId", "IntValue": 1 },
          { "GameSettingType": "ScenarioEventUnlockScenarioId", "IntValue": 1 }
        ]
        """;

    /// <summary>
    /// The keys stand in reverse order on purpose, so that reading a.key before b.key from the
    /// output shows the build sorted them. The object with "about" and "rows" is the second
    /// accepted form beside a bare array.
    /// </summary>
    private const string Texts = """
        { "about": "test texts", "rows": [
          { "Id": "b.key", "Ja": "花", "En": "Flower", "ZhHans": "花", "ZhHant": "花" },
          { "Id": "a.key", "Ja": "種", "En": "Seed", "ZhHans": "种子", "ZhHant": "種子" }
        ] }
        """;

    // The names the game looks up for the symbols of the fixture, its group and its event.
    private const string Names = """
        [
          { "Id": "symbol.name_101", "Ja": "芽", "En": "Sprout", "ZhHans": "芽", "ZhHant": "芽" },
          { "Id": "symbol.desc_101", "Ja": "芽", "En": "Sprout", "ZhHans": "芽", "ZhHant": "芽" },
          { "Id": "symbol.name_102", "Ja": "花", "En": "Flower", "ZhHans": "花", "ZhHant": "花" },
          { "Id": "symbol.desc_102", "Ja": "花", "En": "Flower", "ZhHans": "花", "ZhHant": "花" },
          { "Id": "symbol_group.name_1", "Ja": "花", "En": "Flowers", "ZhHans": "花", "ZhHant": "花" },
          { "Id": "event.name_1", "Ja": "祭", "En": "Fair", "ZhHans": "节", "ZhHant": "節" }
        ]
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a fresh folder.
    /// The settings are put in here because the build fails when one of them is missing; a test may
    /// write the GameSetting table again to replace them.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder().Master("GameSetting", Settings);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void BuildsBothFilesThroughTheGameFormatters()
    {
        // Together the tables exercise the conversions checked below: an enum given by name, a
        // fractional weight, times relative to Now, and both file forms, the bare array and the
        // object with "rows".
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("Spawner", """[ { "Id": 1, "Capacity": 10 } ]""")
            .Master("Spawn", """[ { "SpawnerId": 1, "SymbolId": 101, "Weight": 2.5 } ]""")
            .Master("Event", """{ "about": "ids: 1 and up", "rows": [ { "Id": 1, "StartTime": "now-1d", "EndTime": "now+30d" } ] }""")
            .Texts(Texts)
            .Texts("names.json", Names);

        Build();

        // Reading the file with the game's resolvers proves that the game can load it, which
        // comparing bytes or JSON would not.
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_folder.Output, "MasterData")), false, DataResolvers.Composite);
        Assert.Equal([1, 2], master.SymbolTable.All.Select(s => s.Level));
        Assert.Equal(SymbolType.Default, master.SymbolTable.All.First().SymbolType);
        Assert.Equal(2.5f, master.SpawnTable.All.Single().Weight);
        var @event = master.EventTable.All.Single();
        // Times are stored as Unix milliseconds: "now-1d" lies 86,400,000 below the value for Now,
        // and "now+30d" lies 2,592,000,000 above it.
        Assert.Equal(Now.AddDays(-1).ToUnixTimeMilliseconds(), @event.StartTime);
        Assert.Equal(Now.AddDays(30).ToUnixTimeMilliseconds(), @event.EndTime);

        var texts = new Zuzi.Localize.MemoryDatabase(File.ReadAllBytes(Path.Combine(_folder.Output, LocalizationService.LocalizeDataAddress)), false, DataResolvers.Composite);
        // The rows of names.json end up in the same table, so the filter keeps the two keys whose
        // order is being tested.
        Assert.Equal(["a.key", "b.key"], texts.LocalizeTextTable.All.Select(t => t.Id!).Where(static id => id.EndsWith(".key", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each case supplies one table for the base data of
    /// FailsWithTableRowAndReasonAndWritesNothing. The error may belong to another table than the
    /// one given: a Spawn row with weight 0 is reported at Spawner row 1, since that spawner is
    /// left with nothing to spawn. Rows count from 1, so levels 1 and 3 in one group give "Symbol
    /// row 2", the row where level 2 was due. An empty reason checks the place alone, and a place
    /// without a row means that the whole table is at fault.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // table file, its JSON, expected error line (table, row, reason), part of the reason
        { "Symbol", """[ { "Id": 101, "SymbolGroupId": 1, "Level": 1 }, { "Id": 103, "SymbolGroupId": 1, "Level": 3 } ]""", "Symbol row 2", "group 1 has no level 2" },
        { "Symbol", """[ { "Id": 101, "SymbolGroupId": 1, "Level": 1 }, { "Id": 102, "SymbolGroupId": 1, "Level": 1 } ]""", "Symbol row 2", "repeats level 1" },
        { "Symbol", """[ { "Id": 101, "SymbolGroupId": 1, "Level": 1, "Colour": 3 } ]""", "Symbol row 1", "unknown field \"Colour\"" },
        { "Symbol", """[ { "Id": 101, "SymbolType": "Flower" } ]""", "Symbol row 1", "is no SymbolType" },
        { "Symbol", """[ { "Id": 1.5 } ]""", "Symbol row 1", "" },
        { "Symbol", """[ 3 ]""", "Symbol row 1", "" },
        { "Symbol", """{ "Id": 1 }""", "Symbol", "must hold an array of rows" },
        { "Symbol", """[ { "Id": 1, """, "Symbol", "is not valid JSON" },
        { "Symbols", """[]""", "Symbols", "names no master table" },
        { "Event", """[ { "Id": 1, "StartTime": "tomorrow" } ]""", "Event row 1", "is no time" },
        { "Spawn", """[ { "SpawnerId": 9, "SymbolId": 101, "Weight": 1 } ]""", "Spawn row 1", "SpawnerId 9 is not an Id of Spawner" },
        { "Spawn", """[ { "SpawnerId": 1, "SymbolId": 555, "Weight": 1 } ]""", "Spawn row 1", "SymbolId 555 is not an Id of Symbol" },
        { "Spawn", """[ { "SpawnerId": 1, "SymbolId": 101, "Weight": 0 } ]""", "Spawner row 1", "no spawn with a positive weight" },
        { "GameSetting", """[ { "GameSettingType": 30 }, { "GameSettingType": 100 }, { "GameSettingType": 101 } ]""", "GameSetting", "ScenarioEventUnlockScenarioId (200) is missing" },
        { "GameSetting", """[ { "GameSettingType": 30 }, { "GameSettingType": 100 }, { "GameSettingType": 101 }, { "GameSettingType": 200 }, { "GameSettingType": 100 } ]""", "GameSetting row 5", "already given in row 2" },
        { "Judge", """[ { "Id": 3 }, { "Id": 1 }, { "Id": 2 } ]""", "Judge row 1", "TryFindById(3) does not find this row" },
        { "GameSetting", """[ { "GameSettingType": 100 }, { "GameSettingType": 30 }, { "GameSettingType": 101 }, { "GameSettingType": 200 } ]""", "GameSetting row 1", "FindByGameSettingType(NormalMissionUnlockScenarioId) does not find this row" },
        { "Spawn", """[ { "SpawnerId": 1, "SymbolId": 101, "Weight": -1 }, { "SpawnerId": 1, "SymbolId": 102, "Weight": 2 } ]""", "Spawn row 1", "has the weight -1" },
        { "ActorLevel", """[ { "Id": 1, "Level": 2, "LevelUpRewardType": 8, "LevelUpRewardValue": 99 } ]""", "ActorLevel row 1", "releases the story 99" },
        { "Album", """[ { "Id": 1, "IconSymbolId": 555, "AlbumGroupType": 1 } ]""", "Album row 1", "shows the symbol 555" },
        { "Album", """[ { "Id": 1, "IconSymbolId": 101, "AlbumGroupType": 4 } ]""", "Album row 1", "group type 4, which has no colour" },
        { "Challenge", """[ { "Id": 1, "GroupId": 7 } ]""", "Challenge row 1", "in the group 7" },
        { "Challenge", """[ { "Id": 1, "PrerequisiteId": 9 } ]""", "Challenge row 1", "follows 9" },
        { "AlbumReward", """[ { "SymbolGroupId": 1, "RewardType": 4, "RewardValue": 99, "Quantity": 1 } ]""", "AlbumReward row 1", "the reward 99 is not an Id of DecorationVariation" },
        { "ChallengeReward", """[ { "ChallengeId": 1, "RewardType": 1, "RewardValue": 555, "Quantity": 1 } ]""", "ChallengeReward row 1", "the reward 555 is not an Id of Symbol" },
        { "Tutorial", """[ { "Id": 1, "RestoreViewType": 3 }, { "Id": 2, "RestoreViewType": 4 } ]""", "Tutorial row 2", "restores the screen 4" },
    };

    /// <summary>Login bonus rows (groups, days) and the error they give: table and row, then part of the reason.</summary>
    public static TheoryData<string, string, string, string> LoginBonusFaults => new()
    {
        { """[ { "Id": 1, "DurationDays": 2 } ]""", """[ { "LoginBonusGroupId": 1, "Sequence": 1, "RewardType": 1, "RewardValue": 101, "RewardQuantity": 1 } ]""", "LoginBonusGroup row 1", "runs 2 days but has 1" },
        { """[ { "Id": 1 } ]""", """[ { "LoginBonusGroupId": 1, "Sequence": 1, "RewardType": 1, "RewardValue": 101, "RewardQuantity": 1 }, { "LoginBonusGroupId": 1, "Sequence": 3, "RewardType": 1, "RewardValue": 101, "RewardQuantity": 1 } ]""", "LoginBonusReward row 2", "day 3 of login bonus 1 stands where day 2 belongs" },
        { """[ { "Id": 1 } ]""", """[ { "LoginBonusGroupId": 1, "Sequence": 1, "RewardType": 7, "RewardValue": 101, "RewardQuantity": 1 } ]""", "LoginBonusReward row 1", "the reward type 7 names no kind of thing" },
        { """[ { "Id": 1 } ]""", """[ { "LoginBonusGroupId": 1, "Sequence": 1, "RewardType": 1, "RewardValue": 555, "RewardQuantity": 1 } ]""", "LoginBonusReward row 1", "the reward 555 is not an Id of Symbol" },
        { """[ { "Id": 1 } ]""", """[]""", "LoginBonusGroup row 1", "has no days in LoginBonusReward" },
        { """[ { "Id": 1 } ]""", """[ { "LoginBonusGroupId": 1, "Sequence": 1, "RewardType": 1, "RewardValue": 101, "RewardQuantity": 1 } ]""", "LoginBonusGroup row 1", "\"login_bonus.name_1\" is missing" },
        { """[ { "Id": 1 } ]""", """[ { "LoginBonusGroupId": 1, "Sequence": 1, "RewardType": 1, "RewardValue": 101, "RewardQuantity": 1 } ]""", "art", "\"LoginBonus/Page/1\", which login bonus 1 asks for" },
    };

    /// <summary>
    /// The symbol tables and texts are sound, so the faults come from the two login bonus tables.
    /// The last two cases hold the same rows and look for different errors, the missing name and
    /// the missing picture, so one build must report both.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoginBonusFaults))]
    public void ALoginBonusNeedsItsDaysInOrderRewardsOfKnownThingsItsNameAndItsPicture(string groups, string days, string where, string reason)
    {
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("LoginBonusGroup", groups)
            .Master("LoginBonusReward", days)
            .Texts(Texts)
            .Texts("names.json", Names);

        var error = Assert.Throws<ContentBuildException>(Build);

        // One matching error is enough, because a broken bonus can also lack its name or picture.
        // The place is compared as a plain prefix, which lets "art" match an error that has no
        // table row.
        Assert.Contains(error.Errors, e => e.ToString().StartsWith(where, StringComparison.Ordinal) && e.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void HelpEntriesInvitationRewardsGuidePagesAndGoodsNeedTheirTexts()
    {
        // None of the texts these rows ask for is written. Goods 7 has two rows, one per step, to
        // show that its names are asked for once, at its first row.
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("HelpGroup", """[ { "Id": 4 } ]""")
            .Master("Help", """[ { "Id": 9, "HelpGroupId": 4 } ]""")
            .Master("InviteReward", """[ { "Id": 2, "InviteType": 2, "InviteValue": 1, "RewardType": 1, "RewardValue": 101, "Quantity": 1 } ]""")
            .Master("Goods", """[ { "Id": 7, "Sequence": 0 }, { "Id": 7, "Sequence": 1 } ]""")
            .Master("GameGuide", """[ { "Id": 3 } ]""")
            .Texts(Texts)
            .Texts("names.json", Names);

        var error = Assert.Throws<ContentBuildException>(Build);

        // The list is compared in full and in order, eight lines in all. The title of help group 4
        // is reported at the Help row that uses it, not at HelpGroup. Filtering on the wording
        // leaves out errors of other kinds that such bare rows may cause.
        Assert.Equal(
            ["Help row 1: the text \"help.help_title_9\" is missing from content/text/", "Help row 1: the text \"help.help_body_9\" is missing from content/text/",
             "Help row 1: the text \"help.help_group_title_4\" is missing from content/text/", "InviteReward row 1: the text \"invite.reward_2\" is missing from content/text/",
             "GameGuide row 1: the text \"game_guide.name_3\" is missing from content/text/", "GameGuide row 1: the text \"game_guide.link_3\" is missing from content/text/",
             "Goods row 1: the text \"shop.goods_name_7\" is missing from content/text/", "Goods row 1: the text \"goods.name_7\" is missing from content/text/"],
            error.Errors.Select(static e => e.ToString()).Where(static line => line.Contains("is missing from content/text/", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void FailsWithTableRowAndReasonAndWritesNothing(string table, string json, string where, string reason)
    {
        // The four tables before the case are valid together. The case comes last because writing
        // a table again replaces its earlier rows: a "Symbol" case takes the place of Symbols,
        // while an "Album" case adds a table.
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("Spawner", """[ { "Id": 1 } ]""")
            .Master("Spawn", """[ { "SpawnerId": 1, "SymbolId": 101, "Weight": 1 } ]""")
            .Master(table, json)
            .Texts(Texts)
            .Texts("names.json", Names);

        var error = Assert.Throws<ContentBuildException>(Build);

        // The colon ends the place exactly, so "Symbol" does not match an error at "Symbol row 1",
        // nor "row 1" one at "row 10".
        Assert.Contains(error.Errors, e => e.ToString().StartsWith(where + ":", StringComparison.Ordinal) && e.Reason.Contains(reason, StringComparison.Ordinal));
        // With no earlier build, even the output folder must not appear, so checking has to finish
        // before anything is written.
        Assert.False(Directory.Exists(_folder.Output));
    }

    [Theory]
    [InlineData("""[ { "Id": "k", "Ja": "花\uE000", "En": "x", "ZhHans": "x", "ZhHant": "x" } ]""", "texts.json row 1", "U+E000")]
    [InlineData("""[ { "Id": "k", "Ja": "x", "En": "x", "ZhHans": "x" } ]""", "texts.json row 1", "ZhHant is missing")]
    [InlineData("""[ { "Id": "k", "Ja": "x", "En": "x", "ZhHans": "x", "ZhHant": null } ]""", "texts.json row 1", "ZhHant must be a text")]
    [InlineData("""[ { "Id": "k", "Ja": "x", "En": "x", "ZhHans": "x", "ZhHant": "x", "Ko": "x" } ]""", "texts.json row 1", "unknown column \"Ko\"")]
    [InlineData("""[ { "Id": "k", "Ja": "x", "En": "x", "ZhHans": "x", "ZhHant": "x" }, { "Id": "k", "Ja": "y", "En": "y", "ZhHans": "y", "ZhHant": "y" } ]""", "texts.json row 2", "already used by texts.json row 1")]
    [InlineData("""[ { "Id": "", "Ja": "x", "En": "x", "ZhHans": "x", "ZhHant": "x" } ]""", "texts.json row 1", "Id is empty")]
    [InlineData("""[ { "Id": "k", "Ja": "花", "En": "Flower", "ZhHans": "", "ZhHant": "" } ]""", "texts.json row 1", "\"k\" is not written in ZhHans, ZhHant")]
    [InlineData("""[ { "Id": "k", "Ja": "残り:num個", "En": "left", "ZhHans": "剩:num", "ZhHant": "剩:count" } ]""", "texts.json row 1", "takes none in En but :num in Ja")]
    [InlineData("""[ { "Id": "k", "Ja": "残り:num個", "En": "x", "ZhHans": "剩:num", "ZhHant": "剩:count" } ]""", "texts.json row 1", "takes :count in ZhHant but :num in Ja")]
    public void RefusesTextsTheGameCannotShow(string json, string where, string reason)
    {
        _folder.Texts(json);

        var error = Assert.Throws<ContentBuildException>(Build);

        Assert.Contains(error.Errors, e => e.ToString().StartsWith(where + ":", StringComparison.Ordinal) && e.Reason.Contains(reason, StringComparison.Ordinal));
    }

    // A few tables and two texts: the screens' own words are all missing, each named with its screen.
    [Fact]
    public void ATextAScreenNamesMustBeThere()
    {
        // This data has no faults of its own, so whatever the build reports comes from the check
        // of the texts that screens name.
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Texts(Texts)
            .Texts("names.json", Names);

        // Calls the build directly instead of through Build, which switches ScreenTexts off and
        // would skip the check under test.
        var error = Assert.Throws<ContentBuildException>(() => ContentBuild.Run(new ContentBuildOptions(_folder.Source, _folder.Output, GlyphCheck.DefaultFonts, Now)));

        Assert.Contains("template " + Zuzi.Mission.MissionListDialogTemplate.Address + ": the text \"mark.main\" is missing from content/text/", error.Errors.Select(static e => e.ToString()));
        // Requires the place of each error to be a template, which also proves that the tables and
        // texts above add no errors.
        Assert.All(error.Errors, static e => Assert.StartsWith("template ", e.Table, StringComparison.Ordinal));
    }

    // The store's sheet names a product by its id: a pack the texts forget reads as its key.
    [Theory]
    [InlineData("", "BillingProduct row 1: the text \"billing.product_name_zuzi.pack\" is missing from content/text/")]
    [InlineData("""{ "Id": "billing.product_name_zuzi.pack", "Ja": "パック", "En": "Pack", "ZhHans": "礼包", "ZhHant": "" },""",
        "BillingProduct row 1: the text \"billing.product_name_zuzi.pack\" is not written in ZhHant")]
    public void ATextAMasterRowOrAProductAsksForMustBeWrittenInEveryLanguage(string name, string expected)
    {
        // The text key is built from ProductId, not Id: "zuzi.pack" asks for
        // "billing.product_name_zuzi.pack". Names holds a single "[", so the Replace inserts the
        // extra row once, at the head of the array; the comma that ends the row keeps the JSON
        // valid, and an empty name leaves the rows as they were.
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("BillingProduct", """[ { "Id": 1, "OsType": 2, "ProductId": "zuzi.pack", "Price": 360 } ]""")
            .Master("Event", """[ { "Id": 1, "StartTime": "now-1d", "EndTime": "now+30d" } ]""")
            .Texts(Texts)
            .Texts("names.json", Names.Replace("[", "[ " + name, StringComparison.Ordinal));

        var error = Assert.Throws<ContentBuildException>(Build);

        Assert.Contains(expected, error.Errors.Select(static e => e.ToString()));
        // The names of the symbols and of event 1 are all written, so an error at either table
        // would mean that the check asks for the wrong keys.
        Assert.DoesNotContain(error.Errors, static e => e.Table == "Symbol" || e.Table == "Event");
    }

    [Fact]
    public void TheStorageOffersNoMoreSlotsThanARowHasButtons()
    {
        // Makes six goods with Ids 1 to 6 in lineup 8. With the $$ prefix {{i}} is filled in,
        // while single braces stay as JSON.
        var goods = string.Join(", ", Enumerable.Range(1, 6).Select(i => $$"""{ "Id": {{i}}, "GoodsGroupId": 8 }"""));
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("GoodsGroup", """[ { "Id": 8, "GoodsGroupType": 8 } ]""")
            .Master("Goods", "[ " + goods + " ]")
            .Texts(Texts)
            .Texts("names.json", Names);

        var error = Assert.Throws<ContentBuildException>(Build);

        // The error stands at the sixth row and its reason gives the total on sale. Other errors
        // about these sparse rows are allowed.
        Assert.Contains(error.Errors, e => e.ToString().StartsWith("Goods row 6:", StringComparison.Ordinal) && e.Reason.Contains("6 storage slots are on sale", StringComparison.Ordinal));
    }

    /// <summary>A shop row the game would fail on, and the reason the build gives for it.</summary>
    public static TheoryData<string, string, string, string> ShopRows => new()
    {
        { "a lineup that does not exist", """{ "Id": 1, "GoodsGroupId": 9, "RewardType1": 3, "RewardValue1": 5, "RewardQuantity1": 1 }""", "Goods row 1", "in the lineup 9, which is not an Id of GoodsGroup" },
        { "an item that does not exist", """{ "Id": 1, "GoodsGroupId": 8, "CurrencyType": 1, "PaymentId": 99, "RewardType1": 3, "RewardValue1": 5, "RewardQuantity1": 1 }""", "Goods row 1", "paid with the item 99" },
        { "a store product that does not exist", """{ "Id": 1, "GoodsGroupId": 8, "CurrencyType": 3, "PaymentId": 4, "RewardType1": 3, "RewardValue1": 5, "RewardQuantity1": 1 }""", "Goods row 1", "store product 4" },
        { "no reward", """{ "Id": 1, "GoodsGroupId": 8 }""", "Goods row 1", "gives nothing" },
        { "a gap in the steps", """{ "Id": 1, "GoodsGroupId": 8, "RewardType1": 3, "RewardValue1": 5, "RewardQuantity1": 1 }, { "Id": 1, "Sequence": 2, "GoodsGroupId": 8, "RewardType1": 3, "RewardValue1": 5, "RewardQuantity1": 1 }""", "Goods row 2", "has the step 2 where 1 comes next" },
        { "a time-limited lineup without enough to draw", """{ "Id": 1, "GoodsGroupId": 5, "RewardType1": 3, "RewardValue1": 5, "RewardQuantity1": 1 }""", "GoodsGroup row 1", "has 0 symbol goods paid with Point" },
    };

    /// <summary>
    /// The fixture offers item 5 and the lineups 5 and 8, so a case that uses them goes wrong only
    /// in what it is about. Steps start at 0 when Sequence is left out, so a row without it
    /// followed by Sequence 2 is reported as 2 where 1 comes next. In lineup 5 the only goods give
    /// an item, which is why 0 symbol goods are counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopRows))]
    public void AShopRowTheGameWouldFailOnStopsTheBuild(string why, string goods, string where, string reason)
    {
        _folder.Master("Symbol", Symbols)
            .Master("SymbolGroup", """[ { "Id": 1 } ]""")
            .Master("Item", """[ { "Id": 5, "IconId": 5, "ItemType": 5 } ]""")
            .Master("GoodsGroup", """[ { "Id": 5, "GoodsGroupType": 5 }, { "Id": 8, "GoodsGroupType": 4 } ]""")
            .Master("Goods", "[ " + goods + " ]")
            .Texts(Texts)
            .Texts("names.json", Names);

        var error = Assert.Throws<ContentBuildException>(Build);

        // Assert.True takes a message, so a failing case prints its description and the errors the
        // build did give.
        Assert.True(error.Errors.Any(e => e.ToString().StartsWith(where + ":", StringComparison.Ordinal) && e.Reason.Contains(reason, StringComparison.Ordinal)),
            why + ": " + string.Join("; ", error.Errors));
    }

    [Fact]
    public void TextFilesAreOneTable()
    {
        _folder.Texts(Texts);
        // Repeats a.key in a second file to show that keys must be unique across the files, not
        // just within one.
        File.WriteAllText(Path.Combine(_folder.Source, "text", "shop-texts.json"), """[ { "Id": "c.key", "Ja": "店", "En": "Shop", "ZhHans": "店", "ZhHant": "店" }, { "Id": "a.key", "Ja": "x", "En": "x", "ZhHans": "x", "ZhHant": "x" } ]""");

        var error = Assert.Throws<ContentBuildException>(Build);
        // The later of the two rows is blamed. Here shop-texts.json counts as read first, so the
        // error falls on texts.json, whose a.key is its second row.
        Assert.Equal("texts.json row 2: the key \"a.key\" is already used by shop-texts.json row 2", Assert.Single(error.Errors).ToString());

        // Overwrites the file without the repeated key, so the same folder now builds and the keys
        // of both files come out as one sorted list.
        File.WriteAllText(Path.Combine(_folder.Source, "text", "shop-texts.json"), """[ { "Id": "c.key", "Ja": "店", "En": "Shop", "ZhHans": "店", "ZhHant": "店" } ]""");
        Build();
        var texts = new Zuzi.Localize.MemoryDatabase(File.ReadAllBytes(Path.Combine(_folder.Output, LocalizationService.LocalizeDataAddress)), false, DataResolvers.Composite);
        Assert.Equal(["a.key", "b.key", "c.key"], texts.LocalizeTextTable.All.Select(t => t.Id));
    }

    [Fact]
    public void LineBreaksNeedNoGlyph()
    {
        // The raw string keeps \n as two characters and the JSON parser makes them a line break. A
        // break has no glyph in a font, so the glyph check must pass over it; an exception from
        // Build is what would fail this test.
        _folder.Texts("""[ { "Id": "k", "Ja": "一行目\n二行目", "En": "one\ntwo", "ZhHans": "一\n二", "ZhHant": "一\n二" } ]""");

        Build();
    }

    [Fact]
    public void AFontThatCannotBeReadFailsTheBuild()
    {
        _folder.Texts(Texts);

        // Passes its own font list, which Build does not allow. Exactly one error is expected, so
        // the unreadable font must not also bring a complaint for each character it fails to
        // cover.
        var error = Assert.Throws<ContentBuildException>(() => ContentBuild.Run(new ContentBuildOptions(_folder.Source, _folder.Output, ["/no/such/font.ttf"], Now)));

        Assert.Contains("cannot read the font /no/such/font.ttf", Assert.Single(error.Errors).Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailedBuildLeavesThePreviousOutput()
    {
        // The first build has to succeed, so that there is output to lose. The second call to
        // Texts replaces texts.json with a row that has no language columns, and the bytes must be
        // the same after that build fails.
        _folder.Texts(Texts);
        Build();
        var before = File.ReadAllBytes(Path.Combine(_folder.Output, "LocalizeData"));

        _folder.Texts("""[ { "Id": "k" } ]""");
        Assert.Throws<ContentBuildException>(Build);

        Assert.Equal(before, File.ReadAllBytes(Path.Combine(_folder.Output, "LocalizeData")));
    }

    // A picture a screen asks for by name, or a localized asset, without its recipe fails the build with the address.
    [Fact]
    public void AnAddressTheGameAsksForWithoutARecipeFailsTheBuildNamingIt()
    {
        // Skip(1) leaves out the first address, so the shape recipes fill the rows up to Count -
        // 1. Logo/ja then stands at row Count and Logo/en at Count + 1: with 10 addresses, those
        // are rows 10 and 11.
        _folder.Texts(Texts)
            .Art(Zuzi.UI.Common.UiPictures.All.Skip(1).Select(a => "{ \"Address\": \"" + a + "\", \"Shape\": \"Star\", \"Color\": \"Honey\" }")
                .Append("""{ "Address": "Logo/ja", "Type": "Texture", "Logo": "no.such", "Language": "Ja" }""")
                .Append("""{ "Address": "Logo/en", "Shape": "Blob", "Color": "Honey" }"""));
        // The four columns hold picture addresses here, not words. Logo/ja serves both Ja and
        // ZhHant and is still reported once.
        File.WriteAllText(Path.Combine(_folder.Source, "text", "assets.json"), """
            [ { "Id": "logo", "Ja": "Logo/ja", "En": "Logo/en", "ZhHans": "Logo/hans", "ZhHant": "Logo/ja" } ]
            """);

        var error = Assert.Throws<ContentBuildException>(Build);

        // Logo/ja and Logo/en appear twice: once for the fault in the recipe, and again because a
        // refused recipe does not count as a picture for that address. Logo/hans has no recipe at
        // all.
        string[] expected =
        [
            $"art/ui.json row {Zuzi.UI.Common.UiPictures.All.Count}: \"Logo/ja\": the logo's text \"no.such\" is not in content/text",
            $"art/ui.json row {Zuzi.UI.Common.UiPictures.All.Count + 1}: \"Logo/en\": Shape must be one of ",
            "art: no picture for \"" + Zuzi.UI.Common.UiPictures.All[0] + "\", which a screen or dialog asks for",
            "art: no picture for \"Logo/ja\", which the localized asset \"logo\" asks for",
            "art: no picture for \"Logo/en\", which the localized asset \"logo\" asks for",
            "art: no picture for \"Logo/hans\", which the localized asset \"logo\" asks for",
        ];
        // Zip stops at the shorter list, so the count is compared first; otherwise a missing or
        // extra error would go unnoticed. The pairs also fix the order of the errors.
        Assert.Equal(expected.Length, error.Errors.Count);
        Assert.All(expected.Zip(error.Errors), pair => Assert.StartsWith(pair.First, pair.Second.ToString(), StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_folder.Output, "MasterData")));
    }

    [Fact]
    public void TheRepositoryContentBuilds()
    {
        // Climbs from the test binaries to the folder that holds Zuzi.slnx, so the test must run
        // from a build inside the repository.
        var repository = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(repository, "Zuzi.slnx")))
        {
            repository = Path.GetDirectoryName(repository)!;
        }

        // Reads the real content but writes to the throw-away folder. ScreenTexts keeps its
        // default, so the texts that the screens name are checked too, and any error throws and
        // fails the test.
        ContentBuild.Run(new ContentBuildOptions(Path.Combine(repository, "content"), _folder.Output, GlyphCheck.DefaultFonts, Now));

        Assert.True(File.Exists(Path.Combine(_folder.Output, "MasterData")));
    }

    // Kana belong to Japanese alone: a Chinese text that borrows one (the Japanese middle dot "・") reads as a slip.
    [Fact]
    public void TheRepositorysChineseTextsBorrowNoKana()
    {
        var repository = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(repository, "Zuzi.slnx")))
        {
            repository = Path.GetDirectoryName(repository)!;
        }

        // Collects the findings instead of stopping at the first, so one failing run lists each
        // text to correct.
        var borrowed = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(repository, "content", "text"), "*.json"))
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            // Accepts both forms of a text file, the object with "rows" and the bare array; a file
            // that holds neither is skipped.
            var rows = root.ValueKind == System.Text.Json.JsonValueKind.Object && root.TryGetProperty("rows", out var listed) ? listed : root;
            if (rows.ValueKind != System.Text.Json.JsonValueKind.Array)
            {
                continue;
            }

            foreach (var row in rows.EnumerateArray())
            {
                foreach (var column in new[] { "ZhHans", "ZhHant" })
                {
                    // The range spans the Hiragana and Katakana blocks, and the middle dot is
                    // U+30FB, inside it. A column that is absent or not a string is passed over,
                    // as the build itself refuses those.
                    if (row.TryGetProperty(column, out var text) && text.ValueKind == System.Text.Json.JsonValueKind.String
                        && text.GetString()!.Any(static character => character is >= '\u3040' and <= '\u30FF'))
                    {
                        borrowed.Add(Path.GetFileName(file) + " " + row.GetProperty("Id").GetString() + " " + column + ": " + text.GetString());
                    }
                }
            }
        }

        Assert.Empty(borrowed);
    }

    /// <summary>
    /// ScreenTexts is off because the fixtures carry few texts, and the words missing for the
    /// screens would drown the error a test looks for. A test that needs that check, other fonts or
    /// another source calls ContentBuild.Run itself.
    /// </summary>
    private void Build() => ContentBuild.Run(new ContentBuildOptions(_folder.Source, _folder.Output, GlyphCheck.DefaultFonts, Now, ScreenTexts: false));
}
