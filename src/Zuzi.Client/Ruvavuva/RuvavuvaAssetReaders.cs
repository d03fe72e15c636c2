/*
 * Turns the JSON files of garden maps, characters and decorations into scene templates for the
 * content system. All offers one private Reader per catalogue type name; a Reader decodes the
 * bytes as UTF-8 and passes the text to the matching Read method, which parses a description and
 * hands it to a template factory.
 */
using System.Globalization;
using System.Text;
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Skeletal;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The catalogue types of the garden's files: maps, characters and decorations each read into a code-built template,
/// so the loader hands out a <see cref="SceneTemplate"/> for each.
/// </summary>
public static class RuvavuvaAssetReaders
{
    public const string MapType = "RuvavuvaMap";
    public const string SDActorType = "SDActor";
    public const string DecorationType = "RuvavuvaDecoration";

    /// <summary>
    /// Builds new readers on every access; they hold no state beyond their type name and delegate.
    /// </summary>
    public static IEnumerable<IAssetReader> All => [new Reader(MapType, ReadMap), new Reader(SDActorType, ReadActor), new Reader(DecorationType, ReadDecoration)];

    public static SceneTemplate ReadMap(string address, string json) =>
        RuvavuvaMapTemplate.Create(address, RuvavuvaMapDescription.Read(address, json));

    public static SceneTemplate ReadActor(string address, string json)
    {
        // The actor id is the text after the last slash: "SDActor/12" gives 12. Without a slash
        // LastIndexOf returns -1, so the whole address is parsed. NumberStyles.None admits digits
        // only, so a sign, a space or an empty ending throws.
        var slash = address.LastIndexOf('/');
        if (!int.TryParse(address.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var actorId))
        {
            throw new RuvavuvaMapFormatException(address, "$", "a character's address ends in its actor id.");
        }

        return SDActorTemplate.Create(address, actorId, RigReader.Read(address, json));
    }

    public static SceneTemplate ReadDecoration(string address, string json) =>
        DecorationTemplate.Create(address, DecorationDescription.Read(address, json));

    private sealed class Reader(string typeName, Func<string, string, SceneTemplate> read) : IAssetReader
    {
        public string TypeName => typeName;

        public Type AssetType => typeof(SceneTemplate);

        public object Read(byte[] bytes, string address) => read(address, Encoding.UTF8.GetString(bytes));
    }
}
