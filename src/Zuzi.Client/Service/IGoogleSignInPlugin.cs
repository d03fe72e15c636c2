namespace Zuzi.Service;

/// <summary>
/// What the game uses of the platform's Google sign-in: one configuration for the process, sign-out, and a sign-in
/// that ends cancelled (the player backed out), faulted with a <see cref="GoogleSignInException"/>, or with the user.
/// The answer may come on another thread.
/// </summary>
public interface IGoogleSignInPlugin
{
    GoogleSignInConfiguration? Configuration { get; set; }

    void SignOut();

    Task<GoogleSignInUser> SignIn(CancellationToken cancellationToken);
}
