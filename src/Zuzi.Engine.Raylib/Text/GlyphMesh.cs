using Raylib_cs;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// A laid-out run of text kept as its glyph quads, grouped by atlas page, so drawing it again is a copy of its
/// vertices into the frame's <see cref="GlyphBatch"/>. The quads are exactly the ones raylib's DrawTexturePro
/// would batch for each glyph: the same corners, texture coordinates and colour.
/// </summary>
internal sealed class GlyphMesh
{
    // Inside the depth range rlgl's orthographic projections keep; depth testing is off for 2D.
    private const float Depth = -0.5f;

    private GlyphMesh(Page[] pages)
    {
        Pages = pages;
    }

    public Page[] Pages { get; }

    /// <summary>The frame it was last drawn in, so runs nobody draws any more can be let go.</summary>
    public long LastDrawn { get; set; }

    /// <summary>Keeps the quads gathered per atlas texture; the lists are left for the caller to reuse.</summary>
    public static GlyphMesh From(Dictionary<uint, (Texture2D Texture, List<GlyphVertex> Vertices)> pages)
    {
        var kept = new List<Page>(pages.Count);
        foreach (var (_, (texture, vertices)) in pages)
        {
            if (vertices.Count > 0)
            {
                kept.Add(new Page(texture.Id, vertices.ToArray()));
            }
        }

        return new GlyphMesh(kept.ToArray());
    }

    /// <summary>Appends the four corners of one glyph quad in the order rlgl's quads take them (its triangles 0-1-2 and 0-2-3).</summary>
    public static void AddQuad(List<GlyphVertex> vertices, Texture2D texture, Rectangle source, Rectangle target, Color colour)
    {
        float width = texture.Width;
        float height = texture.Height;
        var left = source.X / width;
        var right = (source.X + source.Width) / width;
        var top = source.Y / height;
        var bottom = (source.Y + source.Height) / height;
        var x = target.X;
        var y = target.Y;
        vertices.Add(new GlyphVertex(x, y, Depth, left, top, colour));
        vertices.Add(new GlyphVertex(x, y + target.Height, Depth, left, bottom, colour));
        vertices.Add(new GlyphVertex(x + target.Width, y + target.Height, Depth, right, bottom, colour));
        vertices.Add(new GlyphVertex(x + target.Width, y, Depth, right, top, colour));
    }

    /// <summary>The quads of one atlas texture, four vertices each.</summary>
    public readonly record struct Page(uint Texture, GlyphVertex[] Vertices);
}
