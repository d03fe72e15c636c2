using System.ComponentModel;
using System.Diagnostics;
using Zuzi.Debugging;

namespace Zuzi.Service;

/// <summary>
/// The freedesktop notification through the desktop's "notify-send" program, the title and text handed over as
/// arguments of their own (never through a shell). A machine without the program is told once in the log and then
/// asked no more.
/// </summary>
public sealed class NotifySendNotifier : ISystemNotifier
{
    public const string Program = "notify-send";

    private bool _unavailable;

    public bool TryShow(string title, string message)
    {
        if (_unavailable)
        {
            return false;
        }

        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Zuzi");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(message);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception exception)
        {
            _unavailable = true;
            Logger.LogInfo("no desktop notifications on this machine (" + Program + ": " + exception.Message + "); reminders show in the window");
            return false;
        }
    }
}
