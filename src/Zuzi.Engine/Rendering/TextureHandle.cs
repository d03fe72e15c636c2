namespace Zuzi.Engine.Rendering;

/// <summary>A texture owned by the backend, with its pixel size. Id 0 is "no texture".</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}
