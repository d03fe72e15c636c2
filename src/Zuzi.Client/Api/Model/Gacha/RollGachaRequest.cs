namespace Zuzi.Api.Model.Gacha;

/// <summary>Rolls one roll button.</summary>
public sealed class RollGachaRequest : IRequest
{
    public int GachaId { get; set; }

    public int HandleId { get; set; }

    public int Count { get; set; }

    /// <summary>The ad view's text for an ad-paid button; empty, never nil, for the others.</summary>
    public string? AdCustomData { get; set; }

    public string GetPath() => "gacha/rollGacha";
}
