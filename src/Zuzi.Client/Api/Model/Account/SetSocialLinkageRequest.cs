namespace Zuzi.Api.Model.Account;

/// <summary>Links this account to the confirmed provider sign-in.</summary>
public sealed class SetSocialLinkageRequest : IRequest
{
    public string? Dummy { get; set; }

    public string GetPath() => "account/setSocialLinkage";
}
