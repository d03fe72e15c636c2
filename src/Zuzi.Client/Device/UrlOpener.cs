using System.Diagnostics;
using Zuzi.Debugging;

namespace Zuzi.Device;

/// <summary>
/// Hands web addresses to the system's browser. Only absolute http and https addresses leave the game: the address
/// often comes from texts or the server, and anything else (a file path, a program) would be run by the shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>What opens an accepted address; the desktop's browser unless replaced (tests record instead).</summary>
    public static Action<Uri> Opener { get; set; } = OpenInBrowser;

    /// <summary>Opens the address when it is an absolute http(s) one; true when it was handed on.</summary>
    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Logger.LogError("not a web address, not opened: " + url);
            return false;
        }

        Opener(uri);
        return true;
    }

    private static void OpenInBrowser(Uri uri)
    {
        using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
    }
}
