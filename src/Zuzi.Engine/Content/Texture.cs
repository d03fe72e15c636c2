using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Content;

/// <summary>A whole loaded picture, for what draws textures rather than sprites (a raw image).</summary>
public sealed class Texture(string name, TextureHandle handle)
{
    public string Name { get; } = name;

    public TextureHandle Handle { get; } = handle;

    public int Width => Handle.Width;

    public int Height => Handle.Height;
}
