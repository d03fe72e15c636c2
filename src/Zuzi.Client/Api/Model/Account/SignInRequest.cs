using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Account;

/// <summary>Signs the stored account in.</summary>
public sealed class SignInRequest : IRequest
{
    public OsType OsType { get; set; }

    public string? UserId { get; set; }

    public string? TermId { get; set; }

    public string? OsVersion { get; set; }

    public string? DeviceInfo { get; set; }

    /// <summary>The device clock's time, not the virtual clock's.</summary>
    public long RequestUnixMs { get; set; }

    public string GetPath() => "account/signIn";
}
