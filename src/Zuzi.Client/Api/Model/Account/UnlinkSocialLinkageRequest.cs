namespace Zuzi.Api.Model.Account;

/// <summary>Removes the account's provider links.</summary>
public sealed class UnlinkSocialLinkageRequest : IRequest
{
    public string? Dummy { get; set; }

    public string GetPath() => "account/unlinkSocialLinkage";
}
