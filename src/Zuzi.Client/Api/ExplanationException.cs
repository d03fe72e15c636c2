namespace Zuzi.Api;

/// <summary>The server explained why it refused the call; the notice has been shown and the restart begun.</summary>
public sealed class ExplanationException(string message) : ApiBaseException(message);
