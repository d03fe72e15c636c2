using Zuzi.Localization;

namespace Zuzi.Localize;

/// <summary>An asset key and the address to load for it in the four languages.</summary>
public sealed class LocalizeAsset
{
    public LocalizeAsset(string? id, string? ja, string? en, string? zhHans, string? zhHant)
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

    /// <summary>The address for the current language.</summary>
    public string? Value => LanguageColumn.Select(LocalizationService.LanguageCode, Ja, En, ZhHans, ZhHant);
}
