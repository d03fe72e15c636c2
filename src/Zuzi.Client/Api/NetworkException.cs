namespace Zuzi.Api;

/// <summary>An exchange that failed on the way: no connection, a time-out or an HTTP error status.</summary>
public sealed class NetworkException(string message) : ApiBaseException(message);
