using Zuzi.Debugging;
using Zuzi.Engine.Logging;
using Zuzi.Settings;

namespace Zuzi.Service;

/// <summary>One Google sign-in: the account chooser every time, answered with the account's id token.</summary>
public sealed class SignInWithGoogle
{
    public const string CancelledMessage = "sign in with google canceled";

    /// <summary>
    /// The id token of the chosen account; the empty text, with nothing shown, while the push platform is not
    /// available (the server refuses an empty credential, so nothing gets linked).
    /// </summary>
    /// <exception cref="SignInFailedException">The player cancelled.</exception>
    /// <exception cref="AggregateException">The sign-in failed: it wraps the plugin's <see cref="GoogleSignInException"/>.</exception>
    public async Task<string> LoginAsync(CancellationToken cancellationToken = default)
    {
        if (!PushPluginService.IsAvailable)
        {
            return string.Empty;
        }

        SetConfiguration();
        var plugin = GoogleSignInPlugin.DefaultInstance;

        // Signed out first, so the chooser shows even when an account was used before.
        plugin.SignOut();
        var source = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var signIn = plugin.SignIn(cancellationToken);

        // The plugin may answer on any thread: the continuation only settles the source, and this method reads it
        // once it is back on the frame loop.
        await signIn.ContinueWith(task => CompleteSigninProcess(task, source), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return await source.Task;
    }

    public void SetConfiguration()
    {
        var plugin = GoogleSignInPlugin.DefaultInstance;
        plugin.Configuration ??= new GoogleSignInConfiguration(true, AppSettings.Instance?.GoogleWebClientId ?? string.Empty);
    }

    private static void CompleteSigninProcess(Task<GoogleSignInUser> task, TaskCompletionSource<string> source)
    {
        if (task.IsCanceled)
        {
            source.TrySetException(new SignInFailedException(CancelledMessage));
        }
        else if (task.IsFaulted)
        {
            source.TrySetException(task.Exception!);
        }
        else
        {
            EngineLog.Info("Success sign in with google");
            source.TrySetResult(task.GetAwaiter().GetResult().IdToken);
        }
    }
}
