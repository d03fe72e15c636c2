namespace Zuzi.Service;

/// <summary>How the Google sign-in is asked for: the web client the id token is issued for.</summary>
public sealed record GoogleSignInConfiguration(bool RequestIdToken, string WebClientId);
