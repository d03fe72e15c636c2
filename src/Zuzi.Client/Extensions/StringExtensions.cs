using Zuzi.Localization;

namespace Zuzi.Extensions;

public static class StringExtensions
{
    /// <summary>The text of this key in the current language, with named parameters.</summary>
    public static string Localize(this string key, params (string Name, object? Value)[] variables)
        => LocalizationService.GetText(key, variables);

    /// <summary>The count form chosen by <paramref name="choice"/> of this key's text, with named parameters.</summary>
    public static string Localize(this string key, int choice, params (string Name, object? Value)[] variables)
        => LocalizationService.GetText(key, choice, variables);
}
