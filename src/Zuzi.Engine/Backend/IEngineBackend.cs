using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Backend;

/// <summary>What the engine needs of a window (or of its headless stand-in): time, input, drawing and textures.</summary>
public interface IEngineBackend : IDisposable
{
    /// <summary>The clock the loop reads; the backend paces frames (vsync, target rate, or a fixed step).</summary>
    IFrameClock Clock { get; }

    /// <summary>The logical screen in pixels; the draw list and pointer positions use this space.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The player asked to close the window.</summary>
    bool IsCloseRequested { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Puts a text into the system clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>Writes this frame's input and window state.</summary>
    void PollInput(InputState input);

    /// <summary>Draws one frame's commands and presents them.</summary>
    void Render(DrawList drawList);

    /// <summary>Creates a texture from an encoded image (".png" and the like, named by <paramref name="fileExtension"/>).</summary>
    TextureHandle LoadTexture(byte[] encodedImage, string fileExtension);

    /// <summary>Whether images cost this backend a decoding worth doing off the loop (<see cref="DecodeImage"/>).</summary>
    bool DecodesImages => false;

    /// <summary>
    /// Decodes an encoded image for <see cref="LoadTexture(DecodedImage)"/>, on any thread: the costly half of
    /// <see cref="LoadTexture(byte[], string)"/>, the same texture coming of it.
    /// </summary>
    DecodedImage DecodeImage(byte[] encodedImage, string fileExtension) => throw new NotSupportedException("this backend decodes no images ahead");

    /// <summary>Makes a texture of an image decoded beforehand, and frees its pixels.</summary>
    TextureHandle LoadTexture(DecodedImage image) => throw new NotSupportedException("this backend decodes no images ahead");

    /// <summary>Frees a texture, a render texture included.</summary>
    void UnloadTexture(TextureHandle texture);

    /// <summary>A new render texture of the given size that holds the last presented frame, scaled to fit.</summary>
    TextureHandle CaptureFrame(int width, int height);

    /// <summary>A new render texture of the given size, cleared to black.</summary>
    TextureHandle CreateRenderTexture(int width, int height);

    /// <summary>Draws <paramref name="source"/> over all of the render texture <paramref name="target"/> through the material's shader.</summary>
    void Blit(TextureHandle source, TextureHandle target, Material material);
}
