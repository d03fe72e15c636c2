using Wendro.Localization;

namespace Zuzi.Localize;

/// <summary>A text key and its text in the four languages.</summary>
public sealed class LocalizeText(string? id, string? ja, string? en, string? zhHans, string? zhHant)
    : LocalizeRow(id, ja, en, zhHans, zhHant), ITranslate
{
    string? ITranslate.Translate() => CurrentValue;
}
