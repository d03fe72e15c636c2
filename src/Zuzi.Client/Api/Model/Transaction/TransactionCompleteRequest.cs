/*
 * Puts the transaction id of a granting answer and the save into one call, so the confirmation and
 * the stored rewards travel together. Its data and summary members match those of
 * SaveMergeDataRequest, except the recent play figures.
 */
using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Model.Transaction;

/// <summary>Confirms a granting answer and uploads the save that holds its rewards.</summary>
public sealed class TransactionCompleteRequest : IRequest
{
    public string? UserId { get; set; }

    public string? TransactionId { get; set; }

    public Dictionary<string, byte[]>? Datas { get; set; }

    public Dictionary<string, SymbolData>? MetaSymbols { get; set; }

    public PlayerData? MetaPlayer { get; set; }

    public Dictionary<string, ActorData>? MetaActors { get; set; }

    public Dictionary<string, ItemData>? MetaItems { get; set; }

    public string GetPath() => "transaction/transactionComplete";
}
