/*
 * Ties the shared five-field map form to LocalizeText; both methods must keep the same field
 * order, since swapped strings would still compile.
 */
namespace Zuzi.Localize.Formatters.Zuzi.Localize;

public sealed class LocalizeTextFormatter : LocalizeRecordFormatter<LocalizeText>
{
    protected override LocalizeText Create(string? id, string? ja, string? en, string? zhHans, string? zhHant)
        => new(id, ja, en, zhHans, zhHant);

    protected override (string? Id, string? Ja, string? En, string? ZhHans, string? ZhHant) Fields(LocalizeText value)
        => (value.Id, value.Ja, value.En, value.ZhHans, value.ZhHant);
}
