/*
 * Checks the garden's source files and turns them into content assets with their catalogue
 * entries. Check collects errors against the master rows and the painted pictures, going on after
 * a bad map so that one run reports them all. Write repeats none of these checks and expects a
 * source that passes them. Both get their characters through ReadRig and RigFor, so the rig text
 * that was checked is the text that is written.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zuzi.ContentBuilder.Build;
using Zuzi.Engine.Content;
using Zuzi.Engine.Skeletal;
using Zuzi.Master;
using Zuzi.Ruvavuva;

namespace Zuzi.ContentBuilder.Garden;

/// <summary>
/// The garden's files: the map descriptions of content/garden/maps, one character per actor of content/garden/rig.json,
/// and one decoration per decoration row. Everything that would fail when the garden loads is an error here, naming
/// the file and the field.
/// </summary>
public static class GardenContent
{
    /// <summary>
    /// Serves both as the folder below the source and as the start of the file names in error
    /// lines.
    /// </summary>
    public const string Folder = "garden";
    public const string MapsFolder = "maps";
    public const string RigFile = "rig.json";
    public const string MapLabel = "RuvavuvaMap";
    public const string DecorationLabel = "RuvavuvaDecoration";
    /// <summary>
    /// RigFor puts an actor's id in place of this text, which lets one rig description serve all
    /// the actors listed in the file.
    /// </summary>
    public const string ActorPlaceholder = "{actor}";

    /// <summary>The character parts the art generator paints for every actor.</summary>
    public static readonly IReadOnlyList<string> CharacterParts = ["Body", "Head", "ArmL", "ArmR"];

    public static string GroundAddress(int mapId) => Format("Ruvavuva/Map/{0}/Ground", mapId);

    public static string CoverAddress(int areaId) => Format("Ruvavuva/Area/{0}/Cover", areaId);

    public static string DecorationPictureAddress(int decorationId) => Format("Decoration/Picture/{0}", decorationId);

    /// <summary>
    /// Only the id goes through the format; the part is appended as it is. Actor 12 with "Head"
    /// gives "SDActor/12/Head".
    /// </summary>
    public static string PartAddress(int actorId, string part) => Format("SDActor/{0}/", actorId) + part;

    public const string TileAddress = "Ruvavuva/Background/Tile";

    /// <summary>Where a map's prop of a drawing entry is painted: "Ruvavuva/Prop/deciduous-tree".</summary>
    public const string PropPrefix = "Ruvavuva/Prop/";
    public const string SparkleAddress = "Ruvavuva/Effect/Sparkle";

    /// <summary>Checks maps and rig against the built master rows and the pictures the build paints.</summary>
    public static void Check(string source, MemoryDatabase master, IReadOnlySet<string> pictures, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(errors);
        var folder = Path.Combine(source, Folder);
        foreach (var map in master.RuvavuvaMapTable.All)
        {
            var file = MapFile(folder, map.Id);
            // The name shown in errors is relative to the source and uses forward slashes on every
            // platform, unlike the path in file. The reader is given this same name.
            var name = Folder + "/" + MapsFolder + "/" + map.Id.ToString(CultureInfo.InvariantCulture) + ".json";
            if (!File.Exists(file))
            {
                errors.Add(name, null, "map " + map.Id + " of the RuvavuvaMap table has no description, so it would load without its map component");
                // A missing description ends the work on this map only; the maps after it and the
                // rig are still checked.
                continue;
            }

            try
            {
                CheckMap(name, RuvavuvaMapDescription.Read(name, File.ReadAllText(file)), map.Id, master, pictures, errors);
            }
            catch (RuvavuvaMapFormatException exception)
            {
                // A description that cannot be read gives this one error, because CheckMap needs
                // the parsed map and does not run.
                errors.Add(name, null, WithoutFile(exception.Message, exception.File));
            }
        }

        CheckRig(folder, master, pictures, errors);
    }

    /// <summary>Writes the garden's files into the content folder and lists them for the catalogue.</summary>
    public static IReadOnlyList<CatalogAssetEntry> Write(string source, string outputFolder)
    {
        var folder = Path.Combine(source, Folder);
        // The master rows come from the output folder, not from the source, so the master data
        // file must have been written there before this call.
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(outputFolder, MasterDataAccessor.MasterDataAddress)), internString: false, Zuzi.Master.Store.DataResolvers.Composite);
        var entries = new List<CatalogAssetEntry>();
        void Add(string address, string type, string label, string text)
        {
            // The address doubles as the path below the output folder, so a slash in it becomes a
            // subfolder, created here when needed.
            var path = address + ".json";
            var target = Path.Combine(outputFolder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // A file whose text is unchanged is left alone and keeps its write time. The catalogue
            // entry is added either way, so the returned list is complete on a repeated build.
            if (!File.Exists(target) || File.ReadAllText(target) != text)
            {
                File.WriteAllText(target, text);
            }

            entries.Add(new CatalogAssetEntry { Address = address, Type = type, Path = path, Labels = [label] });
        }

        foreach (var map in master.RuvavuvaMapTable.All)
        {
            // The description is copied word for word; a map row without its file makes this read
            // throw.
            Add(RuvavuvaAssetLoader.MapAddress(map.Id), RuvavuvaAssetReaders.MapType, MapLabel, File.ReadAllText(MapFile(folder, map.Id)));
        }

        // Without a rig file the actor list is empty, so the loop below does not run and the null
        // rig is not used.
        var (actors, rig) = ReadRig(folder);
        foreach (var actorId in actors)
        {
            Add(SDActorStandMarker.Address(actorId), RuvavuvaAssetReaders.SDActorType, RuvavuvaAssetLoader.SDActorLabel, RigFor(rig!, actorId));
        }

        foreach (var decoration in master.DecorationTable.All)
        {
            // The picture's size follows the last digit of the id, held between 1 and 5. Id 1013
            // gives 3 and a size of 1.1 + 0.75 = 1.85; a last digit of 0 counts as 1 and gives
            // 1.35, and 7 counts as 5 and gives 2.35.
            var level = decoration.Id % 10;
            var size = 1.1f + (0.25f * Math.Clamp(level, 1, 5));
            var description = new JsonObject
            {
                ["picture"] = DecorationPictureAddress(decoration.Id),
                ["width"] = size,
                ["height"] = size,
                ["nextEnterDelay"] = 0.25f,
                ["effect"] = SparkleAddress,
            };
            Add(Zuzi.Ruvavuva.DecorationPoint.Address(decoration.Id), RuvavuvaAssetReaders.DecorationType, DecorationLabel, description.ToJsonString());
        }

        return entries;
    }

    /// <summary>
    /// Holds a parsed map against the pictures and the master rows. Nothing here throws for an
    /// unknown reference: each is added under its JSON path, such as "$.areas[2].id", and the check
    /// moves on to the next field.
    /// </summary>
    private static void CheckMap(string name, RuvavuvaMapDescription map, int mapId, MemoryDatabase master, IReadOnlySet<string> pictures, ContentErrors errors)
    {
        void Picture(string field, string address)
        {
            if (!pictures.Contains(address))
            {
                errors.Add(name, null, field + ": no picture is painted for '" + address + "'");
            }
        }

        void Known(string field, bool known, string what)
        {
            if (!known)
            {
                errors.Add(name, null, field + ": " + what + " is not in the master data");
            }
        }

        Picture("$.ground", map.Ground);
        for (var i = 0; i < map.Props.Count; i++)
        {
            var picture = map.Props[i].Picture;
            // Only addresses below the prop prefix are tested for writing. The rest of the
            // address, with underscores turned into spaces, is split into drawing names, and the
            // first one listed in WithWriting is kept; null means that none is.
            var lettered = picture.StartsWith(PropPrefix, StringComparison.Ordinal)
                ? Art.ArtDrawings.Names(picture[PropPrefix.Length..].Replace('_', ' ')).FirstOrDefault(Art.ArtDrawings.WithWriting.Contains)
                : null;
            if (lettered is not null)
            {
                errors.Add(name, null, $"$.props[{i}].picture: the drawing \"{lettered}\" has words drawn into it, which a player of another language cannot read");
                // A prop refused for its words gets that one error, without a second one about a
                // missing picture.
                continue;
            }

            Picture($"$.props[{i}].picture", picture);
        }
        // A map may do without a background, while its ground picture is required.
        if (map.Background is { } background)
        {
            Picture("$.background.picture", background.Picture);
        }

        for (var i = 0; i < map.Areas.Count; i++)
        {
            var area = map.Areas[i];
            // The area must exist and also belong to this map: an area row of map 2 listed in the
            // description of map 1 is an error. The row is read only after the lookup has
            // succeeded.
            Known($"$.areas[{i}].id", master.RuvavuvaAreaTable.TryFindById(area.Id, out var row) && row.MapId == mapId, "area " + area.Id + " of map " + mapId);
            Picture($"$.areas[{i}].cover", area.Cover);
        }

        for (var i = 0; i < map.ScenarioMarkers.Count; i++)
        {
            Known($"$.scenarioMarkers[{i}].id", master.ScenarioMarkerTable.TryFindById(map.ScenarioMarkers[i].Id, out _), "story marker " + map.ScenarioMarkers[i].Id);
        }

        for (var i = 0; i < map.WarpMarkers.Count; i++)
        {
            // A marker can lead to several maps, so each unknown target gets its own error under
            // the marker's index.
            foreach (var target in map.WarpMarkers[i].Maps)
            {
                Known($"$.warpMarkers[{i}].maps", master.RuvavuvaMapTable.TryFindById(target, out _), "map " + target);
            }
        }

        for (var i = 0; i < map.MoveMarkers.Count; i++)
        {
            foreach (var target in map.MoveMarkers[i].Maps)
            {
                Known($"$.moveMarkers[{i}].maps", master.RuvavuvaMapTable.TryFindById(target, out _), "map " + target);
            }
        }

        for (var i = 0; i < map.DecorationPoints.Count; i++)
        {
            Known($"$.decorationPoints[{i}].id", master.DecorationPointTable.TryFindById(map.DecorationPoints[i].Id, out _), "decoration point " + map.DecorationPoints[i].Id);
        }

        for (var i = 0; i < map.StandMarkers.Count; i++)
        {
            var stand = map.StandMarkers[i];
            Known($"$.standMarkers[{i}].id", master.RuvavuvaSdActorStandMarkerTable.TryFindById(stand.Id, out _), "stand marker " + stand.Id);
            Known($"$.standMarkers[{i}].area", master.RuvavuvaAreaTable.TryFindById(stand.Area, out _), "area " + stand.Area);
        }
    }

    /// <summary>
    /// Checks the rig once per actor, because the sprite addresses differ with the id put into
    /// them. The master rows are then searched for actors that have no character.
    /// </summary>
    private static void CheckRig(string folder, MemoryDatabase master, IReadOnlySet<string> pictures, ContentErrors errors)
    {
        var name = Folder + "/" + RigFile;
        IReadOnlyList<int> actors;
        try
        {
            (actors, var rig) = ReadRig(folder);
            foreach (var actorId in actors)
            {
                var parsed = RigReader.Read(name, RigFor(rig!, actorId));
                foreach (var slot in parsed.Slots)
                {
                    // A slot without an attachment shows no picture and needs none.
                    if (slot.Attachment is { } attachment && !pictures.Contains(attachment.Sprite))
                    {
                        errors.Add(name, null, "rig.slots." + slot.Name + ".sprite: no picture is painted for '" + attachment.Sprite + "'");
                    }
                }

                foreach (var clip in new[] { "idleL", "idleR" })
                {
                    if (!parsed.TryGetClip(clip, out _))
                    {
                        errors.Add(name, null, "rig.clips." + clip + ": a character needs this clip");
                    }
                }
            }
        }
        catch (RigFormatException exception)
        {
            // The reader sees only the "rig" node, so its field paths start there; the added
            // "rig." makes them lead from the top of the file.
            errors.Add(name, null, "rig." + WithoutFile(exception.Message, exception.File));
            // With no usable rig the comparisons below are skipped, since they would add errors
            // that only follow from this one.
            return;
        }
        catch (Exception exception) when (exception is JsonException or IOException or InvalidDataException)
        {
            // ReadRig starts its own messages with the same file name, which is cut off here so
            // that the error line does not show it twice.
            errors.Add(name, null, WithoutFile(exception.Message, name));
            return;
        }

        var rigged = actors.ToHashSet();
        foreach (var pattern in master.RuvavuvaSdActorStandPatternTable.All)
        {
            foreach (var actorId in new[] { pattern.ActorId1, pattern.ActorId2 })
            {
                // An actor id of 0 marks an unused place in a pattern, so a pattern with one actor
                // passes.
                if (actorId != 0 && !rigged.Contains(actorId))
                {
                    errors.Add("RuvavuvaSdActorStandPattern", null, "actor " + actorId + " of pattern group " + pattern.GroupId + " has no character in " + name);
                }
            }
        }

        foreach (var release in master.RuvavuvaSdActorExtraReleaseConditionTable.All)
        {
            // No id is exempt here: unlike in a pattern, 0 is reported too unless the rig lists
            // it.
            if (!rigged.Contains(release.ActorId))
            {
                errors.Add("RuvavuvaSdActorExtraReleaseCondition", null, "actor " + release.ActorId + " has no character in " + name);
            }
        }
    }

    // A world without characters needs no rig; the pattern check then names any actor that would want one.
    private static (IReadOnlyList<int> Actors, JsonNode? Rig) ReadRig(string folder)
    {
        var file = Path.Combine(folder, RigFile);
        if (!File.Exists(file))
        {
            return ([], null);
        }

        // An array, a bare value or a JSON null at the top fails the cast and ends in this
        // exception, which CheckRig turns into an error line.
        var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? throw new InvalidDataException(Folder + "/" + RigFile + ": $: must be an object");
        var actors = root["actors"] as JsonArray ?? throw new InvalidDataException(Folder + "/" + RigFile + ": $.actors: must list the actors");
        var rig = root["rig"] ?? throw new InvalidDataException(Folder + "/" + RigFile + ": $.rig: is missing");
        // A null entry in the list is reported with its index, counted from 0.
        return ([.. actors.Select((a, i) => a?.GetValue<int>() ?? throw new InvalidDataException(Folder + "/" + RigFile + ": $.actors[" + i + "]: must be an actor id"))], rig);
    }

    /// <summary>
    /// The replacement runs over the whole serialized rig, so it reaches property names as well as
    /// values. For actor 12, "SDActor/{actor}/Head" becomes "SDActor/12/Head". The node itself is
    /// not changed and can be used for the next actor.
    /// </summary>
    private static string RigFor(JsonNode rig, int actorId) =>
        rig.ToJsonString().Replace(ActorPlaceholder, actorId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // The error line names the file already.
    private static string WithoutFile(string message, string file) =>
        message.StartsWith(file + ": ", StringComparison.Ordinal) ? message[(file.Length + 2)..] : message;

    private static string MapFile(string folder, int mapId) => Path.Combine(folder, MapsFolder, mapId.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>
    /// The invariant culture keeps the addresses the same on every build machine, which they must
    /// be because they are matched as text.
    /// </summary>
    private static string Format(string pattern, int id) => string.Format(CultureInfo.InvariantCulture, pattern, id);
}
