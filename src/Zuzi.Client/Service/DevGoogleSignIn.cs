using Zuzi.Inject;
using Zuzi.UI.Dialog;

namespace Zuzi.Service;

/// <summary>
/// The desktop's Google sign-in: a chooser of the development accounts, whose id tokens the local server accepts.
/// Backing out of the chooser cancels the sign-in; its error entry fails it as the platform's sign-in would.
/// </summary>
public sealed class DevGoogleSignIn : IGoogleSignInPlugin
{
    public GoogleSignInConfiguration? Configuration { get; set; }

    /// <summary>How often the sign-in was signed out; each sign-in starts with one.</summary>
    public int SignOutCount { get; private set; }

    public void SignOut() => SignOutCount++;

    public async Task<GoogleSignInUser> SignIn(CancellationToken cancellationToken)
    {
        var chooser = StaticResolver.Resolve<GoogleAccountChooserDialogPresenter>();
        var result = await chooser.GetResultAsync(DevAccount.All, cancellationToken);
        if (!result.IsSuccess)
        {
            throw new OperationCanceledException("the account chooser was closed");
        }

        return result.Value is { } account
            ? new GoogleSignInUser(account.Email, account.GoogleIdToken)
            : throw new GoogleSignInException(GoogleSignInException.InternalError);
    }
}
