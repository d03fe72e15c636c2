namespace Zuzi.Ruvavuva;

/// <summary>A decoration as the content describes it (the file "Decoration/{id}"): its picture, size in map units and exit delay.</summary>
public sealed class DecorationDescription
{
    public required string Picture { get; init; }

    public float Width { get; init; } = 1f;

    public float Height { get; init; } = 1f;

    /// <summary>Seconds the next decoration waits before entering when this one leaves.</summary>
    public float NextEnterDelay { get; init; } = 0.25f;

    /// <summary>A sparkle shown while the decoration enters or leaves; none for a plain one.</summary>
    public string? Effect { get; init; }

    public static DecorationDescription Read(string file, string json)
    {
        var description = RuvavuvaJson.Read<DecorationDescription>(file, json);
        if (string.IsNullOrWhiteSpace(description.Picture))
        {
            throw new RuvavuvaMapFormatException(file, "$.picture", "must name a picture.");
        }

        if (!(description.Width > 0) || !(description.Height > 0))
        {
            throw new RuvavuvaMapFormatException(file, description.Width > 0 ? "$.height" : "$.width", "must be a positive number.");
        }

        if (description.NextEnterDelay < 0 || !float.IsFinite(description.NextEnterDelay))
        {
            throw new RuvavuvaMapFormatException(file, "$.nextEnterDelay", "must be zero or more seconds.");
        }

        return description;
    }
}
