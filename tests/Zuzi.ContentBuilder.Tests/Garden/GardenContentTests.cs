/*
 * Copies the repository's garden JSON to a temporary folder for each test, changes one field or
 * deletes one file, and expects GardenContent.Check to report it. The master database and the set
 * of painted pictures are built from the repository on first use and shared by the tests, while
 * the copy belongs to one test instance. One test plays the sample rig's idle clips and measures
 * their movement instead of looking for errors. Since real content is used, edits to the
 * repository's garden, master rows or texts can change the results here.
 */
using System.Text.Json.Nodes;
using Zuzi.ContentBuilder.Art;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Garden;
using Zuzi.ContentBuilder.Master;
using Zuzi.ContentBuilder.Text;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Tests.Garden;

/// <summary>
/// The checks of the garden's files against the repository's master rows: a copy of the repository's garden folder
/// is changed one fault at a time, and each fault is an error naming its file and field.
/// </summary>
public sealed class GardenContentTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Built once, since reading the whole repository content for each case would be repeated work.
    /// If building throws, Lazy keeps the exception and throws it again to each test that asks.
    /// </summary>
    private static readonly Lazy<(Zuzi.Master.MemoryDatabase Master, IReadOnlySet<string> Pictures)> Repository = new(BuildRepository);

    private readonly string _source = Path.Combine(Path.GetTempPath(), "zuzi-garden-content", Guid.NewGuid().ToString("N"));

    public GardenContentTests()
    {
        var garden = Path.Combine(RepositoryContent, GardenContent.Folder);
        foreach (var file in Directory.EnumerateFiles(garden, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the garden folder is kept, so maps/1.json stays in its
            // subfolder and errors name the same path as in the repository.
            var target = Path.Combine(_source, GardenContent.Folder, Path.GetRelativePath(garden, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Each row holds a file under the garden folder, the change made to it and the start of the
    /// expected error. An empty change deletes the file. "surface=" removes the field, so that
    /// error is placed at the root, "$", and not at a field. "actors=[11]" leaves out actor 12,
    /// which the master rows still use.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "maps/2.json", "", "garden/maps/2.json: map 2 of the RuvavuvaMap table has no description, so it would load without its map component" },
        { "maps/1.json", "standMarkers[0].direction=Sideways", "garden/maps/1.json: $.standMarkers[0].direction:" },
        { "maps/1.json", "scenarioMarkers[0].id=999", "garden/maps/1.json: $.scenarioMarkers[0].id: story marker 999 is not in the master data" },
        { "maps/1.json", "standMarkers[0].id=77", "garden/maps/1.json: $.standMarkers[0].id: stand marker 77 is not in the master data" },
        { "maps/1.json", "areas[0].width=-1", "garden/maps/1.json: $.areas[0].width: must be a positive number, not -1." },
        { "maps/1.json", "ground=Ruvavuva/Map/9/Ground", "garden/maps/1.json: $.ground: no picture is painted for 'Ruvavuva/Map/9/Ground'" },
        { "maps/1.json", "surface=", "garden/maps/1.json: $:" },
        { "maps/1.json", "props[0].picture=Ruvavuva/Prop/no-such-drawing", "garden/maps/1.json: $.props[0].picture: no picture is painted for 'Ruvavuva/Prop/no-such-drawing'" },
        { "maps/1.json", "props[0].picture=Ruvavuva/Prop/hyacinth_white-flower", "garden/maps/1.json: $.props[0].picture: the drawing \"white-flower\" has words drawn into it" },
        { "maps/1.json", "props[0].size=0", "garden/maps/1.json: $.props[0].size: must be a positive number, not 0." },
        { "rig.json", "actors=[11]", "RuvavuvaSdActorStandPattern: actor 12 of pattern group 1 has no character in garden/rig.json" },
        { "rig.json", "rig.bones[1].parent=nobody", "garden/rig.json: rig.bones[1].parent:" },
    };

    private static string RepositoryContent
    {
        get
        {
            // Walks up from the test binaries to the folder holding Zuzi.slnx. Parent is null at
            // the top of the drive, which ends the search with an exception.
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
            {
                folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
            }

            return Path.Combine(folder.FullName, "content");
        }
    }

    public void Dispose() => Directory.Delete(_source, recursive: true);

    [Fact]
    public void TheRepositoryGardenPasses() => Assert.Empty(Check());

    // A character's drawing is cut into head, chest and shoulders: standing, the shoulders swing as arms behind the
    // chest while the body bobs and sways, so it reads as moving, not as a still picture nodding.
    [Fact]
    public void TheSampleCharactersSwingTheirShouldersWhileTheyBobAndSway()
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(_source, GardenContent.Folder, GardenContent.RigFile)))!;
        // The rig is written once for all characters with a placeholder for the actor, so an actor
        // id has to be filled in before it is read.
        var rig = Zuzi.Engine.Skeletal.RigReader.Read(GardenContent.RigFile, root["rig"]!.ToJsonString().Replace(GardenContent.ActorPlaceholder, "11", StringComparison.Ordinal));
        // Single makes a missing or doubled name throw, so a renamed bone fails here and not as a
        // flat movement later.
        int Bone(string name) => rig.Bones.Select((b, i) => (b, i)).Single(b => b.b.Name == name).i;
        int Slot(string name) => rig.Slots.Select((s, i) => (s, i)).Single(s => s.s.Name == name).i;
        foreach (var clip in new[] { "idleL", "idleR" })
        {
            var skeleton = new Zuzi.Engine.Skeletal.Skeleton(rig);
            skeleton.Play(clip);
            var (arm, sway, bob) = (new List<float>(), new List<float>(), new List<float>());
            // 96 steps of 1/60 s play 1.6 seconds, and the movement has to show within that time.
            for (var frame = 0; frame < 96; frame++)
            {
                skeleton.Update(1f / 60);
                arm.Add(skeleton.GetLocal(Bone("armL"), Zuzi.Engine.Skeletal.RigProperty.Rotation));
                sway.Add(skeleton.GetLocal(Bone("body"), Zuzi.Engine.Skeletal.RigProperty.Rotation));
                bob.Add(skeleton.GetLocal(Bone("body"), Zuzi.Engine.Skeletal.RigProperty.Y));
            }

            // The range is measured, not the angle itself: arms going from -10 to 10 give 20 and
            // pass, while arms held still at 20 give 0 and fail.
            Assert.True(arm.Max() - arm.Min() >= 20, clip + ": the arms hardly swing");
            Assert.True(sway.Max() - sway.Min() >= 4, clip + ": the body does not sway");
            Assert.True(bob.Max() - bob.Min() >= 2, clip + ": the body does not bob");
        }

        Assert.All(new[] { "armL", "armR" }, arm =>
        {
            Assert.True(rig.Slots[Slot(arm)].Attachment is { Width: >= 12, Height: >= 20 }, arm + " is too small to be seen");
            // Slot order serves as drawing order: the lower index lies behind.
            Assert.True(Slot(arm) < Slot("body"), arm + " is not behind the chest");
        });
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultThatWouldFailInTheGameIsABuildError(string file, string change, string error)
    {
        var path = Path.Combine(_source, GardenContent.Folder, file);
        if (change.Length == 0)
        {
            File.Delete(path);
        }
        else
        {
            Change(path, change);
        }

        // Looks for one matching line among all the errors, because a single broken field may
        // upset more than one check.
        Assert.Contains(Check(), line => line.StartsWith(error, StringComparison.Ordinal));
    }

    // "a.b[0].c=value" sets one field (JSON when it parses as JSON, text otherwise); "a=" removes the field.
    private static void Change(string path, string change)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var (field, value) = (change[..change.IndexOf('=', StringComparison.Ordinal)], change[(change.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        var steps = field.Split('.');
        // Walks to the parent of the last step. "props[0].size=0" splits into "props[0]" and
        // "size", so the loop stops at the first prop and its size is then set to 0.
        var node = root;
        for (var i = 0; i < steps.Length - 1; i++)
        {
            node = Step(node, steps[i]);
        }

        var last = steps[^1];
        var bracket = last.IndexOf('[', StringComparison.Ordinal);
        if (bracket >= 0)
        {
            node = Step(node, last);
            node.ReplaceWith(Value(value));
        }
        else if (value.Length == 0)
        {
            node.AsObject().Remove(last);
        }
        else
        {
            node[last] = Value(value);
        }

        File.WriteAllText(path, root.ToJsonString());
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        var bracket = step.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return node[step]!;
        }

        // For "standMarkers[0]" the name is "standMarkers" and the index 0; ^1 drops the closing
        // bracket.
        var index = int.Parse(step[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[step[..bracket]]![index]!;
    }

    /// <summary>
    /// "-1" and "[11]" parse and go in as a number and an array, while "Sideways" does not parse
    /// and goes in as a string. A text that is also valid JSON, such as true, cannot be set as a
    /// string this way.
    /// </summary>
    private static JsonNode Value(string text)
    {
        try
        {
            return JsonNode.Parse(text)!;
        }
        catch (System.Text.Json.JsonException)
        {
            return JsonValue.Create(text);
        }
    }

    private static (Zuzi.Master.MemoryDatabase, IReadOnlySet<string>) BuildRepository()
    {
        var errors = new ContentErrors();
        var masterBuilder = new MasterDataBuilder(Now);
        var master = masterBuilder.Write(masterBuilder.Read(Path.Combine(RepositoryContent, "master"), errors));
        var textBuilder = new LocalizeDataBuilder();
        var texts = textBuilder.ReadTexts(Path.Combine(RepositoryContent, "text"), errors);
        var assets = textBuilder.ReadAssets(Path.Combine(RepositoryContent, "text"), errors);
        // Stops here on any content error, so that a garden fault is not judged against incomplete
        // tables.
        Assert.False(errors.Any, string.Join("\n", errors.All));
        var localize = textBuilder.Write([.. texts.Select(t => t.Record)], [.. assets.Select(a => a.Record)]);
        var database = new Zuzi.Master.MemoryDatabase(master, internString: false, DataResolvers.Composite);
        return (database, ArtGenerator.GardenAddresses(database, new Zuzi.Localize.MemoryDatabase(localize, internString: false, DataResolvers.Composite), RepositoryContent));
    }

    /// <summary>
    /// Each call collects into a new ContentErrors, and the errors are returned as text because the
    /// cases compare the file and field at the start of the line.
    /// </summary>
    private List<string> Check()
    {
        var errors = new ContentErrors();
        GardenContent.Check(_source, Repository.Value.Master, Repository.Value.Pictures, errors);
        return [.. errors.All.Select(e => e.ToString())];
    }
}
