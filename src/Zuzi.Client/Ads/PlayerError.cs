namespace Zuzi.Ads;

/// <summary>Why an ad could not be played: the network had none to give, or anything else.</summary>
public enum PlayerError
{
    None = 0,
    AdNotFill = 1,
    Other = 2,
}
