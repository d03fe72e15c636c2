/*
 * Answers LoadTopDataRequest with everything in one object: flags for news, presents and gachas,
 * login bonuses, friend code data and a transaction. Present results come in two separate lists,
 * one for converted gacha points and one beside the expired-present flag; each list is nullable,
 * so a reader must allow for null.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Friend;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Top;

/// <summary>The garden's badges, login bonuses, settled presents and granted items.</summary>
public sealed class LoadTopDataResponse : IResponse
{
    public bool IsExistUnreadInformation { get; set; }

    public bool IsExistReceivablePresent { get; set; }

    public bool IsExistFreeGacha { get; set; }

    public bool IsExistNewGacha { get; set; }

    public bool IsGachaPointConvert { get; set; }

    public List<PresentReceiveResult>? GachaPointConvertResults { get; set; }

    public bool IsExpiredPresentReceived { get; set; }

    public List<PresentReceiveResult>? PresentReceiveResults { get; set; }

    public List<LoginBonusInfo>? LoginBonusInfos { get; set; }

    public List<LoginBonusInfo>? LoginBonusReceiveInfos { get; set; }

    public FriendCodeData? FriendCodeData { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
