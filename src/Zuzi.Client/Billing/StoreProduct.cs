namespace Zuzi.Billing;

/// <summary>
/// A product as the store hands it over: its store id, its metadata and, once bought, the store's transaction id
/// and receipt. The receipt is the proof of payment: it goes to the game server and the attribution service, never
/// into a log, so the text form leaves it out.
/// </summary>
public sealed record StoreProduct(string DefinitionId, StoreProductMetadata Metadata, string TransactionId = "", string Receipt = "")
{
    public override string ToString() => "StoreProduct { DefinitionId = " + DefinitionId + ", TransactionId = " + TransactionId + " }";
}
