/*
 * Maps BillingProduct to three integers and one text. v.String also uses up slot 2, so Price is
 * read from slot 3.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class BillingProductFormatter() : RecordFormatter<BillingProduct>(Layout)
{
    private static readonly RecordLayout<BillingProduct> Layout = new RecordLayout<BillingProduct>(static v => new BillingProduct(v.Int(), v.Int(), v.String(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("OsType", static r => r.OsType)
        .String("ProductId", static r => r.ProductId)
        .Int("Price", static r => r.Price);
}
