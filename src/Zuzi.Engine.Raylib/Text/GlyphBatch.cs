using System.Numerics;
using Raylib_cs;

namespace Zuzi.Engine.Raylib.Text;

/// <summary>
/// The glyph quads of the text drawn since the last flush, in drawing order, sent to the GPU in one upload and
/// one draw per run of the same atlas page, with raylib's default shader under the current matrices. Raylib's
/// own batch is drawn first, so what was drawn before the text stays under it.
/// </summary>
internal sealed unsafe class GlyphBatch : IDisposable
{
    // The default shader's attribute locations, as rlgl binds them when it links the shader.
    private const uint PositionAttribute = 0;
    private const uint TexCoordAttribute = 1;
    private const uint ColourAttribute = 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // Indices are 16-bit: one draw reaches at most this many quads past its first vertex.
    private const int QuadsPerDraw = 16384;

    private List<Segment> _segments = [];
    private List<Segment> _drawn = [];
    private GlyphVertex[] _vertices = new GlyphVertex[4096 * 4];
    private int _vertexCount;
    private int _drawnVertexCount;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;

    public void Add(GlyphMesh mesh)
    {
        foreach (var page in mesh.Pages)
        {
            var needed = _vertexCount + page.Vertices.Length;
            if (needed > _vertices.Length)
            {
                Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
            }

            page.Vertices.CopyTo(_vertices, _vertexCount);
            if (_segments.Count > 0 && _segments[^1].Texture == page.Texture)
            {
                var last = _segments[^1];
                _segments[^1] = last with { VertexCount = last.VertexCount + page.Vertices.Length };
            }
            else
            {
                _segments.Add(new Segment(page.Texture, _vertexCount, page.Vertices.Length));
            }

            _vertexCount = needed;
        }
    }

    /// <summary>Draws what was added since the last flush; nothing when nothing was.</summary>
    public void Flush()
    {
        if (_vertexCount == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        EnsureIndices();
        Upload(_vertexCount);
        DrawSegments(_segments);

        // Kept for DrawLastAgain; the list of the flush before is reused for the next one.
        (_drawn, _segments) = (_segments, _drawn);
        _segments.Clear();
        _drawnVertexCount = _vertexCount;
        _vertexCount = 0;
    }

    /// <summary>
    /// Uploads and draws the quads of the last flush again, exactly as that flush did, with nothing laid out,
    /// looked up or copied: what drawing text costs below the renderer (the GL driver and the GPU), for the text
    /// benchmark. Valid until the atlases change.
    /// </summary>
    internal void DrawLastAgain()
    {
        if (_drawnVertexCount > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Upload(_drawnVertexCount);
            DrawSegments(_drawn);
        }
    }

    // New storage every time: writing into the buffer the last flush drew from would wait for the GPU to finish
    // with it, and a software rasteriser finishes late. Leaves the vertex array enabled.
    private void Upload(int vertexCount)
    {
        Rlgl.EnableVertexArray(_vao);
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
        }

        fixed (GlyphVertex* data = _vertices)
        {
            _vbo = Rlgl.LoadVertexBuffer(data, vertexCount * sizeof(GlyphVertex), true);
        }
    }

    // Draws from the vertex buffer bound to the vertex array, which must be enabled.
    private static void DrawSegments(List<Segment> segments)
    {
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        foreach (var segment in segments)
        {
            Rlgl.EnableTexture(segment.Texture);
            for (var first = 0; first < segment.VertexCount; first += QuadsPerDraw * 4)
            {
                var quads = Math.Min(QuadsPerDraw, (segment.VertexCount - first) / 4);
                PointAttributesAt(segment.FirstVertex + first);
                Rlgl.DrawVertexArrayElements(0, quads * 6, null);
            }
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Release();
        _segments.Clear();
        _drawn.Clear();
        _drawnVertexCount = 0;
        _vertexCount = 0;
    }

    private static void PointAttributesAt(int firstVertex)
    {
        var offset = firstVertex * sizeof(GlyphVertex);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, sizeof(GlyphVertex), offset + GlyphVertex.PositionOffset);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, sizeof(GlyphVertex), offset + GlyphVertex.TexCoordOffset);
        Rlgl.SetVertexAttribute(ColourAttribute, 4, GlUnsignedByte, true, sizeof(GlyphVertex), offset + GlyphVertex.ColourOffset);
    }

    private void EnsureIndices()
    {
        if (_vao != 0)
        {
            return;
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);

        // The same two triangles per quad as rlgl's own batch: 0-1-2 and 0-2-3.
        var indices = new ushort[QuadsPerDraw * 6];
        for (var quad = 0; quad < QuadsPerDraw; quad++)
        {
            var corner = (ushort)(quad * 4);
            indices[(quad * 6) + 0] = corner;
            indices[(quad * 6) + 1] = (ushort)(corner + 1);
            indices[(quad * 6) + 2] = (ushort)(corner + 2);
            indices[(quad * 6) + 3] = corner;
            indices[(quad * 6) + 4] = (ushort)(corner + 2);
            indices[(quad * 6) + 5] = (ushort)(corner + 3);
        }

        fixed (ushort* data = indices)
        {
            _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.EnableVertexAttribute(ColourAttribute);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (_vao == 0)
        {
            return;
        }

        Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
        }

        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }

    private readonly record struct Segment(uint Texture, int FirstVertex, int VertexCount);
}
