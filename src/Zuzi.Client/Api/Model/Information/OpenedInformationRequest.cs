namespace Zuzi.Api.Model.Information;

/// <summary>Marks news entries read; an empty list marks them all.</summary>
public sealed class OpenedInformationRequest : IRequest
{
    public string? UserId { get; set; }

    public List<int>? InformationIds { get; set; }

    public string GetPath() => "information/OpenedInformation";
}
