using System.Text.RegularExpressions;
using Zuzi.Android;
using Zuzi.Engine.Logging;
using Zuzi.Settings;
using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>
/// One Facebook login by the authorisation-code flow: the login page opens in the browser, which comes back to the
/// game through a deep link carrying the state this login made and the code. It waits for that deep link, or for the
/// window to get the focus back without one (the player closed the page), or for its token to cancel it.
/// </summary>
public sealed partial class SignInWithFacebook
{
    public const string CancelledMessage = "sign in with facebook canceled";
    public const string EmptyCodeMessage = "Failed to login with facebook. Because return code is empty. ";
    public const string InvalidStateMessage = "Failed to login with facebook. Because return status is not valid. ";
    public const string AuthorizationLine = "Authorization: ";

    /// <summary>What stands in the logs and failure texts for a state value: it pairs the answer with this login.</summary>
    public const string Redacted = "***";

    /// <summary>The authorisation code the deep link carried.</summary>
    /// <exception cref="SignInFailedException">Cancelled, or the deep link is not this login's or has no code.</exception>
    /// <exception cref="UriFormatException">The focus came back before any deep link.</exception>
    public async Task<string> LoginAsync(CancellationToken cancellationToken = default)
    {
        var source = new TaskCompletionSource<string>();
        var application = ClientHost.Instance.Engine.Application;
        void DeepLinkActivated(string uri)
        {
            EngineLog.Info("OnDeepLinkActivated");
            source.TrySetResult(uri);
        }

        void FocusChanged(bool hasFocus)
        {
            if (hasFocus)
            {
                source.TrySetResult(string.Empty);
            }
        }

        application.DeepLinkActivated += DeepLinkActivated;
        application.FocusChanged += FocusChanged;
        try
        {
            var expected = Guid.NewGuid().ToString("D");
            var redirect = AppSettings.Instance?.FacebookRedirectUrl ?? string.Empty;

            // On the desktop the browser comes back to the game itself: the listener turns that visit into the deep link.
            using var listener = LoopbackRedirectListener.Serves(redirect)
                ? LoopbackRedirectListener.Start(redirect, expected, application.ActivateDeepLink)
                : null;
            OpenAuthURL(expected, source, listener?.RedirectUrl ?? redirect);
            using var cancel = cancellationToken.Register(() => source.TrySetException(new SignInFailedException(CancelledMessage)));
            var url = await source.Task;
            var query = GetQueryFromUrl(url);
            if (query.TryGetValue("state", out var state) && string.Equals(state, expected, StringComparison.Ordinal))
            {
                return query.TryGetValue("code", out var code) && code.Length > 0
                    ? code
                    : throw new SignInFailedException(EmptyCodeMessage + RedactState(url));
            }

            throw new SignInFailedException(InvalidStateMessage + Redacted + " != " + (state is null ? string.Empty : Redacted));
        }
        finally
        {
            application.DeepLinkActivated -= DeepLinkActivated;
            application.FocusChanged -= FocusChanged;
        }
    }

    /// <summary>Opens the login page for the state, coming back to the configured redirect address.</summary>
    public static void OpenAuthURL(string state, TaskCompletionSource<string> competionSource) =>
        OpenAuthURL(state, competionSource, AppSettings.Instance?.FacebookRedirectUrl ?? string.Empty);

    /// <summary>The login page's address: the client id as it stands, the redirect fully escaped, then the state.</summary>
    public static string AuthUrl(string state, string redirectUrl)
    {
        var settings = AppSettings.Instance ?? new AppSettings();
        return settings.FacebookAuthUrl + "?client_id=" + settings.FacebookClientId + "&response_type=code&redirect_uri="
            + Uri.EscapeDataString(redirectUrl) + "&state=" + state;
    }

    /// <summary>
    /// The query of an address as names and values, taken as they stand: pieces without exactly one "=" are skipped.
    /// </summary>
    /// <exception cref="UriFormatException">Not an absolute address (the empty text among them).</exception>
    /// <exception cref="ArgumentException">A name occurs twice.</exception>
    public static Dictionary<string, string> GetQueryFromUrl(string url)
    {
        var uri = new Uri(url, UriKind.Absolute);

        // The query as it was written: the parsed form would already have decoded some escapes.
        var text = uri.OriginalString;
        var start = text.IndexOf('?', StringComparison.Ordinal);
        var end = text.IndexOf('#', StringComparison.Ordinal);
        var raw = start < 0 || (end >= 0 && end < start) ? string.Empty : text[start..(end < 0 ? text.Length : end)];
        var query = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in raw.TrimStart('?').Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length == 2)
            {
                query.Add(parts[0], parts[1]);
            }
        }

        return query;
    }

    /// <summary>The address with the value of its "state" parameter replaced, for logs and failure texts.</summary>
    public static string RedactState(string url) => StateValue().Replace(url, Redacted);

    private static void OpenAuthURL(string state, TaskCompletionSource<string> competionSource, string redirectUrl)
    {
        _ = competionSource;
        var address = AuthUrl(state, redirectUrl);
        EngineLog.Info(AuthorizationLine + RedactState(address));
        ChromeCustomTab.OpenURL(address);
    }

    [GeneratedRegex("(?<=[?&]state=)[^&#]*")]
    private static partial Regex StateValue();
}
