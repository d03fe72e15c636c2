/*
 * Carries the settings of one vote event as a read-only row, which VoteSettingTable keys by
 * EventId.
 */
namespace Zuzi.Master;

/// <summary>The settings of a vote event.</summary>
public sealed class VoteSetting
{
    /// <summary>
    /// Shared empty settings: the ids, ItemRate and DailyLimit are 0 and RankingCountDisplay is
    /// false, so check for it before dividing by the rate.
    /// </summary>
    public static readonly VoteSetting Null = new();

    public VoteSetting(int eventId, int voteItemId, int itemRate, int dailyLimit, bool rankingCountDisplay)
    {
        EventId = eventId;
        VoteItemId = voteItemId;
        ItemRate = itemRate;
        DailyLimit = dailyLimit;
        RankingCountDisplay = rankingCountDisplay;
    }

    private VoteSetting()
    {
    }

    public int EventId { get; }

    public int VoteItemId { get; }

    public int ItemRate { get; }

    public int DailyLimit { get; }

    public bool RankingCountDisplay { get; }
}
