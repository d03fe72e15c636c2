using System.Numerics;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Raylib;

/// <summary>Draws the text commands of the draw list into the current render target (y down, <paramref name="targetHeight"/> tall).</summary>
public interface ITextRenderer : IDisposable
{
    void Draw(in DrawCommand command, float targetHeight);

    /// <summary>Width of the widest line and total height of <paramref name="text"/>, in pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, FontHandle font, float fontSize, float spacing);

    /// <summary>Draws what the renderer holds back for batching; called before anything else is drawn.</summary>
    void Flush()
    {
    }

    /// <summary>
    /// True when the same commands would now draw differently from the last frame (glyphs were missing then, or the
    /// default font follows another language now), so a still frame must be drawn again.
    /// </summary>
    bool NeedsRedraw => false;

    /// <summary>
    /// Called once the frame's draw list has been drawn; a renderer may let go of what a frame drawn whole did not use.
    /// A frame drawn again only where it changed (<paramref name="whole"/> false) leaves the rest as it was, still shown.
    /// </summary>
    void EndFrame(bool whole = true)
    {
    }
}
