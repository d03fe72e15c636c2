namespace Zuzi.LocalServer.Gateway;

/// <summary>What a token stands for: the IV of the exchange it opens, and the user it was bound to, if any.</summary>
public sealed record GatewaySession(byte[] Iv, string? UserId);
