namespace Zuzi.Api.Model.Account;

/// <summary>The answer to a link.</summary>
public sealed class SetSocialLinkageResponse : IResponse
{
    public bool Result { get; set; }
}
