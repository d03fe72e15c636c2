namespace Zuzi.Engine.Rendering;

/// <summary>
/// A texture owned by the backend, with its pixel size. Id 0 is "no texture". <see cref="IsOpaque"/> says every pixel
/// of it is fully opaque, so drawn upright and untinted by alpha it hides whatever it covers.
/// </summary>
public readonly record struct TextureHandle(int Id, int Width, int Height, bool IsOpaque = false)
{
    public bool IsValid => Id != 0;
}
