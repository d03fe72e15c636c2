/*
 * Maps TransactionItem, the element type of lists such as
 * ReceiveFriendCodeRewardResponse.TransactionItems. RewardType goes through Value, while MasterId
 * and Quantity are plain integers with no range check here.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Transaction;

public sealed class TransactionItemFormatter() : ApiRecordFormatter<TransactionItem>(Layout)
{
    private static readonly ApiRecordLayout<TransactionItem> Layout = new ApiRecordLayout<TransactionItem>(static () => new TransactionItem())
        .Value("RewardType", static r => r.RewardType, static (r, v) => r.RewardType = v)
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Int("Quantity", static r => r.Quantity, static (r, v) => r.Quantity = v);
}
