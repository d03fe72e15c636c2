/*
 * Loads picture bytes as one texture and cuts it into square sprites for a SymbolBlink; the frames
 * share that texture, so Unload releases it once for the whole blink.
 */
using Zuzi.Engine.Backend;
using Zuzi.Engine.Content;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Ui;

namespace Zuzi.Merge;

/// <summary>
/// Reads catalogue type "SymbolBlink": one picture holding the frames side by side, each as wide as the picture is
/// high, the resting frame first.
/// </summary>
public sealed class SymbolBlinkReader : IAssetReader
{
    public const string Type = "SymbolBlink";

    private readonly IEngineBackend _backend;

    public SymbolBlinkReader(IEngineBackend backend)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public string TypeName => Type;

    public Type AssetType => typeof(SymbolBlink);

    public object Read(byte[] bytes, string address)
    {
        var texture = _backend.LoadTexture(bytes, ".png");
        var side = texture.Height;
        // With height 64, width 256 gives 4 frames and width 100 is refused; width 0 has remainder
        // 0, so only the first test catches it.
        if (texture.Width < side || texture.Width % side != 0)
        {
            // No SymbolBlink will hold the texture after the throw, so it is released here.
            _backend.UnloadTexture(texture);
            throw new InvalidDataException("the blink '" + address + "' is " + texture.Width + "x" + side + ", not a row of square frames");
        }

        var sprites = new Sprite[texture.Width / side];
        for (var i = 0; i < sprites.Length; i++)
        {
            // With side 64, frame 2 starts at x 128 and its name ends in "#2".
            sprites[i] = new Sprite(address + "#" + i, texture, new Rect(i * side, 0, side, side));
        }

        return new SymbolBlink(texture, sprites);
    }

    public void Unload(object asset)
    {
        if (asset is SymbolBlink blink)
        {
            _backend.UnloadTexture(blink.Texture);
        }
    }
}
