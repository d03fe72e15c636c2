namespace Zuzi.Ads;

/// <summary>The reward the ad network reports for a watched ad.</summary>
public readonly record struct AdReward(string Label, int Amount);
