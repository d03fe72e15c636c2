using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zuzi.Ruvavuva;

/// <summary>Reads the garden's description files strictly: camel-case names, no unknown fields, enumerations by name.</summary>
public static class RuvavuvaJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The object in <paramref name="json"/>; any fault is a <see cref="RuvavuvaMapFormatException"/> naming the field.</summary>
    public static T Read<T>(string file, string json)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new RuvavuvaMapFormatException(file, "$", "is null; a description is an object.");
        }
        catch (JsonException exception)
        {
            throw new RuvavuvaMapFormatException(file, exception.Path ?? "$", FirstLine(exception.Message), exception);
        }
    }

    // The serializer appends the path and position, which the exception names already.
    private static string FirstLine(string message)
    {
        var end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }
}
