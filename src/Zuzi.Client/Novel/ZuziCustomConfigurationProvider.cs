/*
 * Loads character descriptions from content into a roster, then copies them into the engine's
 * characters configuration the first time that configuration is requested. Initialize has to
 * finish before that request: GetConfiguration sets its flag even for an empty roster, so
 * descriptions loaded afterwards are not added. Other configuration types are returned just as the
 * base provider gives them.
 */
using Zuzi.Engine.Content;
using Zuzi.Utility;

namespace Zuzi.Novel;

/// <summary>
/// The game's project settings for the story engine: the project's own configuration, plus one character for each
/// downloaded "CharData" description.
/// </summary>
public sealed class ZuziCustomConfigurationProvider : ProjectConfigurationProvider
{
    public const string CharDataLabel = "CharData";
    public const string EmptyTextWarning = "{0} is Null or Empty!";

    /// <summary>
    /// Indexed by the number behind a description's Implementation, so the order matters: 0 gives
    /// Generic, 3 gives Sprite. A number outside 0 to 4 throws inside the try of GetConfiguration
    /// and ends the adding there.
    /// </summary>
    private static readonly CharacterImplementation[] Implementations =
    [
        CharacterImplementation.Generic,
        CharacterImplementation.Layered,
        CharacterImplementation.Narrator,
        CharacterImplementation.Sprite,
        CharacterImplementation.Video,
    ];

    private CharRoster _charRoster = new();
    private bool _charactersAdded;

    public ZuziCustomConfigurationProvider(string resourcePath, IEnumerable<Configuration>? project = null)
        : base(resourcePath, project)
    {
    }

    public CharRoster CharRoster => _charRoster;

    /// <summary>Reads every "CharData" text in load order; an empty one is skipped with a warning.</summary>
    public async Task Initialize(ContentSystem content, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Starting from a new roster keeps a repeated call from doubling the entries; a reference
        // taken earlier from CharRoster still shows the old one.
        _charRoster = new CharRoster();
        var loaded = new List<object>();
        try
        {
            foreach (var location in content.LoadResourceLocations([CharDataLabel]))
            {
                if (location.IsBundle)
                {
                    continue;
                }

                var asset = await content.LoadAssetAsync(location, token);
                // Noted before the text is checked, so the finally block also releases an asset
                // that is empty, is no TextAsset or fails to parse.
                loaded.Add(asset);
                var text = (asset as TextAsset)?.Text;
                if (string.IsNullOrEmpty(text))
                {
                    NovelLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, EmptyTextWarning, location.PrimaryKey));
                    continue;
                }

                _charRoster.CharMetaDatas.Add(CharMetaData.Parse(text));
            }
        }
        finally
        {
            foreach (var asset in loaded)
            {
                content.Release(asset);
            }
        }
    }

    public override Configuration GetConfiguration(Type type)
    {
        var configuration = base.GetConfiguration(type);
        if (configuration is not CharactersConfiguration characters || _charactersAdded)
        {
            return configuration;
        }

        // The characters are added once: the engine keeps this configuration, and later changes to it (a story's
        // highlight switch) must not be undone by the next request.
        _charactersAdded = true;
        try
        {
            foreach (var data in _charRoster.CharMetaDatas)
            {
                characters.Metadata[data.Id] = new CharacterMetadata
                {
                    Implementation = Implementations[(int)data.Implementation],
                    Pivot = data.Pivot,
                    PixelsPerUnit = data.PixelsPerUnit,
                    BakedLookDirection = LookDirection.Center,
                    DisplayName = data.DisplayName,
                    HighlightWhenSpeaking = true,
                    SpeakingPose = "Active",
                    NotSpeakingPose = "Inactive",
                    PlaceOnTop = data.PlaceOnTop,
                    FigureColor = NovelProject.FigureColorOf(data.Id),
                };
            }
        }
        catch (Exception exception)
        {
            // The exception ends the loop but not the request: characters added before it stay,
            // and as the flag is already set, the next request does not try again.
            NovelLog.Error("Exception: " + exception.Message);
        }

        return characters;
    }
}
