namespace Zuzi.Api.Model.Account;

/// <summary>The answer to a withdrawn deletion.</summary>
public sealed class CancelDeleteAccountResponse : IResponse
{
    public bool Result { get; set; }
}
