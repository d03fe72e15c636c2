using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Wendro.Localization;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.Localization;

/// <summary>The game's texts in the player's language, from the localization database loaded on first use.</summary>
public static class LocalizationService
{
    public const string LocalizeDataAddress = "LocalizeData";
    public const string LanguageKey = "Language";

    private static readonly DatabaseHolder<MemoryDatabase> Holder = new(LocalizeDataAddress, Build);

    private static string? _languageCode;
    private static I18n? _i18n;
    private static MemoryDatabase? _i18nDatabase;

    /// <summary>Where "Language" is kept; the composition root attaches the engine's store before the first text.</summary>
    public static IStringPreferences Preferences { get; set; } = new MemoryStringPreferences();

    /// <summary>Told every language the player switches to; the composition root has the engine draw with its fonts.</summary>
    public static Action<string>? LanguageChanged { get; set; }

    /// <summary>The device's language, asked only when no language is stored.</summary>
    public static Func<SystemLanguage> SystemLanguageSource { get; set; } = static () => DeviceLanguage.Current;

    /// <summary>Where "LocalizeData" comes from; the composition root attaches the content system.</summary>
    public static IDataAssetSource? Content
    {
        get => Holder.Content;
        set => Holder.Content = value;
    }

    /// <summary>The resolver the texts are decoded with: the process-wide composite registered at start-up.</summary>
    public static MessagePack.IFormatterResolver? Resolver { get; set; }

    public static string LanguageCode => _languageCode ??= Preferences.HasKey(LanguageKey)
        ? Preferences.GetString(LanguageKey, string.Empty)
        : GetCode(SystemLanguageSource());

    public static string GetCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => LanguageColumn.Japanese,
        SystemLanguage.ChineseSimplified => LanguageColumn.ChineseSimplified,
        SystemLanguage.ChineseTraditional => LanguageColumn.ChineseTraditional,
        _ => LanguageColumn.English,
    };

    /// <summary>Switches the language and stores it at once; texts already shown change at their next lookup.</summary>
    public static void SetLanguage(string code)
    {
        _languageCode = code;
        Preferences.SetString(LanguageKey, code);
        Preferences.Save();
        LanguageChanged?.Invoke(code);
    }

    /// <summary>Loads the texts when none are held, or again when asked; a failed reload keeps the texts held before.</summary>
    public static void Initialize(bool isReInitialize)
    {
        if (isReInitialize || Holder.Current is null)
        {
            Holder.Load();
        }
    }

    public static string GetText(string key, params (string Name, object? Value)[] variables)
        => Translator().Translate(key, ToParams(variables));

    public static string GetText(string key, IReadOnlyList<LocalizeParam> parameters)
        => Translator().Translate(key, [.. parameters]);

    public static string GetText(string key, int choice, params (string Name, object? Value)[] variables)
        => Translator().TransChoice(key, choice, ToParams(variables));

    public static string GetText(string key, int choice, IReadOnlyList<LocalizeParam> parameters)
        => Translator().TransChoice(key, choice, [.. parameters]);

    public static bool TryFindAssetById(string key, [MaybeNullWhen(false)] out LocalizeAsset asset)
    {
        Initialize(false);
        return Holder.Current!.LocalizeAssetTable.TryFindById(key, out asset);
    }

    /// <summary>Back to a fresh process; for tests that share the service.</summary>
    internal static void ResetForTests(IStringPreferences preferences, Func<SystemLanguage> systemLanguage, IDataAssetSource? content)
    {
        Preferences = preferences;
        SystemLanguageSource = systemLanguage;
        Content = content;
        Resolver = null;
        Holder.Release();
        _languageCode = null;
        _i18n = null;
        _i18nDatabase = null;
    }

    private static MemoryDatabase Build(byte[] bytes)
        => new(bytes, internString: true, Resolver ?? DataResolvers.Composite, maxDegreeOfParallelism: 1);

    private static I18n Translator()
    {
        Initialize(false);
        var database = Holder.Current!;
        if (!ReferenceEquals(database, _i18nDatabase))
        {
            _i18n = new I18n(database.LocalizeTextTable, LanguageColumn.Japanese);
            _i18nDatabase = database;
        }

        return _i18n!;
    }

    // A list per call: a lookup made while another is formatting its values cannot clobber its parameters.
    private static List<LocalizeParam> ToParams((string Name, object? Value)[] variables)
    {
        var parameters = new List<LocalizeParam>(variables.Length);
        foreach (var (name, value) in variables)
        {
            parameters.Add(new LocalizeParam(name, string.Format(CultureInfo.InvariantCulture, "{0}", value)));
        }

        return parameters;
    }
}
