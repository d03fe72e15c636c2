/*
 * Ties the shared five-field map form to LocalizeAsset; both methods must keep the same field
 * order, since swapped strings would still compile.
 */
namespace Zuzi.Localize.Formatters.Zuzi.Localize;

public sealed class LocalizeAssetFormatter : LocalizeRecordFormatter<LocalizeAsset>
{
    protected override LocalizeAsset Create(string? id, string? ja, string? en, string? zhHans, string? zhHant)
        => new(id, ja, en, zhHans, zhHant);

    protected override (string? Id, string? Ja, string? En, string? ZhHans, string? ZhHant) Fields(LocalizeAsset value)
        => (value.Id, value.Ja, value.En, value.ZhHans, value.ZhHant);
}
