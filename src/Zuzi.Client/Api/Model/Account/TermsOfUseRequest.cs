namespace Zuzi.Api.Model.Account;

/// <summary>Records the player's agreement to the terms of use.</summary>
public sealed class TermsOfUseRequest : IRequest
{
    public bool Agree { get; set; }

    public string GetPath() => "account/termsOfUse";
}
