namespace Zuzi.Api.Model.Information;

/// <summary>Asks for the next page of news.</summary>
public sealed class GetInformationRequest : IRequest
{
    public string? UserId { get; set; }

    public int Limit { get; set; }

    /// <summary>Entries already listed.</summary>
    public int Offset { get; set; }

    public string GetPath() => "information/getInformation";
}
