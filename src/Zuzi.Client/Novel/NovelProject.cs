using System.Globalization;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Content;
using Zuzi.Engine.Rendering;
using Zuzi.Localization;

namespace Zuzi.Novel;

/// <summary>
/// The game's story project: where scripts are found (one per story and language), the printers, choice handlers,
/// UI pieces, backgrounds, commands and expression functions the stories use.
/// </summary>
public static class NovelProject
{
    public const string ResourcePath = "Novel/Configuration";

    /// <summary>The address of a story's script: language code, then the script's name (the decimal story id).</summary>
    public const string ScriptAddressFormat = "Novel/Script/{0}/{1}";

    /// <summary>The address of a story's music: the game's own music, by its name.</summary>
    public const string MusicAddressFormat = "Music/{0}";

    public const string FallbackLanguage = "ja";
    public const string ChatPrinterId = "Chat";
    public const string LocalizeFunction = "L";

    private static readonly Color[] FigureColors =
    [
        Color.FromBytes(214, 120, 140),
        Color.FromBytes(110, 150, 210),
        Color.FromBytes(120, 175, 120),
        Color.FromBytes(200, 160, 90),
        Color.FromBytes(160, 120, 200),
        Color.FromBytes(90, 170, 180),
    ];

    /// <summary>The catalogue label of the stories' character, expression and scene pictures, held while a story plays.</summary>
    public const string PictureLabel = "StoryPicture";

    /// <summary>
    /// The project's configuration objects; scripts and music are read through <paramref name="content"/>, scripts in
    /// the current language (none: no scripts and no music, for checks). Story music plays on the music group of
    /// <paramref name="mixer"/>, so the player's music volume holds for it.
    /// </summary>
    public static IReadOnlyList<Configuration> Build(ContentSystem? content, AudioMixer? mixer = null)
    {
        var scripts = new ScriptsConfiguration();
        if (content is not null)
        {
            scripts.Loader = (name, token) => LoadScriptAsync(content, name, token);
        }

        scripts.Functions[LocalizeFunction] = static arguments => NovelValue.Of(LocalizationService.GetText(arguments.Count > 0 ? arguments[0].ToString() : ""));
        scripts.CustomCommands.AddRange([typeof(SlideInActor), typeof(SlideOutActor), typeof(ForceHighlight)]);
        var printers = new PrintersConfiguration();
        printers.Printers[ChatPrinterId] = NovelUiTemplate.BuildChatPrinter;
        var choices = new ChoiceHandlersConfiguration();
        choices.HandlerIds.Add(ChatPrinterPanel.DefaultChoiceHandlerId);
        var ui = new UiConfiguration();
        ui.CustomUis.Add(new NamedUi(NovelUiTemplate.ContinueInputName, NovelUiTemplate.BuildContinueInput));
        ui.CustomUis.Add(new NamedUi(NovelUiTemplate.SituationName, NovelUiTemplate.BuildSituation));
        ui.CustomUis.Add(new NamedUi(NovelUiTemplate.ControlPanelName, NovelUiTemplate.BuildControlPanel));
        var backgrounds = new BackgroundsConfiguration();
        backgrounds.Named["Garden"] = (Color.FromBytes(150, 200, 235), Color.FromBytes(110, 170, 100));
        backgrounds.Named["Greenhouse"] = (Color.FromBytes(200, 230, 210), Color.FromBytes(150, 120, 90));
        backgrounds.Named["Evening"] = (Color.FromBytes(240, 150, 110), Color.FromBytes(90, 80, 110));
        backgrounds.Named["Night"] = (Color.FromBytes(30, 40, 80), Color.FromBytes(20, 30, 40));
        backgrounds.Named["Room"] = (Color.FromBytes(235, 220, 195), Color.FromBytes(160, 120, 90));
        backgrounds.Named["Phone"] = (Color.FromBytes(60, 70, 90), Color.FromBytes(40, 45, 60));
        var audio = new AudioConfiguration { Mixer = mixer, MusicGroup = mixer?.Music };
        if (content is not null)
        {
            audio.ClipLoader = (name, token) => LoadMusicAsync(content, name, token);
            audio.ClipRelease = clip => content.Release(clip);
        }

        var camera = new CameraConfiguration { CustomCamera = NovelUiTemplate.BuildCamera };
        return [scripts, printers, choices, ui, backgrounds, audio, camera];
    }

    /// <summary>A stable colour for a character's placeholder figure.</summary>
    public static Color FigureColorOf(string id)
    {
        var hash = 0;
        foreach (var c in id ?? "")
        {
            hash = (hash * 31) + c;
        }

        return FigureColors[(int)((uint)hash % FigureColors.Length)];
    }

    public static string ScriptAddress(string language, string name) => string.Format(CultureInfo.InvariantCulture, ScriptAddressFormat, language, name);

    public static string MusicAddress(string name) => string.Format(CultureInfo.InvariantCulture, MusicAddressFormat, name);

    private static async Task<AudioClip?> LoadMusicAsync(ContentSystem content, string name, CancellationToken token)
    {
        var address = MusicAddress(name);
        if (!content.LoadResourceLocations([address]).Any(static l => !l.IsBundle))
        {
            return null;
        }

        return await content.LoadAssetAsync<AudioClip>(address, token);
    }

    // A story the current language lacks is told in the language the stories are written in first.
    private static async Task<string?> LoadScriptAsync(ContentSystem content, string name, CancellationToken token)
    {
        foreach (var language in new[] { LocalizationService.LanguageCode, FallbackLanguage })
        {
            var address = ScriptAddress(language, name);
            if (!content.LoadResourceLocations([address]).Any(static l => !l.IsBundle))
            {
                continue;
            }

            var asset = await content.LoadAssetAsync<TextAsset>(address, token);
            try
            {
                return asset.Text;
            }
            finally
            {
                content.Release(asset);
            }
        }

        return null;
    }
}
