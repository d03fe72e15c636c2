namespace Zuzi.LocalServer.Gateway;

/// <summary>One opened request: the call's name, its record's MessagePack bytes and the user its token was bound to.</summary>
public sealed record GatewayCall(string ApiName, byte[] Record, string? UserId);
