using Zuzi.Device;

namespace Zuzi.Android;

/// <summary>Opens a page in a browser over the game; on the desktop that is the system browser.</summary>
public static class ChromeCustomTab
{
    /// <exception cref="InvalidOperationException">The address is not a web address the browser may open.</exception>
    public static void OpenURL(string url)
    {
        if (!UrlOpener.Open(url))
        {
            throw new InvalidOperationException("the browser was not opened: not a web address");
        }
    }
}
