namespace Zuzi.LocalServer.Gateway;

/// <summary>How one gateway request arrived: its content type, version headers and form body, as sent.</summary>
public sealed record ObservedRequest(string? ContentType, string? AppVersion, string? AssetVersion, string FormBody);
