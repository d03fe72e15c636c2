using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Text;

/// <summary>
/// The fonts of every language the game speaks, loaded once, and the language on screen now. Changing
/// the language swaps the chain that texts lay out with; no restart and no reload of the fonts.
/// </summary>
public sealed class FontLibrary
{
    public const string Japanese = "ja";
    public const string ChineseSimplified = "zh-Hans";
    public const string ChineseTraditional = "zh-Hant";
    public const string English = "en";

    private const string GothicPackage = "fonts-ipafont-gothic";
    private const string FallbackPackage = "fonts-droid-fallback";

    private readonly Dictionary<string, FontChain> _chains;
    private readonly FontChain[] _byHandle;
    private FontChain _current;

    public FontLibrary(FontChain japanese, FontChain chineseSimplified, FontChain chineseTraditional, FontChain english)
    {
        _chains = new Dictionary<string, FontChain>(StringComparer.Ordinal)
        {
            [Japanese] = japanese,
            [ChineseSimplified] = chineseSimplified,
            [ChineseTraditional] = chineseTraditional,
            [English] = english,
        };
        // Handle 0 is the backend's default font; the chains take 1 to 4.
        _byHandle = [japanese, chineseSimplified, chineseTraditional, english];
        _current = japanese;
        LanguageCode = Japanese;
    }

    /// <summary>Raised after the language changed; texts lay themselves out again.</summary>
    public event Action<string>? LanguageChanged;

    public string LanguageCode { get; private set; }

    public FontChain Current => _current;

    /// <summary>Every distinct font of every chain.</summary>
    public IEnumerable<TrueTypeFont> AllFonts => _chains.Values.SelectMany(c => c.Fonts).Distinct();

    /// <summary>Loads the two font files the settings name and builds the four languages' chains.</summary>
    public static FontLibrary Load(FontSettings settings)
    {
        var gothic = LoadFile(settings.GothicPath, GothicPackage);
        var fallback = LoadFile(settings.FallbackPath, FallbackPackage);
        return new FontLibrary(
            new FontChain(Japanese, gothic, fallback),
            new FontChain(ChineseSimplified, fallback, gothic),
            new FontChain(ChineseTraditional, fallback, gothic),
            new FontChain(English, gothic, fallback));
    }

    /// <summary>The chain of a language code; codes other than the three Asian ones draw as English.</summary>
    public FontChain GetChain(string languageCode) =>
        _chains.TryGetValue(languageCode, out var chain) ? chain : _chains[English];

    /// <summary>The handle draw commands carry for a chain of this library.</summary>
    public FontHandle GetHandle(FontChain chain)
    {
        var index = Array.IndexOf(_byHandle, chain);
        return index >= 0 ? new FontHandle(index + 1) : throw new ArgumentException("the chain is not one of this library's", nameof(chain));
    }

    /// <summary>The chain behind a handle from <see cref="GetHandle"/>; false for the backend's own font.</summary>
    public bool TryGetChain(FontHandle handle, out FontChain chain)
    {
        var index = handle.Id - 1;
        chain = index >= 0 && index < _byHandle.Length ? _byHandle[index] : null!;
        return chain is not null;
    }

    public void SetLanguage(string languageCode)
    {
        var chain = GetChain(languageCode);
        if (ReferenceEquals(chain, _current) && LanguageCode == languageCode)
        {
            return;
        }

        _current = chain;
        LanguageCode = languageCode;
        LanguageChanged?.Invoke(languageCode);
    }

    private static TrueTypeFont LoadFile(string path, string package)
    {
        if (!File.Exists(path))
        {
            throw new FontNotFoundException(path, package);
        }

        return TrueTypeFont.Open(path);
    }
}
