/*
 * Hands the text to the running client's engine backend; null is rejected before the client is
 * looked up.
 */
using Zuzi.Utility;

namespace Zuzi.Device;

/// <summary>The system clipboard.</summary>
public static class Clipboard
{
    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ClientHost.Instance.Engine.Backend.SetClipboardText(text);
    }
}
