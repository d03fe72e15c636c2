namespace Zuzi.Api;

/// <summary>A server failure as it reaches the caller of an API call; only the message travels.</summary>
public abstract class ApiBaseException(string message) : Exception(message);
