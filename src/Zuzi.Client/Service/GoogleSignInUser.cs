namespace Zuzi.Service;

/// <summary>The signed-in Google account as the sign-in answers it.</summary>
public sealed record GoogleSignInUser(string Email, string IdToken);
