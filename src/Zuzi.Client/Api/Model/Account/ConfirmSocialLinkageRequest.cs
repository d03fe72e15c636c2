using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Account;

/// <summary>Asks whether a provider's sign-in may be linked to this account.</summary>
public sealed class ConfirmSocialLinkageRequest : IRequest
{
    public SnsType SnsType { get; set; }

    /// <summary>The provider's credential; empty, never nil, for the provider that answers with a code.</summary>
    public string? IdToken { get; set; }

    /// <summary>The authorization code of the provider that gives one; empty, never nil, for the others.</summary>
    public string? Code { get; set; }

    public string GetPath() => "account/confirmSocialLinkage";
}
