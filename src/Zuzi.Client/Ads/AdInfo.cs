namespace Zuzi.Ads;

/// <summary>The ad network's record of a shown ad: what it earned, where it was placed and which network served it.</summary>
public sealed record AdInfo(string AdUnitId, double Revenue, string Placement, string NetworkName);
