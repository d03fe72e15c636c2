/*
 * Turns the JSON text of one character description into a plain data object. Parse begins with an
 * object that holds the property defaults and overwrites a property when its key is in the JSON.
 * Keys must match the property names exactly, case included. Malformed JSON or a value of the
 * wrong kind ends in an exception, not in a half-filled object.
 */
using System.Numerics;
using System.Text.Json;

namespace Zuzi.Novel;

/// <summary>One downloaded character description ("CharData").</summary>
public sealed class CharMetaData
{
    public string Id { get; set; } = "";

    /// <summary>Kept as stored: a value outside the five kinds is found when the roster is handed to the engine.</summary>
    public CharImplementation Implementation { get; set; } = CharImplementation.SpriteCharacter;

    public Vector2 Pivot { get; set; }

    public float PixelsPerUnit { get; set; }

    public string DisplayName { get; set; } = "";

    public bool PlaceOnTop { get; set; }

    /// <summary>Reads one description; absent keys keep their defaults.</summary>
    public static CharMetaData Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var data = new CharMetaData();
        if (root.TryGetProperty(nameof(Id), out var id))
        {
            // GetString gives null for a JSON null, which becomes the empty string here.
            data.Id = id.GetString() ?? "";
        }

        if (root.TryGetProperty(nameof(Implementation), out var implementation))
        {
            data.Implementation = (CharImplementation)implementation.GetInt32();
        }

        if (root.TryGetProperty(nameof(Pivot), out var pivot))
        {
            // A pivot needs both "x" and "y" in lower case; one that lacks either throws instead
            // of falling back to zero.
            data.Pivot = new Vector2(pivot.GetProperty("x").GetSingle(), pivot.GetProperty("y").GetSingle());
        }

        if (root.TryGetProperty(nameof(PixelsPerUnit), out var pixels))
        {
            data.PixelsPerUnit = pixels.GetSingle();
        }

        if (root.TryGetProperty(nameof(DisplayName), out var name))
        {
            data.DisplayName = name.GetString() ?? "";
        }

        if (root.TryGetProperty(nameof(PlaceOnTop), out var top))
        {
            data.PlaceOnTop = top.GetBoolean();
        }

        return data;
    }
}
