namespace Zuzi.Api.Model.Ad;

/// <summary>The server's text for this ad view.</summary>
public sealed class ReadyViewAdResponse : IResponse
{
    public bool Result { get; set; }

    public string? AdCustomData { get; set; }
}
