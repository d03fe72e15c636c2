namespace Zuzi.Api.Model.Account;

/// <summary>Wipes the account's play data.</summary>
public sealed class ResetDataRequest : IRequest
{
    public string? Dummy { get; set; }

    public string GetPath() => "account/resetData";
}
