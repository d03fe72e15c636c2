using Zuzi.Localization;

namespace Zuzi.Localize;

/// <summary>A key and its value in the four languages: the columns every localization record has.</summary>
public abstract class LocalizeRow
{
    protected LocalizeRow(string? id, string? ja, string? en, string? zhHans, string? zhHant)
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

    /// <summary>The column of the language on screen now.</summary>
    protected string? CurrentValue => LanguageColumn.Select(LocalizationService.LanguageCode, Ja, En, ZhHans, ZhHant);
}
