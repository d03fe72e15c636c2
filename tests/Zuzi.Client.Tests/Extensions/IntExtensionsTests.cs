/*
 * Looks up master data through the extensions on ids, pairs, item types and setting types.
 * InstalledMaster supplies a small database reached through static state, so the class belongs to
 * the global state collection and disposes it after each test. Across the id look-ups, zero gives
 * the shared empty row and an unknown id throws with a message naming the table.
 */
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Tests.Master;

namespace Zuzi.Tests.Extensions;

[Collection(GlobalStateCollection.Name)]
public sealed class IntExtensionsTests : IDisposable
{
    /// <summary>
    /// Rows picked for the cases below: two stamina items to show which is chosen, one spawner id
    /// at two levels, and a tutorial with a negative id. None has the id 12, which serves as the
    /// unknown one.
    /// </summary>
    private readonly InstalledMaster master = new(
        new Symbol[] { SortedTableTests.Sym(5, 1, 1), SortedTableTests.Sym(9, 1, 2) },
        new Item[] { new(3, 30, ItemType.Point), new(7, 70, ItemType.Stamina), new(8, 80, ItemType.Stamina) },
        new ActorSpawner[] { new(3, 0, 40), new(3, 1, 41) },
        new GameSetting[] { new(GameSettingType.TermsOfServiceUpdateAt, false, 0, 0, 0, 1_700_000_000_000, null), new(GameSettingType.NormalMissionUnlockScenarioId, false, 1001, 0, 0, 0, null) },
        new Zuzi.Master.Tutorial[] { new(-2, RestoreViewType.Merge, 0, 0, 0, true, true, true, 0) });

    public void Dispose() => master.Dispose();

    /// <summary>
    /// The expected message, the look-up and the record's type name. The messages differ in spacing
    /// and labels, such as "ID:" for symbols, and are compared exactly.
    /// </summary>
    public static TheoryData<string, Func<int, object>, string> Lookups => new()
    {
        { "Actor(Id:12) は登録されていません", id => id.ToActor(), "Actor" },
        { "ActorVariant(Id:12) は登録されていません", id => id.ToActorVariant(), "ActorVariant" },
        { "ActorLevel(Id:12) は登録されていません", id => id.ToActorLevel(), "ActorLevel" },
        { "Spawner(Id:12) は登録されていません", id => id.ToSpawner(), "Spawner" },
        { "Symbol(ID:12)は登録されていません", id => id.ToSymbol(), "Symbol" },
        { "Gacha(Id:12) は登録されていません", id => id.ToGacha(), "Gacha" },
        { "GachaHandle(Id:12) は登録されていません", id => id.ToGachaHandle(), "GachaHandle" },
        { "GoodsGroup(Id:12) は登録されていません", id => id.ToGoodsGroup(), "GoodsGroup" },
        { "RuvavuvaArea(Id:12) は登録されていません", id => id.ToRuvavuvaArea(), "RuvavuvaArea" },
        { "RuvavuvaMap(Id:12) は登録されていません", id => id.ToRuvavuvaMap(), "RuvavuvaMap" },
        { "Item(Id:12) は登録されていません", id => id.ToItem(), "Item" },
        { "DecorationVariation(Id:12) は登録されていません", id => id.ToDecorationVariation(), "DecorationVariation" },
        { "DecorationPoint(Id:12) は登録されていません", id => id.ToDecorationPoint(), "DecorationPoint" },
        { "Decoration(Id:12) は登録されていません", id => id.ToDecoration(), "Decoration" },
        { "Mission(Id:12) は登録されていません", id => id.ToMission(), "Mission" },
        { "Scenario(Id:12) は登録されていません", id => id.ToScenario(), "Scenario" },
        { "Tutorial(Id:12) は登録されていません", id => id.ToTutorial(), "Tutorial" },
        { "Event(Id:12)は登録されていません", id => id.ToEvent(), "Event" },
        { "RuvavuvaSdActorStandMarker(Id:12)は登録されていません", id => id.ToRuvavuvaSdActorStandMarker(), "RuvavuvaSdActorStandMarker" },
        { "VoteSetting(EventId:12)は登録されていません", id => id.ToVoteSetting(), "VoteSetting" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void AnUnknownIdRaisesItsOwnMessageAndZeroGivesTheEmptyRow(string message, Func<int, object> lookup, string record)
    {
        Assert.Equal(message, Assert.Throws<DataNotFoundException>(() => lookup(12)).Message);
        // The record types differ, so the static Null field is read by reflection from the type's
        // name. Same compares references, so an equal but separate empty row would fail.
        Assert.Same(typeof(Actor).Assembly.GetType("Zuzi.Master." + record)!.GetField("Null")!.GetValue(null), lookup(0));
    }

    [Fact]
    public void KnownIdsGiveTheTablesOwnRow()
    {
        // The row is the table's own instance, not a copy, and repeated look-ups give the same
        // one.
        Assert.Same(InstalledMaster.Database.SymbolTable.FindById(9), 9.ToSymbol());
        Assert.Same(9.ToSymbol(), 9.ToSymbol());
        Assert.Equal(80, 8.ToItem().IconId);
    }

    /// <summary>
    /// Negative ids aren't empty as a rule: -2 is a stored row and must be found, while -1 counts
    /// as no step.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(-2, false)]
    public void TutorialTreatsZeroAndMinusOneAsNoStep(int id, bool empty) =>
        Assert.Equal(empty, ReferenceEquals(Zuzi.Master.Tutorial.Null, id.ToTutorial()));

    [Fact]
    public void ActorSpawnersAreFoundByIdAndLevel()
    {
        // An id of zero gives the empty row even with level 5. Level 0, however, is a real level:
        // (3, 0) finds spawner 40.
        Assert.Same(ActorSpawner.Null, (0, 5).ToActorSpawner());
        Assert.Equal(40, (3, 0).ToActorSpawner().SpawnerId);
        Assert.Equal(
            "ActorSpawner(Id:3,Level:4) は登録されていません",
            Assert.Throws<DataNotFoundException>(() => (3, 4).ToActorSpawner()).Message);
    }

    /// <summary>
    /// Stamina has the rows 7 and 8, and the smaller id wins.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Stamina, 7)]
    [InlineData(ItemType.Point, 3)]
    public void AnItemTypeGivesItsRowWithTheSmallestId(ItemType type, int id) => Assert.Equal(id, type.ToItem().Id);

    /// <summary>
    /// Three failures: Other is refused with a message of its own, FreeJewel is a named type
    /// without a row here, and 77 has no name, so its number appears in the message.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Other, "Item(ItemType:Other) このタイプは指定できません")]
    [InlineData(ItemType.FreeJewel, "Item(ItemType:FreeJewel) は登録されていません")]
    [InlineData((ItemType)77, "Item(ItemType:77) は登録されていません")]
    public void AnItemTypeWithoutARowIsADataError(ItemType type, string message) =>
        Assert.Equal(message, Assert.Throws<DataNotFoundException>(() => type.ToItem()).Message);

    [Fact]
    public void SettingsGiveTheirIntegerAndInstantValues()
    {
        Assert.Equal(1001, GameSettingType.NormalMissionUnlockScenarioId.GetInt());
        Assert.Equal(1_700_000_000_000, GameSettingType.TermsOfServiceUpdateAt.GetDate());
        // A missing setting raises KeyNotFoundException, not the DataNotFoundException of the id
        // look-ups. Assert.Throws requires the exact type.
        Assert.Throws<KeyNotFoundException>(() => GameSettingType.ScenarioEventUnlockScenarioId.GetInt());
    }

    /// <summary>
    /// The value 9 lies outside the named story types, and the exception must name the offending
    /// parameter.
    /// </summary>
    [Fact]
    public void OnlyTheFourStoryTypesHaveANameText() =>
        Assert.Equal("scenarioType", Assert.Throws<ArgumentOutOfRangeException>(() => ((ScenarioType)9).GetScenarioTypeName()).ParamName);
}
