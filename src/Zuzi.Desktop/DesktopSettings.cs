using System.Text.Json;
using System.Text.Json.Serialization;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop;

/// <summary>The program's settings file (JSON); every field is optional and falls back to its default.</summary>
public sealed record DesktopSettings
{
    public const string DefaultFileName = "settings.json";

    public string WindowTitle { get; init; } = "Zuzi";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 1080;

    /// <summary>The game's font files: <c>"Fonts": { "GothicPath": "…", "FallbackPath": "…" }</c>; either may be left out.</summary>
    public FontSettings Fonts { get; init; } = new();

    /// <summary>The game server: <c>"Server": { "GatewayUrl": "…", "StatusCheckUrl": "…", "EnvelopeSalt": "…" }</c>.</summary>
    public ServerSettings Server { get; init; } = new();

    // Left unmade with the defaults: the switches' types live in the game's assembly, which the window's thread need
    // not load before it opens the window.
    private readonly PlatformSettings? _platform;
    private readonly bool _platformGiven;

    /// <summary>The platform stand-ins' developer switches: <c>"Platform": { "Store": "…", "Ads": "…" }</c>.</summary>
    public PlatformSettings Platform
    {
        get => _platformGiven ? _platform! : Behaving.Platform;
        init
        {
            _platform = value;
            _platformGiven = true;
        }
    }

    /// <summary>Where preferences and the content cache live; the user's data folder when absent.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Reads <paramref name="path"/>; a missing file means the defaults, a malformed one is an error naming the problem.</summary>
    public static DesktopSettings Load(string path) => File.Exists(path) ? Read(path) : new DesktopSettings();

    // Apart from Load, and never inlined there: a start with no settings file does not load the JSON library.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static DesktopSettings Read(string path)
    {
        DesktopSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), Json.Options);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("the settings file '" + path + "' is not valid: " + exception.Message, exception);
        }

        settings ??= new DesktopSettings();
        if (settings.Fonts is null || string.IsNullOrWhiteSpace(settings.Fonts.GothicPath) || string.IsNullOrWhiteSpace(settings.Fonts.FallbackPath))
        {
            throw new InvalidDataException("the settings file '" + path + "' leaves a font path empty; leave the field out for the default font");
        }

        if (settings.WindowWidth <= 0 || settings.WindowHeight <= 0)
        {
            throw new InvalidDataException("the settings file '" + path + "' asks for a window of " + settings.WindowWidth + " × " + settings.WindowHeight + "; both sides must be positive");
        }

        if (settings.DataFolder is { } folder && !Path.IsPathFullyQualified(folder))
        {
            throw new InvalidDataException("the settings file '" + path + "' gives a relative data folder '" + folder + "'; it must be absolute");
        }

        if (settings._platformGiven && settings._platform is null)
        {
            throw new InvalidDataException("the settings file '" + path + "' has an empty \"Platform\" section; leave it out for stand-ins that behave");
        }

        CheckServer(settings.Server, path);
        return settings;
    }

    // The salt is checked but never quoted: the message may reach a console or a log.
    private static void CheckServer(ServerSettings? server, string path)
    {
        if (server is null)
        {
            throw new InvalidDataException("the settings file '" + path + "' has an empty \"Server\" section; leave it out for the embedded server");
        }

        if (server.EnvelopeSalt is { } salt && (salt.Length != Zuzi.Api.EnvelopeCipher.SaltLength || !System.Text.Ascii.IsValid(salt)))
        {
            throw new InvalidDataException("the settings file '" + path + "' gives an envelope salt that is not " + Zuzi.Api.EnvelopeCipher.SaltLength + " ASCII characters");
        }

        if (server.ReceiptKey is { } key && key.Length < Zuzi.Billing.StoreReceipt.MinimumKeyLength)
        {
            throw new InvalidDataException("the settings file '" + path + "' gives a receipt key shorter than " + Zuzi.Billing.StoreReceipt.MinimumKeyLength + " characters");
        }

        if (server.ContentUrl is not null && !IsWebAddress(server.ContentUrl))
        {
            throw new InvalidDataException("the settings file '" + path + "' gives a \"ContentUrl\" that is not an http(s) address");
        }

        if (server.UsesEmbeddedServer)
        {
            return;
        }

        if (!IsWebAddress(server.GatewayUrl) || !IsWebAddress(server.StatusCheckUrl) || server.EnvelopeSalt is null)
        {
            throw new InvalidDataException("the settings file '" + path + "' names a gateway; it needs http(s) addresses for \"GatewayUrl\" and \"StatusCheckUrl\" and the server's \"EnvelopeSalt\"");
        }
    }

    private static class Behaving
    {
        public static readonly PlatformSettings Platform = new();
    }

    // Made when a settings file is read, not with the defaults: the JSON library takes milliseconds to load, and a start
    // with no settings file opens its window without it.
    private static class Json
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
    }

    private static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
