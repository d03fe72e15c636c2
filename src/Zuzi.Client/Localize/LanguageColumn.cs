namespace Zuzi.Localize;

/// <summary>Which of the four columns a language code reads; every code but the three named reads English.</summary>
public static class LanguageColumn
{
    public const string Japanese = "ja";
    public const string English = "en";
    public const string ChineseSimplified = "zh-Hans";
    public const string ChineseTraditional = "zh-Hant";

    public static string? Select(string? languageCode, string? ja, string? en, string? zhHans, string? zhHant) => languageCode switch
    {
        Japanese => ja,
        ChineseSimplified => zhHans,
        ChineseTraditional => zhHant,
        _ => en,
    };
}
