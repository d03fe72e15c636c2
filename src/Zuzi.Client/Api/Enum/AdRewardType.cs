namespace Zuzi.Api.Enum;

/// <summary>What a rewarded ad view pays for; the values are the server's and 0 names nothing.</summary>
public enum AdRewardType
{
    Gacha = 1,
    Shop = 2,
}
