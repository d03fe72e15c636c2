/*
 * Loads the JSON tables under content/master into a real database and checks them as one connected
 * world. Each file is encoded as MessagePack, packed into a database file and decoded by the
 * record formatters, once, behind a lazy field that the tests share. One theory compares each
 * table with its source, value by value; the other tests follow ids and levels from table to
 * table. Relative times pass through the same helper when rows are written and when they are
 * compared, so both sides agree.
 */
using System.Buffers;
using System.Text.Json;
using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Store;
using static Zuzi.Tests.Master.MasterWire;

namespace Zuzi.Tests.Master;

/// <summary>The sample world in content/master, read back through the record formatters into one database.</summary>
public class SampleContentTests
{
    /// <summary>
    /// In milliseconds, as the unit factors in RelativeTime show. Being fixed, it gives "now" the
    /// same value on every run.
    /// </summary>
    private const long BuildTime = 1_767_225_600_000;

    /// <summary>
    /// Built on first use and then shared, so tests must only read from it. Lazy also keeps an
    /// exception from the build: one bad file fails each test that needs the world.
    /// </summary>
    internal static readonly Lazy<MemoryDatabase> World = new(BuildWorld);

    public static TheoryData<string> TableNames => new(MemoryDatabase.TableNames);

    /// <summary>
    /// Works both ways: a table without a file fails, and so does a file without a table. Both
    /// sides are sorted, so order does not matter.
    /// </summary>
    [Fact]
    public void EveryTableHasASourceFile() =>
        Assert.Equal(
            MemoryDatabase.TableNames.Order(StringComparer.Ordinal),
            Directory.GetFiles(MasterFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryRowReadsBackWithEveryValueInFileOrder(string name)
    {
        var rows = JsonRows(name);
        // Tables are found by naming convention: the table name plus "Table" must be a property of
        // the database, and that table must have an "All" property.
        var table = typeof(MemoryDatabase).GetProperty(name + "Table")!.GetValue(World.Value)!;
        var all = (IEnumerable<object>)table.GetType().GetProperty("All")!.GetValue(table)!;

        // Rows become "Name=value" texts in order. The file must therefore list its rows in the
        // order of All, and its properties in the order of the record's constructor parameters; a
        // missing, extra or moved property fails.
        Assert.Equal(
            rows.Select(row => row.EnumerateObject().Select(p => $"{p.Name}={JsonValueText(p.Value)}")),
            all.Select(RecordProbe.Values));
    }

    [Fact]
    public void TheStartingActorLevelAndTheSettingsTheGameReadsExist()
    {
        var database = World.Value;
        Assert.True(database.ActorLevelTable.TryFindById(211010101, out var first));
        Assert.Equal(1, first.Level);
        foreach (var type in new[] { GameSettingType.TermsOfServiceUpdateAt, GameSettingType.NormalMissionUnlockScenarioId, GameSettingType.NormalMissionTutorialHelpId, GameSettingType.ScenarioEventUnlockScenarioId })
        {
            Assert.NotNull(database.GameSettingTable.FindByGameSettingType(type));
        }

        // A new ItemType member needs at least one sample item, or this fails.
        Assert.All(
            Enum.GetValues<ItemType>().Where(t => t != ItemType.Other),
            type => Assert.Contains(database.ItemTable.All, item => item.ItemType == type));
        Assert.True(database.TutorialTable.Count > 0);
        // Compared by reference with the Null record, since a plain null check would let that
        // record pass.
        Assert.NotSame(RuvavuvaMap.Null, database.RuvavuvaMapTable.GetMainMap());
        Assert.NotSame(Zuzi.Master.Scenario.Null, database.ScenarioTable.GetOpeningScenario());
    }

    [Fact]
    public void SymbolChainsHaveContiguousLevelsFromOne()
    {
        foreach (var group in World.Value.SymbolGroupTable.All)
        {
            var levels = World.Value.SymbolTable.FindByGroupSymbolId(group.Id).Select(s => s.Level);
            // A group of three symbols must give exactly 1, 2, 3; levels 1, 3 or 1, 2, 2 fail.
            Assert.Equal(Enumerable.Range(1, World.Value.SymbolTable.FindBySymbolGroupId(group.Id).Count), levels);
        }

        // The range holds eight ids, so each of them must exist and have a top level from 6 to 12.
        Assert.Equal(8, World.Value.SymbolGroupTable.All.Count(g => g.Id is >= 101 and <= 108 && World.Value.SymbolTable.GetMaxLevel(g.Id) is >= 6 and <= 12));
    }

    [Fact]
    public void EverySpawnerHasAPositiveWeightAndSpawnsKnownSymbols()
    {
        var database = World.Value;
        foreach (var spawner in database.SpawnerTable.All)
        {
            var spawns = database.SpawnTable.FindBySpawnerId(spawner.Id);
            // Single weights may be zero. A spawner without any spawn rows sums to 0 and fails.
            Assert.True(spawns.Sum(s => s.Weight) > 0, $"spawner {spawner.Id}");
            Assert.All(spawns, s => Assert.True(database.SymbolTable.TryFindById(s.SymbolId, out _), $"symbol {s.SymbolId}"));
        }
    }

    [Fact]
    public void EveryActorWithABaseVariantHasALadderASymbolAndMissionsForEveryLevel()
    {
        var database = World.Value;
        Assert.Equal(7, database.ActorTable.Count);

        // One guest comes only as a costume, so the actor list has characters without a base form to show.
        var guest = Assert.Single(database.ActorTable.All, actor => !database.ActorVariantTable.TryFindBaseVariantByActorId(actor.Id, out _));
        // The pair bounds fix the actor and leave the variant id open from 0 to int.MaxValue,
        // which selects the actor's variants by range.
        Assert.All(database.ActorVariantTable.FindRangeByActorIdAndId((guest.Id, 0), (guest.Id, int.MaxValue)), variant =>
        {
            Assert.Equal(VariantType.Costume, variant.VariantType);
            var ladder = database.ActorLevelTable.FindRangeByActorVariantIdAndLevel((variant.Id, 0), (variant.Id, int.MaxValue));
            Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(l => l.Level));
        });
        foreach (var actor in database.ActorTable.All.Where(actor => actor != guest))
        {
            Assert.True(database.ActorVariantTable.TryFindBaseVariantByActorId(actor.Id, out var baseVariant));
            Assert.True(database.ActorSymbolTable.TryFindByActorId(actor.Id, out _));
            var ladder = database.ActorLevelTable.FindRangeByActorVariantIdAndLevel((baseVariant.Id, 0), (baseVariant.Id, int.MaxValue));
            Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(l => l.Level));
            // The ladder is keyed by variant, but missions are keyed by actor, so adding a level
            // to a base variant also calls for a mission for that actor at that level.
            Assert.All(ladder, level => Assert.True(database.MissionTable.FindByActorIdAndLevel((actor.Id, level.Level)).Any));
            // Follows the chain from base variant to actor spawner at level 1, and from there to
            // the spawner row itself.
            Assert.True(database.ActorSpawnerTable.TryFindByIdAndLevel((baseVariant.ActorSpawnerId, 1), out var spawner));
            Assert.True(database.SpawnerTable.TryFindById(spawner.SpawnerId, out _));
        }
    }

    private static string MasterFolder
    {
        get
        {
            // Tests run from a build output folder, so this climbs until it meets the solution
            // file. Parent is null at the drive root, which ends the search with an exception.
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
            {
                folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
            }

            return Path.Combine(folder.FullName, "content", "master");
        }
    }

    /// <summary>
    /// The elements read from their document's memory, so disposing the document here would make
    /// them unusable to the caller.
    /// </summary>
    private static JsonElement[] JsonRows(string name) =>
        [.. JsonDocument.Parse(File.ReadAllText(Path.Combine(MasterFolder, name + ".json"))).RootElement.EnumerateArray()];

    private static MemoryDatabase BuildWorld()
    {
        var file = new DatabaseWriter();
        foreach (var name in MemoryDatabase.TableNames)
        {
            file.Add(name, PlainBody(JsonRows(name)), BodyForm.Lz4BlockArray);
        }

        return new MemoryDatabase(file.ToArray(), formatterResolver: Options.Resolver);
    }

    /// <summary>A table body written straight from the JSON rows, so the formatters decode what the sources say.</summary>
    private static byte[] PlainBody(JsonElement[] rows)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(rows.Length);
        foreach (var row in rows)
        {
            // The header states how many pairs follow, so the count must match what the loop
            // writes or the reader loses its place.
            writer.WriteMapHeader(row.EnumerateObject().Count());
            foreach (var property in row.EnumerateObject())
            {
                writer.Write(property.Name);
                WriteValue(ref writer, property.Value);
            }
        }

        // The writer holds back its latest bytes until flushed; without this the copied array
        // would be cut short.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The order of cases matters: whole numbers go out as integers and only the rest, such as 1.5,
    /// as doubles. Relative times become integers before the plain string case can take them. The
    /// writer is passed by ref because it is a struct that tracks its position, which a copy would
    /// not pass back.
    /// </summary>
    private static void WriteValue(ref MessagePackWriter writer, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt64(out var integer):
                writer.Write(integer);
                break;
            case JsonValueKind.Number:
                writer.Write(value.GetDouble());
                break;
            case JsonValueKind.True or JsonValueKind.False:
                writer.Write(value.GetBoolean());
                break;
            case JsonValueKind.String when RelativeTime(value.GetString()!) is { } instant:
                writer.Write(instant);
                break;
            case JsonValueKind.String:
                writer.Write(value.GetString());
                break;
            default:
                writer.WriteNil();
                break;
        }
    }

    /// <summary>
    /// Must give the same text as RecordProbe for the decoded value: "True" with a capital, empty
    /// for null, invariant numbers. Fractions are cut to float first, so a number with more digits
    /// than a float holds is rounded as in the record.
    /// </summary>
    private static string JsonValueText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        JsonValueKind.Null => string.Empty,
        JsonValueKind.String when RelativeTime(value.GetString()!) is { } instant => instant.ToString(System.Globalization.CultureInfo.InvariantCulture),
        JsonValueKind.String => value.GetString()!,
        _ when value.TryGetInt64(out var integer) => integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => ((float)value.GetDouble()).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>"now", "now+30d", "now-1h": the build's time moved by whole days, hours, minutes or seconds.</summary>
    private static long? RelativeTime(string text)
    {
        // Anchored at both ends, so "now+30" without a unit, or a sentence that contains "now",
        // stays ordinary text.
        var match = System.Text.RegularExpressions.Regex.Match(text, @"^now(?:([+-])(\d+)([dhms]))?$");
        if (!match.Success)
        {
            return null;
        }

        if (!match.Groups[1].Success)
        {
            return BuildTime;
        }

        // The pattern admits only d, h, m and s, so the last arm means seconds. For example,
        // "now-1h" gives BuildTime - 3,600,000.
        var unit = match.Groups[3].Value switch { "d" => 86_400_000L, "h" => 3_600_000L, "m" => 60_000L, _ => 1_000L };
        var sign = match.Groups[1].Value == "-" ? -1 : 1;
        return BuildTime + (sign * long.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) * unit);
    }
}
