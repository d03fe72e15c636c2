namespace Zuzi.Ads;

/// <summary>Where the rewarded-ad player stands with the ad network.</summary>
public enum PlayerStatus
{
    None = 0,
    Initializing = 1,
    InitializeFailed = 2,
    Idle = 3,
    AdLoading = 4,
    Ready = 5,
}
