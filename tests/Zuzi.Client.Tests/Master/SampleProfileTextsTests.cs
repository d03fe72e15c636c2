using System.Text.Json;

namespace Zuzi.Tests.Master;

/// <summary>The texts the actor profile and the character dialogs show exist in the sample world for what its tables hold.</summary>
public sealed class SampleProfileTextsTests
{
    private static readonly string[] ProfileFields = ["name", "voice", "class", "birthday", "sign", "height", "like", "dislike", "catchphrase"];

    [Fact]
    public void EveryActorVariantHasAWholeProfileAndEveryMapAName()
    {
        var keys = TextKeys();
        var variants = Ids("ActorVariant");
        Assert.NotEmpty(variants);

        var missing = variants.SelectMany(id => ProfileFields.Select(field => $"actor_profile.{field}_{id}"))
            .Concat(Ids("RuvavuvaMap").Select(id => $"map.name_{id}"))
            .Where(key => !keys.Contains(key));

        Assert.Empty(missing);
    }

    private static HashSet<string> TextKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(SampleContent.ContentFolder, "text"), "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            // A text file is either a bare array of rows or an object that holds them under "rows".
            var rows = document.RootElement.ValueKind == JsonValueKind.Array ? document.RootElement : document.RootElement.GetProperty("rows");
            foreach (var row in rows.EnumerateArray())
            {
                keys.Add(row.GetProperty("Id").GetString()!);
            }
        }

        return keys;
    }

    private static List<int> Ids(string table)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleContent.ContentFolder, "master", table + ".json")));
        return [.. document.RootElement.EnumerateArray().Select(row => row.GetProperty("Id").GetInt32())];
    }
}
