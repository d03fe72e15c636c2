using Wendro.Localization;
using Zuzi.Localization;

namespace Zuzi.Localize;

/// <summary>A text key and its text in the four languages.</summary>
public sealed class LocalizeText : ITranslate
{
    public LocalizeText(string? id, string? ja, string? en, string? zhHans, string? zhHant)
    {
        Id = id;
        Ja = ja;
        En = en;
        ZhHans = zhHans;
        ZhHant = zhHant;
    }

    public string? Id { get; }

    public string? Ja { get; }

    public string? En { get; }

    public string? ZhHans { get; }

    public string? ZhHant { get; }

    string? ITranslate.Translate() => LanguageColumn.Select(LocalizationService.LanguageCode, Ja, En, ZhHans, ZhHant);
}
