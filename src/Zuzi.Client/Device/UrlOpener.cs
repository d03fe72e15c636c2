using System.ComponentModel;
using System.Diagnostics;
using Zuzi.Debugging;
using Zuzi.Engine.Tasks;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Device;

/// <summary>
/// Hands web and mail addresses to the system. Only absolute http, https and mailto addresses leave the game: the
/// address often comes from texts or the server, and anything else (a file path, a program) would be run by the
/// shell. A machine that cannot open one (no browser or mail program) is no fault of the game: the player is told so
/// in a notice.
/// </summary>
public static class UrlOpener
{
    public const string OpenFailedPrefix = "common.link_open_failed";

    private static readonly string[] Schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>What opens an accepted address; the desktop's browser unless replaced (tests record instead).</summary>
    public static Action<Uri> Opener { get; set; } = OpenWithSystem;

    /// <summary>Opens the address when it is an absolute http(s) or mailto one; true when it was handed on.</summary>
    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            Logger.LogError("not a web or mail address, not opened: " + url);
            return false;
        }

        try
        {
            Opener(uri);
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Logger.LogWarn("this machine could not open a " + uri.Scheme + " address: " + exception.Message);
            TellPlayer();
            return false;
        }
    }

    /// <summary>The notice that the link could not be opened, over whatever is on screen.</summary>
    public static void TellPlayer()
    {
        if (StaticResolver.TryResolve<MessageDialogPresenter>(out var notice))
        {
            notice.GetResultAsync(new MessageDialogModel(OpenFailedPrefix, false, MessageDialogButtons.OK)).Forget();
        }
    }

    // The system's opener may start and then find nothing to open the address with: its exit code says so, on a
    // pool thread, so the notice is posted to the game's loop, whose context is taken here on the main thread.
    private static void OpenWithSystem(Uri uri)
    {
        var loop = SynchronizationContext.Current;
        var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        if (process is null)
        {
            return;
        }

        process.Exited += (_, _) =>
        {
            var failed = process.ExitCode != 0;
            process.Dispose();
            if (failed)
            {
                loop?.Post(static scheme =>
                {
                    Logger.LogWarn("the system found nothing to open a " + scheme + " address with");
                    TellPlayer();
                }, uri.Scheme);
            }
        };
        process.EnableRaisingEvents = true;
    }
}
