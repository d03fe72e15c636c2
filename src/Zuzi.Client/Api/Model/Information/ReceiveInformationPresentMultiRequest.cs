namespace Zuzi.Api.Model.Information;

/// <summary>Receives every present of one news entry, or of all entries for id 0.</summary>
public sealed class ReceiveInformationPresentMultiRequest : IRequest
{
    public string? UserId { get; set; }

    public int InformationId { get; set; }

    public string GetPath() => "information/receiveInformationPresentMulti";
}
