namespace Zuzi.Api.Model.Shop;

/// <summary>The answer to a lineup report.</summary>
public sealed class SaveLineupResponse : IResponse
{
    public bool Result { get; set; }
}
