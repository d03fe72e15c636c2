using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>One corner of a glyph quad as the GPU reads it: position, atlas coordinate and colour, interleaved.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly struct GlyphVertex(float x, float y, float z, float u, float v, Raylib_cs.Color colour)
{
    public const int PositionOffset = 0;
    public const int TexCoordOffset = 12;
    public const int ColourOffset = 20;

    public readonly float X = x;
    public readonly float Y = y;
    public readonly float Z = z;
    public readonly float U = u;
    public readonly float V = v;
    public readonly Raylib_cs.Color Colour = colour;
}
