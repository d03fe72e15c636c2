namespace Zuzi.Api.Model.Account;

/// <summary>The new account's user id.</summary>
public sealed class SignUpResponse : IResponse
{
    public bool Result { get; set; }

    public string? UserId { get; set; }
}
