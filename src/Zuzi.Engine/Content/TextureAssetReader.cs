using Zuzi.Engine.Backend;

namespace Zuzi.Engine.Content;

/// <summary>Reads catalogue type "Texture": an encoded image made into a backend texture.</summary>
public sealed class TextureAssetReader : IAssetReader
{
    private readonly IEngineBackend _backend;

    public TextureAssetReader(IEngineBackend backend)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public string TypeName => "Texture";

    public Type AssetType => typeof(Texture);

    public object Read(byte[] bytes, string address) => new Texture(address, _backend.LoadTexture(bytes, SpriteAssetReader.ExtensionOf(bytes)));

    public void Unload(object asset)
    {
        if (asset is Texture texture)
        {
            _backend.UnloadTexture(texture.Handle);
        }
    }
}
