namespace Zuzi.Api.Model.Account;

/// <summary>Asks for the account to be deleted.</summary>
public sealed class ApplyDeleteAccountRequest : IRequest
{
    public string? Dummy { get; set; }

    public string GetPath() => "account/applyDeleteAccount";
}
