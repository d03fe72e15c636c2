namespace Zuzi.Api;

/// <summary>The server asked for a restart, or refused the envelope (HTTP 403); the restart is under way.</summary>
public sealed class ForceRestartException(string message) : ApiBaseException(message);
