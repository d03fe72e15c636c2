namespace Zuzi.Api.Model.Account;

/// <summary>The answer to an unlink.</summary>
public sealed class UnlinkSocialLinkageResponse : IResponse
{
    public bool Result { get; set; }
}
