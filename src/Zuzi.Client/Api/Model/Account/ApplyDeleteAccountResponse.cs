namespace Zuzi.Api.Model.Account;

/// <summary>The answer to a deletion.</summary>
public sealed class ApplyDeleteAccountResponse : IResponse
{
    public bool Result { get; set; }
}
