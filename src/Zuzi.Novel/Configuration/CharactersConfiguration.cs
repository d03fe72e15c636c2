namespace Zuzi.Novel;

/// <summary>The characters a story may show, by id, and the metadata of every id that has none of its own.</summary>
public sealed class CharactersConfiguration : Configuration
{
    public Dictionary<string, CharacterMetadata> Metadata { get; } = new(StringComparer.Ordinal);

    public CharacterMetadata DefaultMetadata { get; set; } = new();

    /// <summary>Seconds and easing of a character change that gives none.</summary>
    public float DefaultDuration { get; set; } = 0.35f;

    public EasingType DefaultEasing { get; set; } = EasingType.SmoothStep;

    /// <summary>
    /// The stories' pictures by address (<see cref="CharacterActor.PictureAddress"/>, <see cref="CharacterActor.ExpressionAddress"/>);
    /// a character without a picture is drawn as a plain figure.
    /// </summary>
    public Func<string, Zuzi.Engine.Ui.Sprite?>? Pictures { get; set; }

    /// <summary>The metadata of the id, or the default metadata.</summary>
    public CharacterMetadata GetMetadataOrDefault(string id) =>
        Metadata.TryGetValue(id, out var metadata) ? metadata : DefaultMetadata;
}
