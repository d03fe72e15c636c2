namespace Zuzi.Api.Model.Shop;

/// <summary>One time-limited pass.</summary>
public sealed class PassInfo
{
    public int ItemId { get; set; }

    public bool EnableFlag { get; set; }

    public long ExpiredAt { get; set; }
}
