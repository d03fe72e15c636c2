namespace Zuzi.Api.Model.Account;

/// <summary>The user id this device takes over.</summary>
public sealed class ChangeUserSocialLinkageResponse : IResponse
{
    public bool Result { get; set; }

    public string? UserId { get; set; }
}
