using Zuzi.Api.Enum;

namespace Zuzi.Api.Model.Account;

/// <summary>Creates the player's server account for a new term id.</summary>
public sealed class SignUpRequest : IRequest
{
    public OsType OsType { get; set; }

    public string? Name { get; set; }

    public string? LangType { get; set; }

    /// <summary>A new random UUID in its 36-character lower-case form.</summary>
    public string? TermId { get; set; }

    public string? OsVersion { get; set; }

    public string? DeviceInfo { get; set; }

    public string GetPath() => "account/signUp";
}
