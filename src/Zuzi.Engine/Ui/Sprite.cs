using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Ui;

/// <summary>
/// A part of a texture to draw: <see cref="Source"/> in texture pixels (y down from the image's top-left)
/// and a 9-slice <see cref="Border"/> in pixels (left, bottom, right, top).
/// </summary>
public sealed record Sprite(string Name, TextureHandle Texture, Rect Source, Vector4 Border = default)
{
    /// <summary>The whole texture.</summary>
    public static Sprite FromTexture(string name, TextureHandle texture, Vector4 border = default) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), border);

    public Vector2 Size => Source.Size;

    public bool HasBorder => Border != Vector4.Zero;
}
