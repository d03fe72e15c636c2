namespace Zuzi.Api.Model.Account;

/// <summary>Withdraws a deletion; the client never sends it.</summary>
public sealed class CancelDeleteAccountRequest : IRequest
{
    public string? Dummy { get; set; }

    public string GetPath() => "account/cancelDeleteAccount";
}
