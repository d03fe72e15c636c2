namespace Zuzi.Localization;

/// <summary>The device's system language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English,
    Japanese,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Korean,
    French,
    German,
    Spanish,
}
