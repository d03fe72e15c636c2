/*
 * Wraps the text found for a key in a Row; a key stored with a null text still counts as found and
 * translates to null, and only a missing key gives false.
 */
using System.Diagnostics.CodeAnalysis;
using Wendro.Localization;

namespace Zuzi.Tests.I18n;

/// <summary>A key table over a plain dictionary, one text per key.</summary>
public sealed class DictionaryTranslateTable(Dictionary<string, string?> texts) : ITranslateTable
{
    public bool TryFindByKey(string key, [MaybeNullWhen(false)] out ITranslate translate)
    {
        if (texts.TryGetValue(key, out var text))
        {
            translate = new Row(text);
            return true;
        }

        translate = null;
        return false;
    }

    private sealed class Row(string? text) : ITranslate
    {
        public string? Translate() => text;
    }
}
