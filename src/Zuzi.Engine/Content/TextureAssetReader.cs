/*
 * Makes a texture by one of two paths, Read straight from the encoded bytes, or Decode followed by
 * Read or Discard of its result; Unload gives the backend its texture back.
 */
using Zuzi.Engine.Backend;

namespace Zuzi.Engine.Content;

/// <summary>Reads catalogue type "Texture": an encoded image made into a backend texture.</summary>
public sealed class TextureAssetReader : IDecodingAssetReader
{
    private readonly IEngineBackend _backend;

    public TextureAssetReader(IEngineBackend backend)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public string TypeName => "Texture";

    public Type AssetType => typeof(Texture);

    public bool DecodesOffTheLoop => _backend.DecodesImages;

    /// <summary>
    /// The extension comes from the leading bytes, not the address: FF D8 gives ".jpg", "BM"
    /// ".bmp", others ".png".
    /// </summary>
    public object Read(byte[] bytes, string address) => new Texture(address, _backend.LoadTexture(bytes, SpriteAssetReader.ExtensionOf(bytes)));

    public object Decode(byte[] bytes, string address) => _backend.DecodeImage(bytes, SpriteAssetReader.ExtensionOf(bytes));

    /// <summary>
    /// A byte array typed as object lands in this overload, and the cast throws.
    /// </summary>
    public object Read(object decoded, string address) => new Texture(address, _backend.LoadTexture((DecodedImage)decoded));

    public void Discard(object decoded) => ((DecodedImage)decoded).Dispose();

    public void Unload(object asset)
    {
        if (asset is Texture texture)
        {
            _backend.UnloadTexture(texture.Handle);
        }
    }
}
