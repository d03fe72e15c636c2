namespace Zuzi.Model;

/// <summary>One summed line of a received-rewards result.</summary>
public sealed class RewardReceiveInfo : RewardInfo
{
    /// <summary>The line gives an actor variant the player did not own before.</summary>
    public bool IsNew { get; set; }

    /// <summary>For an actor already owned: its limit-break count when the line was made.</summary>
    public int LimitBreakCount { get; set; }
}
