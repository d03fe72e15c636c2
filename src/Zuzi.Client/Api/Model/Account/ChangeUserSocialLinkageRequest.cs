using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Account;

/// <summary>Moves this device to the account a provider's sign-in is linked to.</summary>
public sealed class ChangeUserSocialLinkageRequest : IRequest
{
    public OsType OsType { get; set; }

    public string? TermId { get; set; }

    public string? OsVersion { get; set; }

    public string? DeviceInfo { get; set; }

    public string GetPath() => "account/changeUserSocialLinkage";
}
