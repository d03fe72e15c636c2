using System.Buffers.Binary;
using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Backend;

/// <summary>
/// A backend without a window for tests and benchmarks: every frame lasts exactly <see cref="FixedStepClock.Step"/>,
/// input comes from the synthetic calls below (applied at the next input poll, in call order), and each rendered
/// draw list is kept in <see cref="LastFrame"/>.
/// </summary>
public sealed class HeadlessBackend : IEngineBackend
{
    /// <summary>The logical resolution the game is laid out for.</summary>
    public static readonly Vector2 ReferenceScreenSize = new(864, 1728);

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Queue<Action<InputState>> _events = new();
    private readonly Dictionary<int, TextureHandle> _textures = [];
    private readonly HashSet<int> _renderTextures = [];
    private readonly List<HeadlessBlit> _blits = [];
    private int _nextTextureId = 1;

    public HeadlessBackend(double frameSeconds = 1.0 / FrameLoop.DefaultTargetFrameRate, Vector2? screenSize = null)
    {
        Clock = new FixedStepClock(frameSeconds);
        ScreenSize = screenSize ?? ReferenceScreenSize;
    }

    public FixedStepClock Clock { get; }

    IFrameClock IEngineBackend.Clock => Clock;

    public Vector2 ScreenSize { get; set; }

    public bool IsCloseRequested { get; private set; }

    public int TargetFrameRate { get; private set; } = FrameLoop.DefaultTargetFrameRate;

    /// <summary>A copy of the draw list of the last rendered frame.</summary>
    public DrawList LastFrame { get; } = new();

    public int FramesRendered { get; private set; }

    public int LoadedTextureCount => _textures.Count;

    /// <summary>Render textures made and not yet unloaded.</summary>
    public int RenderTextureCount => _renderTextures.Count;

    /// <summary>How many times the last frame was captured.</summary>
    public int CaptureCount { get; private set; }

    /// <summary>Every blit so far, in order.</summary>
    public IReadOnlyList<HeadlessBlit> Blits => _blits;

    public void MovePointer(Vector2 position) => _events.Enqueue(input => input.MovePointer(position));

    public void PressPointer(Vector2 position) => _events.Enqueue(input =>
    {
        input.MovePointer(position);
        input.PressPointer();
    });

    public void ReleasePointer() => _events.Enqueue(static input => input.ReleasePointer());

    public void Scroll(float delta) => _events.Enqueue(input => input.Scroll(delta));

    /// <summary>Puts a finger other than the mouse down, or moves it (ids from 1 up), for two-finger gestures.</summary>
    public void HoldTouch(int fingerId, Vector2 position) => _events.Enqueue(input => input.HoldTouch(fingerId, position));

    public void LiftTouch(int fingerId) => _events.Enqueue(input => input.LiftTouch(fingerId));

    public void PressKey(Key key) => _events.Enqueue(input => input.PressKey(key));

    public void ReleaseKey(Key key) => _events.Enqueue(input => input.ReleaseKey(key));

    public void Type(string text) => _events.Enqueue(input =>
    {
        foreach (var character in text)
        {
            input.Type(character);
        }
    });

    public void SetFocused(bool focused) => _events.Enqueue(input => input.SetFocused(focused));

    public void SetMinimized(bool minimized) => _events.Enqueue(input => input.SetMinimized(minimized));

    public void RequestClose() => IsCloseRequested = true;

    /// <summary>What the game last put into the clipboard; headless runs have no system clipboard.</summary>
    public string? ClipboardText { get; private set; }

    public void SetClipboardText(string text) => ClipboardText = text;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void PollInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BeginFrame();
        while (_events.TryDequeue(out var apply))
        {
            apply(input);
        }
    }

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        drawList.CopyTo(LastFrame);
        FramesRendered++;
    }

    /// <summary>Reads only the size of a PNG; nothing is decoded, as nothing is drawn.</summary>
    public TextureHandle LoadTexture(byte[] encodedImage, string fileExtension)
    {
        ArgumentNullException.ThrowIfNull(encodedImage);
        if (!string.Equals(fileExtension, ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new NotSupportedException("the headless backend reads PNG images only, not '" + fileExtension + "'");
        }

        if (encodedImage.Length < 24 || !encodedImage.AsSpan(0, 8).SequenceEqual(PngSignature) || !encodedImage.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new FormatException("not a PNG image");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(encodedImage.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(encodedImage.AsSpan(20, 4));
        if (width <= 0 || height <= 0)
        {
            throw new FormatException("a PNG image with no pixels");
        }

        var texture = new TextureHandle(_nextTextureId++, width, height);
        _textures.Add(texture.Id, texture);
        return texture;
    }

    public void UnloadTexture(TextureHandle texture)
    {
        _textures.Remove(texture.Id);
        _renderTextures.Remove(texture.Id);
    }

    public TextureHandle CaptureFrame(int width, int height)
    {
        var texture = CreateRenderTexture(width, height);
        CaptureCount++;
        return texture;
    }

    public TextureHandle CreateRenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var texture = new TextureHandle(_nextTextureId++, width, height);
        _textures.Add(texture.Id, texture);
        _renderTextures.Add(texture.Id);
        return texture;
    }

    /// <summary>Checks the call as the window backend would and records it; there are no pixels to blur.</summary>
    public void Blit(TextureHandle source, TextureHandle target, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!_textures.ContainsKey(source.Id))
        {
            throw new ArgumentException("the source texture " + source.Id + " is not loaded", nameof(source));
        }

        if (!_renderTextures.Contains(target.Id))
        {
            throw new ArgumentException("the target " + target.Id + " is not a render texture", nameof(target));
        }

        if (material.Shader != Material.BlurShader)
        {
            throw new NotSupportedException("no shader '" + material.Shader + "'");
        }

        _blits.Add(new HeadlessBlit(source, target, material.Shader, material.GetVector(Material.OffsetsProperty), material.GetFloatArray(Material.WeightsProperty).ToArray()));
    }

    public void Dispose()
    {
        _textures.Clear();
        _renderTextures.Clear();
    }
}
