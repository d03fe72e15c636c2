using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Model.Account;

/// <summary>The account's state at sign-in: server time, link flags, billing state and running events.</summary>
public sealed class SignInResponse : IResponse
{
    public bool Result { get; set; }

    public string? UserPass { get; set; }

    public long AccountDeleteAt { get; set; }

    public long RequestUnixMs { get; set; }

    /// <summary>The server's time; the virtual clock is reset to it.</summary>
    public long ResponseUnixMs { get; set; }

    /// <summary>One link flag per provider, indexed by the provider's value.</summary>
    public List<bool>? SocialLinkageInfo { get; set; }

    public MonthlyBillingInfo? BillingInfo { get; set; }

    /// <summary>When the player last agreed to the terms of use.</summary>
    public long AgreeUpdatedAt { get; set; }

    /// <summary>The server's play data is to be loaded.</summary>
    public bool LoadDataFlg { get; set; }

    public List<ScenarioEventData>? ActiveScenarioEvents { get; set; }

    public List<ScenarioEventMissionScore>? ScenarioEventMissionScores { get; set; }

    public List<PointEventData>? ActivePointEvents { get; set; }

    public long AccountCreatedAt { get; set; }
}
