using Zuzi.Api.Enum;
using Zuzi.UI.Common;

namespace Zuzi.Service;

/// <summary>The entry to the social sign-ins: a proof of the player's Google or Facebook account for the server.</summary>
public static class SnsSignInService
{
    public const int SignInBlockLayer = 50;

    /// <summary>
    /// Starts the sign-in of the kind and hands back its pending answer: Google's id token or Facebook's authorisation
    /// code. Input is blocked only while the sign-in starts, not while the player answers it.
    /// </summary>
    /// <exception cref="NotImplementedException">A kind without a sign-in here, before anything is shown.</exception>
    public static Task<string> SignInAsync(SnsType snsType, CancellationToken cancellationToken = default)
    {
        using var block = ViewRootRaycaster.BlockRaycast(SignInBlockLayer);
        return snsType switch
        {
            SnsType.Google => new SignInWithGoogle().LoginAsync(cancellationToken),
            SnsType.Facebook => new SignInWithFacebook().LoginAsync(cancellationToken),
            _ => throw new NotImplementedException("no sign-in for " + snsType),
        };
    }
}
