namespace Zuzi.Api.Model.Account;

/// <summary>Whether the link may be made, and the level of an account already linked to that sign-in.</summary>
public sealed class ConfirmSocialLinkageResponse : IResponse
{
    public bool IsLinkEnable { get; set; }

    /// <summary>Below 1 when the sign-in is linked to no account yet.</summary>
    public int LinkedUserLevel { get; set; }
}
