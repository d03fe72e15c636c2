using Zuzi.Engine.Content;
using Zuzi.Master.Store;

namespace Zuzi.Addressable;

/// <summary>The databases' view of the content system: their files by address, one reference held per address.</summary>
public sealed class ContentDataAssetSource : IDataAssetSource
{
    private readonly ContentSystem _content;
    private readonly Dictionary<string, TextAsset> _held = new(StringComparer.Ordinal);

    public ContentDataAssetSource(ContentSystem content)
    {
        _content = content ?? throw new ArgumentNullException(nameof(content));
    }

    public byte[] Load(string address) => Hold(address, _content.LoadAssetSync<TextAsset>(address));

    public async Task<byte[]> LoadAsync(string address, CancellationToken cancellationToken) =>
        Hold(address, await _content.LoadAssetAsync<TextAsset>(address, cancellationToken));

    public void Release(string address)
    {
        if (_held.Remove(address, out var asset))
        {
            _content.Release(asset);
        }
    }

    private byte[] Hold(string address, TextAsset asset)
    {
        // A reload after a content update replaces the file; the old one goes back at once.
        if (_held.Remove(address, out var previous))
        {
            _content.Release(previous);
        }

        _held[address] = asset;
        return asset.Bytes;
    }
}
