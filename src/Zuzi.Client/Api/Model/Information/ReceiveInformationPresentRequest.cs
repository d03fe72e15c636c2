namespace Zuzi.Api.Model.Information;

/// <summary>Receives one present of a news entry.</summary>
public sealed class ReceiveInformationPresentRequest : IRequest
{
    public string? UserId { get; set; }

    public int InformationId { get; set; }

    public int PresentNo { get; set; }

    public string GetPath() => "information/receiveInformationPresent";
}
