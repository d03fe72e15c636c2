using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Ad;

/// <summary>Announces a rewarded ad view and what it pays for.</summary>
public sealed class ReadyViewAdRequest : IRequest
{
    public AdRewardType AdRewardType { get; set; }

    /// <summary>The decimal id of the roll button or goods the ad pays for.</summary>
    public string? TargetId { get; set; }

    public string GetPath() => "ad/readyViewAd";
}
