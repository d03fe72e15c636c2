using Zuzi.Engine.Backend;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Content;

/// <summary>Reads catalogue type "Sprite": an encoded image made into a backend texture, the whole texture as the sprite.</summary>
public sealed class SpriteAssetReader : IDecodingAssetReader
{
    private readonly IEngineBackend _backend;

    public SpriteAssetReader(IEngineBackend backend)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public string TypeName => "Sprite";

    public Type AssetType => typeof(Sprite);

    public bool DecodesOffTheLoop => _backend.DecodesImages;

    public object Read(byte[] bytes, string address) => Sprite.FromTexture(address, _backend.LoadTexture(bytes, ExtensionOf(bytes)));

    public object Decode(byte[] bytes, string address) => _backend.DecodeImage(bytes, ExtensionOf(bytes));

    public object Read(object decoded, string address) => Sprite.FromTexture(address, _backend.LoadTexture((DecodedImage)decoded));

    public void Discard(object decoded) => ((DecodedImage)decoded).Dispose();

    // The backend picks its image decoder by extension; the catalogue only says "Sprite", so look at the bytes.
    public static string ExtensionOf(byte[] bytes) => bytes switch
    {
        [0xFF, 0xD8, ..] => ".jpg",
        [(byte)'B', (byte)'M', ..] => ".bmp",
        _ => ".png",
    };

    public void Unload(object asset)
    {
        if (asset is Sprite sprite)
        {
            _backend.UnloadTexture(sprite.Texture);
        }
    }
}
