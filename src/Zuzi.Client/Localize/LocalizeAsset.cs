namespace Zuzi.Localize;

/// <summary>An asset key and the address to load for it in the four languages.</summary>
public sealed class LocalizeAsset(string? id, string? ja, string? en, string? zhHans, string? zhHant)
    : LocalizeRow(id, ja, en, zhHans, zhHant)
{
    /// <summary>The address for the current language.</summary>
    public string? Value => CurrentValue;
}
