/*
 * Resolves ids held as plain integers into master data records through one extension method per
 * record type. Each method first answers the "none" id with the type's Null row, without touching
 * the database, then tries the matching table, and throws a DataNotFoundException if no row is
 * found. Callers therefore get either a row or an exception, and must compare with the Null row
 * themselves where "none" matters. Nothing is cached here; each lookup goes through the current
 * MasterDataAccessor.Database.
 */
using System.Globalization;
using Zuzi.Master;

namespace Zuzi.Extensions;

/// <summary>
/// Turns a master id into its record: 0 is "none" and gives the record type's empty row, an id the master data
/// lacks is a data error. The message formats differ per record and are kept as the data tools expect them.
/// </summary>
public static class IntExtensions
{
    /// <summary>
    /// {0} takes the record's type name and {1} the id, so a missing actor 7 reads "Actor(Id:7)
    /// は登録されていません".
    /// </summary>
    private const string NotRegistered = "{0}(Id:{1}) は登録されていません";
    /// <summary>
    /// Differs from NotRegistered only by the missing space after the bracket; ToEvent and
    /// ToRuvavuvaSdActorStandMarker use it.
    /// </summary>
    private const string NotRegisteredNoSpace = "{0}(Id:{1})は登録されていません";

    /// <summary>
    /// A property rather than a stored field, so the accessor is asked at each lookup and no
    /// database reference is kept from an earlier one.
    /// </summary>
    private static MemoryDatabase Database => MasterDataAccessor.Database;

    /// <summary>
    /// The pattern the other methods follow: 0 returns Actor.Null, 7 returns row 7 when the table
    /// has it, and otherwise the throw expression ends the chain. The zero test has to come first,
    /// or "none" would be looked up and reported as missing data.
    /// </summary>
    public static Actor ToActor(this int id) =>
        id == 0 ? Actor.Null : Database.ActorTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Actor), id);

    public static ActorVariant ToActorVariant(this int id) =>
        id == 0 ? ActorVariant.Null : Database.ActorVariantTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(ActorVariant), id);

    public static ActorLevel ToActorLevel(this int id) =>
        id == 0 ? ActorLevel.Null : Database.ActorLevelTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(ActorLevel), id);

    /// <summary>
    /// Needs the id alone, whereas ToActorSpawner reads a different table and needs an id and a
    /// level together.
    /// </summary>
    public static Spawner ToSpawner(this int id) =>
        id == 0 ? Spawner.Null : Database.SpawnerTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Spawner), id);

    /// <summary>
    /// Has its own message format, with "ID" in capitals and no space after the bracket, so neither
    /// shared constant fits.
    /// </summary>
    public static Symbol ToSymbol(this int id) =>
        id == 0 ? Symbol.Null : Database.SymbolTable.TryFindById(id, out var row) ? row : throw NotFound("{0}(ID:{1})は登録されていません", nameof(Symbol), id);

    /// <summary>
    /// nameof yields only the last part of a qualified name, so the message says "Gacha", not
    /// "Master.Gacha".
    /// </summary>
    public static Master.Gacha ToGacha(this int id) =>
        id == 0 ? Master.Gacha.Null : Database.GachaTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Master.Gacha), id);

    public static GachaHandle ToGachaHandle(this int id) =>
        id == 0 ? GachaHandle.Null : Database.GachaHandleTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(GachaHandle), id);

    public static GoodsGroup ToGoodsGroup(this int id) =>
        id == 0 ? GoodsGroup.Null : Database.GoodsGroupTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(GoodsGroup), id);

    public static RuvavuvaArea ToRuvavuvaArea(this int id) =>
        id == 0 ? RuvavuvaArea.Null : Database.RuvavuvaAreaTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(RuvavuvaArea), id);

    public static RuvavuvaMap ToRuvavuvaMap(this int id) =>
        id == 0 ? RuvavuvaMap.Null : Database.RuvavuvaMapTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(RuvavuvaMap), id);

    /// <summary>
    /// Finds an item by its row id. The ToItem on ItemType searches by type instead, so casting an
    /// ItemType to int before the call would change which item comes back.
    /// </summary>
    public static Item ToItem(this int id) =>
        id == 0 ? Item.Null : Database.ItemTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Item), id);

    /// <summary>
    /// Decorations, their points and their variations sit in separate tables, yet their ids are all
    /// plain integers. The caller has to choose the method that belongs to the id: the wrong one
    /// throws, or returns an unrelated row that happens to have the same number.
    /// </summary>
    public static DecorationVariation ToDecorationVariation(this int id) =>
        id == 0 ? DecorationVariation.Null
        : Database.DecorationVariationTable.TryFindById(id, out var row) ? row
        : throw NotFound(NotRegistered, nameof(DecorationVariation), id);

    public static DecorationPoint ToDecorationPoint(this int id) =>
        id == 0 ? DecorationPoint.Null : Database.DecorationPointTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(DecorationPoint), id);

    public static Decoration ToDecoration(this int id) =>
        id == 0 ? Decoration.Null : Database.DecorationTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Decoration), id);

    /// <summary>
    /// Negative ids get no special treatment here: -1 is looked up and throws when no such row
    /// exists. Only ToTutorial maps -1 to the empty row.
    /// </summary>
    public static Master.Mission ToMission(this int id) =>
        id == 0 ? Master.Mission.Null : Database.MissionTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Master.Mission), id);

    public static Zuzi.Master.Scenario ToScenario(this int id) =>
        id == 0 ? Zuzi.Master.Scenario.Null : Database.ScenarioTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Scenario), id);

    /// <summary>-1 marks a finished tutorial and, like 0, gives the empty step.</summary>
    public static Master.Tutorial ToTutorial(this int id) =>
        id is 0 or -1 ? Master.Tutorial.Null : Database.TutorialTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegistered, nameof(Master.Tutorial), id);

    /// <summary>
    /// The full name is needed because Zuzi.Event is also a namespace, and a bare Event would
    /// resolve to that.
    /// </summary>
    public static Zuzi.Master.Event ToEvent(this int id) =>
        id == 0 ? Zuzi.Master.Event.Null : Database.EventTable.TryFindById(id, out var row) ? row : throw NotFound(NotRegisteredNoSpace, nameof(Zuzi.Master.Event), id);

    public static RuvavuvaSdActorStandMarker ToRuvavuvaSdActorStandMarker(this int id) =>
        id == 0 ? RuvavuvaSdActorStandMarker.Null
        : Database.RuvavuvaSdActorStandMarkerTable.TryFindById(id, out var row) ? row
        : throw NotFound(NotRegisteredNoSpace, nameof(RuvavuvaSdActorStandMarker), id);

    /// <summary>The vote settings of an event, keyed by the event's id.</summary>
    public static VoteSetting ToVoteSetting(this int eventId) =>
        eventId == 0 ? VoteSetting.Null
        : Database.VoteSettingTable.TryFindByEventId(eventId, out var row) ? row
        : throw NotFound("{0}(EventId:{1})は登録されていません", nameof(VoteSetting), eventId);

    /// <summary>The spawner row of an actor spawner at one level; a level of 0 is looked up like any other.</summary>
    public static ActorSpawner ToActorSpawner(this (int Id, int Level) key) =>
        key.Id == 0 ? ActorSpawner.Null
        : Database.ActorSpawnerTable.TryFindByIdAndLevel(key, out var row) ? row
        : throw new DataNotFoundException(string.Format(
            CultureInfo.InvariantCulture, "{0}(Id:{1},Level:{2}) は登録されていません", nameof(ActorSpawner), key.Id, key.Level));

    /// <summary>
    /// Builds the exception and leaves the throwing to the caller, where a throw expression can
    /// stand as the last branch of the conditional without needing a record value.
    /// </summary>
    private static DataNotFoundException NotFound(string format, string record, int id) =>
        new(string.Format(CultureInfo.InvariantCulture, format, record, id));
}
