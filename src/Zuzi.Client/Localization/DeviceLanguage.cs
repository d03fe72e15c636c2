/*
 * Turns a .NET culture into the game's SystemLanguage by trying its name, then each parent's,
 * until one matches. LocalizationService by default asks Current when no language is stored and
 * maps the result to a text column, where plain Chinese, Korean, French, German, Spanish and
 * Unknown all end up as English.
 */
using System.Globalization;

namespace Zuzi.Localization;

/// <summary>Reads the device's system language from its user-interface culture.</summary>
public static class DeviceLanguage
{
    public static SystemLanguage Current => FromCulture(CultureInfo.CurrentUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        // Walk up to the neutral culture: "zh-TW" to "zh-Hant", "ja-JP" to "ja".
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans":
                    return SystemLanguage.ChineseSimplified;
                case "zh-Hant":
                    return SystemLanguage.ChineseTraditional;
                case "zh":
                    return SystemLanguage.Chinese;
                case "ja":
                    return SystemLanguage.Japanese;
                case "en":
                    return SystemLanguage.English;
                case "ko":
                    return SystemLanguage.Korean;
                case "fr":
                    return SystemLanguage.French;
                case "de":
                    return SystemLanguage.German;
                case "es":
                    return SystemLanguage.Spanish;
            }
        }

        // Reached when the walk arrives at the invariant culture, whose name is empty: "it-IT"
        // goes to "it", then to "", and matches nothing.
        return SystemLanguage.Unknown;
    }
}
