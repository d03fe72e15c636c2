using Zuzi.Engine.Content;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.Api;

// Remote images (the news banners): one shared download per address for the life of the client.
public sealed partial class ServerCommunicator
{
    /// <summary>The largest image accepted; a banner is a few tens of kilobytes.</summary>
    public const long MaxImageBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, SpriteEntry> _spriteCache = new(StringComparer.Ordinal);

    /// <summary>
    /// The image at an address the server named, as a sprite of the whole texture. Callers of one address share one
    /// download and one sprite; a failed download (a refused address, an HTTP or network error, an image too large
    /// or one that does not decode, the first caller's cancellation) gives every waiter none, is logged once, and
    /// leaves the address to be fetched again. Waiting on a shared download does not watch the caller's token.
    /// </summary>
    public async Task<Sprite?> LoadSpriteAsync(string url, CancellationToken token)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (_spriteCache.TryGetValue(url, out var shared))
        {
            return await shared.Source.Task;
        }

        var entry = new SpriteEntry();
        _spriteCache[url] = entry;
        try
        {
            var sprite = await DownloadSpriteAsync(url, token);
            entry.Sprite = sprite;
            entry.Source.TrySetResult(sprite);
            return sprite;
        }
        catch (Exception exception) when (!_isDisposed)
        {
            EngineLog.Error("the image at " + url + " could not be loaded: " + exception.Message, exception);
            if (_spriteCache.TryGetValue(url, out var current) && current == entry)
            {
                _spriteCache.Remove(url);
            }

            entry.Source.TrySetResult(null);
            return null;
        }
    }

    private async Task<Sprite> DownloadSpriteAsync(string url, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("only http and https addresses are loaded", nameof(url));
        }

        // A loopback answer can be in before the caller's await looks at it, which would settle and drop the entry
        // before a second load of the same frame could join it; starting a frame later keeps the frame's loads shared.
        await FrameTask.NextFrameAsync(CancellationToken.None);
        var result = await _transport.GetAsync(address.AbsoluteUri, TimeSpan.FromSeconds(RequestTimeout), MaxImageBytes, token);
        switch (result.Outcome)
        {
            case Transport.ApiTransportOutcome.Success:
                break;
            case Transport.ApiTransportOutcome.Cancelled:
                throw new OperationCanceledException(token);
            default:
                throw new IOException("the download ended " + result.Outcome + (result.StatusCode > 0 ? " " + result.StatusCode : string.Empty), result.Failure);
        }

        // The client may have gone while the download ran: nothing is kept for a cache that is already cleared.
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var bytes = result.Body;
        var texture = _backend.LoadTexture(bytes, SpriteAssetReader.ExtensionOf(bytes));
        return Sprite.FromTexture(url, texture);
    }

    // A pending download's waiters see a cancellation; a held sprite's texture is given back.
    private void ClearSpriteCache()
    {
        foreach (var entry in _spriteCache.Values)
        {
            if (entry.Sprite is { } sprite)
            {
                _backend.UnloadTexture(sprite.Texture);
            }
            else
            {
                entry.Source.TrySetCanceled();
            }
        }

        _spriteCache.Clear();
    }

    /// <summary>One address's download: pending until its source ends, then holding its sprite.</summary>
    private sealed class SpriteEntry
    {
        public TaskCompletionSource<Sprite?> Source { get; } = new();

        public Sprite? Sprite { get; set; }
    }
}
