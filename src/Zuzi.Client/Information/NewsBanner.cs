using Zuzi.Api;
using Zuzi.Debugging;
using Zuzi.Engine.Ui;

namespace Zuzi.Information;

/// <summary>Puts a news banner the server names into an image; only web addresses are fetched.</summary>
public static class NewsBanner
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Downloads the banner and shows it; a failed download leaves the image without a picture (the download logs
    /// why), and an address that is not http(s) is not fetched at all.
    /// </summary>
    public static async Task LoadAsync(ServerCommunicator communicator, string url, Image? banner, bool showOnArrival, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(communicator);
        if (!IsWebAddress(url))
        {
            Logger.LogWarn("a news banner that is not a web address is not fetched: " + url);
            return;
        }

        var sprite = await communicator.LoadSpriteAsync(url, token);
        if (token.IsCancellationRequested || banner is null || banner.IsDestroyed || sprite is null)
        {
            return;
        }

        banner.Sprite = sprite;
        banner.Enabled = true;
        if (showOnArrival)
        {
            banner.SceneObject.SetActive(true);
        }
    }
}
