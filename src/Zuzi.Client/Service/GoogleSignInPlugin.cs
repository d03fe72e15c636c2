namespace Zuzi.Service;

/// <summary>The process's Google sign-in. The desktop has none of its own, so it is the chooser of development accounts.</summary>
public static class GoogleSignInPlugin
{
    public static IGoogleSignInPlugin DefaultInstance { get; set; } = new DevGoogleSignIn();
}
