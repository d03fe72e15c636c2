namespace Zuzi.LocalServer.Gateway;

/// <summary>
/// What a call answers: its MessagePack body, whether that is an error record, and the user the next token is bound
/// to (the call's own user unless the call signed in, signed up or switched accounts). An answer that moves an
/// account to this device (<paramref name="MovesAccount"/>) takes the account from every other token chain.
/// </summary>
public sealed record GatewayAnswer(bool IsError, byte[] Body, string? BindUserId = null, bool MovesAccount = false);
