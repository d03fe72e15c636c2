namespace Zuzi.LocalServer.Faults;

/// <summary>One fault for one gateway request.</summary>
public sealed record GatewayFault(GatewayFaultKind Kind, TimeSpan Delay = default, int StatusCode = 500, string Title = "", string Message = "");
