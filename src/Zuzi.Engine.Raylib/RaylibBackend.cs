using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Zuzi.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;
using Material = Zuzi.Engine.Rendering.Material;

namespace Zuzi.Engine.Raylib;

/// <summary>
/// A resizable window over raylib. Every frame is drawn into one render texture at the logical resolution and
/// letterboxed into the window; the pointer is mapped back through the same letterbox. The conversion from the
/// engine's y-up space to raylib's y-down space happens here and nowhere else. Behind it: the window and its fit
/// (<see cref="RaylibWindow"/>), input (<see cref="RaylibInput"/>), the pictures and render targets
/// (<see cref="RaylibTextures"/>) and the frame's pacing (<see cref="FramePacing"/>).
/// </summary>
public sealed class RaylibBackend : IEngineBackend
{
    private const int FramesBetweenWholePresents = 30;

    // A command is clipped to where it shows when that leaves out more than this share of the screen.
    private const float LeastCutBackShare = 1 / 16f;

    private readonly RaylibWindowOptions _options;
    private readonly RaylibWindow _window;
    private readonly RaylibInput _input;
    private readonly RaylibTextures _textures = new();
    private readonly FramePacing _pacing = new();
    private readonly ScissorStack _scissors;
    private readonly float _height;
    private readonly DrawList _drawn = new();
    private HiddenCommands _hidden = new();

    // What of the last frame drawn, _drawn, was hidden: a change only there changes nothing shown.
    private HiddenCommands _drawnHidden = new();
    private RenderTexture2D _frame;
    private bool _frameStale = true;
    private bool _drawsHiddenCommands;
    private (int Width, int Height) _presentedSize;
    private int _framesSinceShownWhole;

    // The window's first frame goes up as a quad, drawn by the shaders its own draws just readied: on software GL the
    // copy's shaders take tens of milliseconds to make, so they are made on the frame after, behind a picture.
    private int _presents;
    private Vector2 _targetScale = Vector2.One;
    private Rect? _changed;

    // Off while opaque commands draw: software GL then writes their pixels without reading the frame's back.
    private bool _blending = true;

    // Where the command being drawn shows, when it is clipped to that.
    private Rect? _shownPart;
    private readonly ChangedAreas _changedAreas = new();
    private WindowAreaCopy? _areaCopy;
    private Shader? _blurShader;
    private ITextRenderer? _textRenderer;
    private bool _disposed;

    /// <summary>Opens the window on the calling thread, which is the one to draw from then on.</summary>
    public RaylibBackend(RaylibWindowOptions options)
        : this(options, openWindow: true)
    {
    }

    private RaylibBackend(RaylibWindowOptions options, bool openWindow)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _height = options.LogicalHeight;
        _scissors = new ScissorStack(ApplyScissor);
        // Before any worker of the start runs: the environment is not safe to change beside threads that read it.
        SoftwareRasterizer.KeepFewThreads();
        _window = new RaylibWindow(options);
        _input = new RaylibInput(_window);
        if (openWindow)
        {
            OpenWindow();
        }
    }

    /// <summary>
    /// A backend whose window <see cref="OpenWindow"/> opens later: the engine and the first screen can be put on it on
    /// a worker while the window's thread opens the window, as long as nothing draws, polls or presents before.
    /// </summary>
    public static RaylibBackend BeforeWindow(RaylibWindowOptions options) => new(options, openWindow: false);

    /// <summary>Opens the window on the calling thread, which is the one to draw from then on; once only.</summary>
    public void OpenWindow()
    {
        NativeHeap.KeepCompact();
        _window.Open();
        SetTargetFrameRate(FrameLoop.DefaultTargetFrameRate);
        _frame = LoadFrame(_window.ShownFrameSize());
        _areaCopy = WindowAreaCopy.ForCurrentWindow();
    }

    /// <summary>
    /// Promises the window about to open a look at the display, whether it opens and its work area, made by whoever
    /// runs the returned action on a worker: the window's thread then does not connect to the display twice before the
    /// window's own connection, and waits for the look only if it is not made yet.
    /// </summary>
    public static Action LookAtDisplayLater() => X11Display.LookLater();

    public IFrameClock Clock { get; } = new SystemClock();

    public Vector2 ScreenSize => new(_options.LogicalWidth, _options.LogicalHeight);

    public bool IsCloseRequested => _window.IsCloseRequested;

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    /// <summary>
    /// Draws the text commands; replace it with a fuller renderer once one is available (the old one is disposed).
    /// The simple renderer is made on first use only, so a window that is given a fuller one never rasterises its font.
    /// </summary>
    public ITextRenderer TextRenderer
    {
        get => _textRenderer ??= new SimpleTextRenderer(_options.FontPath, _options.ExtraCharacters);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_textRenderer, value))
            {
                return;
            }

            _textRenderer?.Dispose();
            _textRenderer = value;
            _frameStale = true;
        }
    }

    /// <summary>The letterbox for the window's current size.</summary>
    public Letterbox CurrentLetterbox => _window.CurrentLetterbox;

    public void SetTargetFrameRate(int framesPerSecond) => _pacing.SetTargetFrameRate(framesPerSecond);

    /// <summary>Raylib polls events inside EndDrawing; this reads what that poll saw.</summary>
    public void PollInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input.Poll(input);
    }

    /// <summary>
    /// Draws the frame when it differs from the one drawn last (its commands, a texture they draw, the text's fonts) and
    /// presents it; a still frame is neither drawn nor presented again, only paced and polled, so a still screen costs
    /// next to nothing while the loop runs on.
    /// </summary>
    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        var shown = _window.ShownFrameSize();
        if (shown != (_frame.Texture.Width, _frame.Texture.Height))
        {
            UnloadRenderTexture(_frame);
            _frame = LoadFrame(shown);
            _frameStale = true;
        }

        var whole = _frameStale || _textRenderer?.NeedsRedraw == true;
        if (whole || !drawList.DrawsSameAs(_drawn))
        {
            _hidden.Find(drawList, ScreenSize, _options.LogicalWidth / (float)_frame.Texture.Width);
            var partly = !whole && _changedAreas.Find(drawList, _hidden, _drawn, _drawnHidden, ScreenSize);
            var areas = _changedAreas.Areas;
            if (partly && areas.Count > 0)
            {
                // Again with the areas, for what is hidden within each: a dialog over the garden hides it in a list's rows.
                _hidden.Find(drawList, ScreenSize, _options.LogicalWidth / (float)_frame.Texture.Width, areas);
            }
            var shows = !partly || areas.Count > 0;
            if (shows)
            {
                DrawFrame(drawList, _frame, _hidden, partly ? areas : null);
                PartialFramesDrawn += partly ? 1 : 0;
                FramesDrawn++;
            }

            drawList.CopyTo(_drawn);
            (_hidden, _drawnHidden) = (_drawnHidden, _hidden);
            if (shows)
            {
                _frameStale = false;
                if (!partly || !PresentChangedAreas())
                {
                    Present();
                }

                return;
            }
        }

        // Nothing tells a window it was uncovered or its surface lost, so a still frame is shown again now and then.
        if (_window.Size != _presentedSize || ++_framesSinceShownWhole >= FramesBetweenWholePresents || _presents == 1)
        {
            Present();
            return;
        }

        _pacing.WaitForNextFrame();
    }

    /// <summary>Frames drawn into the render target since the window opened; a still screen draws none.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Pictures loaded and not yet drawn, so not yet on the GPU.</summary>
    internal int PicturesNotYetDrawn => _textures.PicturesNotYetDrawn;

    /// <summary>Every picture held, uploaded or waiting for its first draw, the render targets and the frame; for counting what textures take.</summary>
    internal IEnumerable<HeldTexture> HeldTextures =>
        _textures.Held.Append(new HeldTexture(0, _frame.Texture.Width, _frame.Texture.Height, RaylibTextures.TargetBytes(_frame), HeldTextureKind.Frame));

    /// <summary>Of <see cref="FramesDrawn"/>, those drawn again only where they changed.</summary>
    public long PartialFramesDrawn { get; private set; }

    /// <summary>
    /// Called with each command drawn into the frame, the clear as a black rectangle, and the logical area it can fill
    /// there (its reach within its clip and the area drawn again; for text, its box): for counting what a frame fills.
    /// </summary>
    internal Action<DrawCommand, Rect>? Filled { get; set; }

    /// <summary>Called with each logical area a frame is drawn again in, the whole screen for a whole frame: for telling what a frame fills from what it shows.</summary>
    internal Action<Rect>? Redrawn { get; set; }

    private Rect Screen => new(0, 0, _options.LogicalWidth, _height);

    /// <summary>Runs when the window's back buffer holds the frame about to be shown; for reading back what the window shows.</summary>
    internal Action? BeforeSwap { get; set; }

    /// <summary>
    /// Draws the commands found hidden too, every one blended, and the next frame whatever it holds; for checking that
    /// leaving them out, and writing opaque ones without blending, shows the same.
    /// </summary>
    internal bool DrawsHiddenCommands
    {
        get => _drawsHiddenCommands;
        set
        {
            _drawsHiddenCommands = value;
            _frameStale = true;
        }
    }

    /// <summary>
    /// Draws the commands into <paramref name="target"/>, whatever its size: the projection maps the logical screen onto
    /// it, so the frame the window shows is drawn at the size it is shown, not drawn large and shrunk.
    /// </summary>
    /// <param name="hidden">What of <paramref name="drawList"/> leaves no mark, found for it.</param>
    /// <param name="changed">Where the frame differs from the one the target holds: only those areas are cleared and drawn again.</param>
    private void DrawFrame(DrawList drawList, RenderTexture2D target, HiddenCommands hidden, IReadOnlyList<Rect>? changed = null)
    {
        BeginTextureMode(target);
        _targetScale = new Vector2(target.Texture.Width / (float)_options.LogicalWidth, target.Texture.Height / _height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _options.LogicalWidth, _height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (changed is null)
        {
            DrawArea(drawList, hidden, null, 0);
        }
        else
        {
            for (var index = 0; index < changed.Count; index++)
            {
                DrawArea(drawList, hidden, changed[index], index);
            }
        }

        Blend(true);
        _textRenderer?.EndFrame(whole: changed is null);
        EndScissorMode();
        EndTextureMode();
    }

    // A full-alpha rectangle, or a picture every pixel of which is opaque drawn at full alpha, replaces what is under
    // it whether blended or not; text and render targets always blend.
    private bool IsOpaque(in DrawCommand command) =>
        !_drawsHiddenCommands && EngineColor.ToByte(command.Color.A) == byte.MaxValue && command.Type switch
        {
            DrawCommandType.Rectangle => true,
            DrawCommandType.Texture or DrawCommandType.Quad => command.Texture.IsOpaque && !_textures.IsTarget(command.Texture.Id),
            _ => false,
        };

    // What the batch holds was queued under the old state, so it is drawn before the state changes.
    private void Blend(bool on)
    {
        if (on == _blending)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        _blending = on;
    }

    // One pass over the commands, clipped to the area when there is one.
    private void DrawArea(DrawList drawList, HiddenCommands hidden, Rect? area, int areaIndex)
    {
        _changed = area;
        ApplyScissor(null);
        Redrawn?.Invoke(area ?? Screen);

        // A backdrop over the whole frame is cleared to, not blended over every pixel: on software GL a clear of the
        // whole target costs next to nothing against a quad's fill. The area's scissor bounds the clear as the quad.
        var backdrop = _drawsHiddenCommands ? -1 : hidden.Backdrop;
        if (backdrop >= 0)
        {
            ClearBackground(ToRaylib(drawList.Commands[backdrop].Color));
            Filled?.Invoke(drawList.Commands[backdrop], area ?? Screen);
        }
        else if (!(area is null ? hidden.CoversTarget : hidden.CoversArea(areaIndex)) || _drawsHiddenCommands)
        {
            ClearBackground(RaylibColor.Black);
            Filled?.Invoke(new DrawCommand(DrawCommandType.Rectangle, area ?? Screen, EngineColor.Black), area ?? Screen);
        }

        // A clip rounded out to whole pixels lets a command draw a pixel past the area.
        var reached = area is { } changed ? Grown(changed, _options.LogicalWidth / (float)_frame.Texture.Width) : Screen;
        var commands = drawList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Type is DrawCommandType.PushScissor or DrawCommandType.PopScissor)
            {
                Draw(command);
                continue;
            }

            if (_drawsHiddenCommands)
            {
                if (area is null || command.Reach.Intersect(reached).Width > 0)
                {
                    Draw(command);
                }

                continue;
            }

            if (i == backdrop)
            {
                continue;
            }

            var shown = hidden.Shown(i);
            if ((area is null ? hidden.IsHidden(i) : hidden.IsHiddenIn(i, areaIndex)) || shown.Intersect(reached).Width <= 0)
            {
                continue;
            }

            // Drawn only where it shows when later covers take a large part of it, such as a backdrop under a map
            // panned to its edge: clipping costs the batch a flush on each side.
            var clipped = command.Type != DrawCommandType.Text
                && Size(command.Reach.Intersect(_scissors.Current ?? Screen).Intersect(reached)) - Size(shown.Intersect(reached)) > Size(Screen) * LeastCutBackShare;
            if (clipped)
            {
                CutBackDraws++;
                _textRenderer?.Flush();
                _shownPart = shown;
                ApplyScissor(_scissors.Current);
            }

            Draw(command);
            if (clipped)
            {
                _shownPart = null;
                ApplyScissor(_scissors.Current);
            }

            Filled?.Invoke(command, (command.Type == DrawCommandType.Text ? command.Bounds : clipped ? shown : command.Reach).Intersect(_scissors.Current ?? Screen).Intersect(area ?? Screen));
        }

        _textRenderer?.Flush();
        _scissors.Reset();
        _changed = null;
    }

    private void Present()
    {
        BeginDrawing();
        var (x, y, width, height) = CurrentLetterbox.Destination;
        if (FramebufferBlit.IsAvailable && _presents > 0)
        {
            var (left, top) = ((int)MathF.Round(x), (int)MathF.Round(y));
            var (right, bottom) = ((int)MathF.Round(x + width), (int)MathF.Round(y + height));
            var (windowWidth, windowHeight) = (GetRenderWidth(), GetRenderHeight());

            // Only bars need the clear; the copy sets every pixel under the frame.
            if (left > 0 || top > 0 || right < windowWidth || bottom < windowHeight)
            {
                ClearBackground(RaylibColor.Black);
            }

            FramebufferBlit.ToWindow(_frame, left, windowHeight - bottom, right - left, bottom - top);
        }
        else
        {
            ClearBackground(RaylibColor.Black);

            // Render textures are stored upside down: a negative source height flips them back. Not blended: where the
            // frame's alpha is partial (text edges) it shows as the copy shows it, not darkened by the bars' black.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            DrawTexturePro(
                _frame.Texture,
                new Rectangle(0, 0, _frame.Texture.Width, -_frame.Texture.Height),
                new Rectangle(x, y, width, height),
                Vector2.Zero,
                0,
                RaylibColor.White);

            // Drawn out now, not at the swap: the blending is back for the next frame, and the window holds the frame
            // for whatever reads it back first.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        BeforeSwap?.Invoke();
        _pacing.BeforePresent();
        EndDrawing();
        _pacing.AfterPresent();
        _presentedSize = _window.Size;
        _presents = Math.Min(_presents + 1, 2);
        _framesSinceShownWhole = 0;
    }

    /// <summary>
    /// Shows only the changed areas of a frame drawn again there: each is drawn from the frame into the window's back
    /// buffer texel for texel, unfiltered and unblended (what copying the whole frame puts there), and copied from there
    /// into the window, with no swap. False when the frame must be presented whole: no way to show part of the window,
    /// the frame scaled into it (a filtered area would differ at its edges from the whole filtered), the window resized,
    /// or the window not shown whole for a while.
    /// </summary>
    private bool PresentChangedAreas()
    {
        var (x, y, width, height) = CurrentLetterbox.Destination;
        var (left, top) = ((int)MathF.Round(x), (int)MathF.Round(y));
        var (frameWidth, frameHeight) = (_frame.Texture.Width, _frame.Texture.Height);
        if (_areaCopy is null || BeforeSwap is not null
            || _window.Size != _presentedSize || _framesSinceShownWhole + 1 >= FramesBetweenWholePresents
            || (int)MathF.Round(x + width) - left != frameWidth || (int)MathF.Round(y + height) - top != frameHeight)
        {
            return false;
        }

        Span<(int, int, int, int)> areas = stackalloc (int, int, int, int)[ChangedAreas.MostAreas];
        var count = 0;
        var scale = new Vector2(frameWidth / (float)_options.LogicalWidth, frameHeight / _height);
        var changed = _changedAreas.Areas;
        for (var index = 0; index < changed.Count; index++)
        {
            var (areaLeft, areaTop, areaRight, areaBottom) = TargetPixels(changed[index], scale, frameWidth, frameHeight);
            if (areaRight > areaLeft && areaBottom > areaTop)
            {
                areas[count++] = (areaLeft, areaTop, areaRight - areaLeft, areaBottom - areaTop);
            }
        }

        // All areas in one draw: on software GL each framebuffer copy is a pass of its own, every rendering thread woken
        // for it, and those passes cost more than the pixels.
        Rlgl.DrawRenderBatchActive();
        SetTextureFilter(_frame.Texture, TextureFilter.Point);
        Rlgl.DisableColorBlend();
        foreach (var (areaLeft, areaTop, areaWidth, areaHeight) in areas[..count])
        {
            // Render textures keep their bottom row first: the source is counted from there and flipped.
            DrawTexturePro(
                _frame.Texture,
                new Rectangle(areaLeft, frameHeight - areaTop - areaHeight, areaWidth, -areaHeight),
                new Rectangle(left + areaLeft, top + areaTop, areaWidth, areaHeight),
                Vector2.Zero,
                0,
                RaylibColor.White);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
        var windowHeight = GetRenderHeight();
        foreach (var (areaLeft, areaTop, areaWidth, areaHeight) in areas[..count])
        {
            _areaCopy.Show(left + areaLeft, windowHeight - top - areaTop - areaHeight, areaWidth, areaHeight);
        }

        _framesSinceShownWhole++;
        AreaPresents++;
        _pacing.WaitForNextFrame();
        return true;
    }

    /// <summary>
    /// Writes the last drawn frame as an image file (PNG by extension) at the logical resolution, 864 × 1728 whatever
    /// the window's size: its commands are drawn again at that size for the picture.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var full = LoadRenderTexture(_options.LogicalWidth, _options.LogicalHeight);
        Image image;
        try
        {
            DrawFrame(_drawn, full, _drawnHidden);
            image = LoadImageFromTexture(full.Texture);
        }
        finally
        {
            UnloadRenderTexture(full);
        }

        Export(image, path);
    }

    private static void Export(Image image, string path)
    {
        try
        {
            ImageFlipVertical(ref image);
            if (!ExportImage(image, path))
            {
                throw new IOException("could not write the screenshot '" + path + "'");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// What the window shows as the X server holds it, each pixel 0xRRGGBB, top row first; null where it cannot be read
    /// (no X window, a hidden one).
    /// </summary>
    internal uint[]? ReadWindow() =>
        _areaCopy is { Display: var display } && X11Display.FindWindow(display, _options.Title) is var window and not 0
            ? X11Display.ReadWindow(display, window, GetRenderWidth(), GetRenderHeight())
            : null;

    /// <summary>Commands drawn clipped to where they show, later covers taking a large part of them.</summary>
    internal long CutBackDraws { get; private set; }

    /// <summary>Frames shown only where they changed, with no swap.</summary>
    internal long AreaPresents { get; private set; }

    /// <summary>Writes the frame as the window shows it, at its size in the window, before letterboxing.</summary>
    internal void SaveShownFrame(string path) => Export(LoadImageFromTexture(_frame.Texture), path);

    public TextureHandle LoadTexture(byte[] encodedImage, string fileExtension) => LoadTexture(DecodeImage(encodedImage, fileExtension));

    public bool DecodesImages => true;

    public DecodedImage DecodeImage(byte[] encodedImage, string fileExtension) => Decode(encodedImage, fileExtension);

    /// <summary>Decodes an image into raylib's pixels and looks whether it is opaque; any thread, no GL, before the window opens too.</summary>
    public static DecodedImage Decode(byte[] encodedImage, string fileExtension) => RaylibTextures.Decode(encodedImage, fileExtension);

    /// <summary>Takes the decoded pixels for a texture, uploaded when it is first drawn.</summary>
    public TextureHandle LoadTexture(DecodedImage image) => _textures.Add(image);

    public void UnloadTexture(TextureHandle texture)
    {
        _frameStale = true;
        _textures.Unload(texture);
    }

    public TextureHandle CaptureFrame(int width, int height)
    {
        var handle = CreateRenderTexture(width, height);
        _textures.TryGetTarget(handle.Id, out var target);
        _frameStale = true;
        BeginTextureMode(target);
        DrawTexturePro(
            _frame.Texture,
            new Rectangle(0, 0, _frame.Texture.Width, -_frame.Texture.Height),
            new Rectangle(0, 0, width, height),
            Vector2.Zero,
            0,
            RaylibColor.White);
        EndTextureMode();
        return handle;
    }

    public TextureHandle CreateRenderTexture(int width, int height) => _textures.CreateTarget(width, height);

    public void Blit(TextureHandle source, TextureHandle target, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (material.Shader != Material.BlurShader)
        {
            throw new NotSupportedException("no shader '" + material.Shader + "'");
        }

        if (!_textures.TryGetTarget(target.Id, out var destination))
        {
            throw new ArgumentException("the target " + target.Id + " is not a render texture", nameof(target));
        }

        // Render textures are stored upside down; reading one flipped and writing another keeps every one the same way up.
        var (texture, area) = _textures.TryGetTarget(source.Id, out var renderSource)
            ? (renderSource.Texture, new Rectangle(0, 0, renderSource.Texture.Width, -renderSource.Texture.Height))
            : _textures.TryGetPicture(source.Id, out var plain)
                ? (plain, new Rectangle(0, 0, plain.Width, plain.Height))
                : throw new ArgumentException("the source texture " + source.Id + " is not loaded", nameof(source));

        _frameStale = true;
        var shader = BlurShader();
        var offsets = material.GetVector(Material.OffsetsProperty);
        Span<float> weights = stackalloc float[Material.BlurWeightCount];
        material.GetFloatArray(Material.WeightsProperty).CopyTo(weights);
        SetShaderValue(shader, GetShaderLocation(shader, Material.OffsetsProperty), offsets, ShaderUniformDataType.Vec4);
        SetShaderValueV(shader, GetShaderLocation(shader, Material.WeightsProperty), weights, ShaderUniformDataType.Float, weights.Length);
        BeginTextureMode(destination);
        ClearBackground(RaylibColor.Black);
        BeginShaderMode(shader);
        DrawTexturePro(texture, area, new Rectangle(0, 0, target.Width, target.Height), Vector2.Zero, 0, RaylibColor.White);
        EndShaderMode();
        EndTextureMode();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _textRenderer?.Dispose();
        _textures.Dispose();
        if (_blurShader is { } shader)
        {
            UnloadShader(shader);
        }

        if (_window.IsOpen)
        {
            UnloadRenderTexture(_frame);
        }

        _window.Dispose();
    }

    internal static RaylibColor ToRaylib(EngineColor color) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));

    private void Draw(in DrawCommand command)
    {
        // Text is batched: what comes after it, a scissor change included, must not be drawn under it.
        if (command.Type != DrawCommandType.Text)
        {
            _textRenderer?.Flush();
        }

        if (command.Type is not (DrawCommandType.PushScissor or DrawCommandType.PopScissor))
        {
            Blend(!IsOpaque(command));
        }

        switch (command.Type)
        {
            case DrawCommandType.Rectangle:
                DrawRectanglePro(CentredDestination(command.Bounds), HalfSize(command.Bounds), -command.Rotation, ToRaylib(command.Color));
                break;
            case DrawCommandType.Texture when _textures.TryGetPicture(command.Texture.Id, out var texture):
                var source = new Rectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height);
                DrawTexturePro(texture, source, CentredDestination(command.Bounds), HalfSize(command.Bounds), -command.Rotation, ToRaylib(command.Color));
                break;
            case DrawCommandType.Texture when _textures.TryGetTarget(command.Texture.Id, out var target):
                DrawTexturePro(target.Texture, Flipped(command.Source, target.Texture.Height), CentredDestination(command.Bounds), HalfSize(command.Bounds), -command.Rotation, ToRaylib(command.Color));
                break;
            case DrawCommandType.Quad when _textures.TryGetPicture(command.Texture.Id, out var quadTexture):
                DrawQuad(quadTexture, command.Source, command.Quad, command.Color, flipped: false);
                break;
            case DrawCommandType.Quad when _textures.TryGetTarget(command.Texture.Id, out var quadTarget):
                DrawQuad(quadTarget.Texture, command.Source, command.Quad, command.Color, flipped: true);
                break;
            case DrawCommandType.Text:
                TextRenderer.Draw(command, _height);
                break;
            case DrawCommandType.PushScissor:
                _scissors.Push(command.Bounds);
                break;
            case DrawCommandType.PopScissor:
                _scissors.Pop();
                break;
        }
    }

    // raylib draws only upright rectangles from textures; a sheared or turned sprite goes through the batch as one
    // textured quad, with the corners in the same order as raylib's own texture drawing (counter-clockwise from top-left).
    private void DrawQuad(Texture2D texture, Rect source, in Quad quad, EngineColor tint, bool flipped)
    {
        var width = (float)texture.Width;
        var height = (float)texture.Height;
        var left = source.X / width;
        var right = (source.X + source.Width) / width;
        var top = source.Y / height;
        var bottom = (source.Y + source.Height) / height;
        if (flipped)
        {
            (top, bottom) = (1 - top, 1 - bottom);
        }

        var colour = ToRaylib(tint);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0, 0, 1);

        // raylib culls back faces: a mirrored quad is sent round the other way, each corner keeping its texture point.
        var up = quad.TopLeft - quad.BottomLeft;
        var across = quad.BottomRight - quad.BottomLeft;
        var mirrored = (up.X * across.Y) - (up.Y * across.X) > 0;
        if (!mirrored)
        {
            Corner(left, top, quad.TopLeft);
            Corner(left, bottom, quad.BottomLeft);
            Corner(right, bottom, quad.BottomRight);
            Corner(right, top, quad.TopRight);
        }
        else
        {
            Corner(left, top, quad.TopLeft);
            Corner(right, top, quad.TopRight);
            Corner(right, bottom, quad.BottomRight);
            Corner(left, bottom, quad.BottomLeft);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Corner(float u, float v, Vector2 point)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, _height - point.Y);
    }

    /// <summary>A y-down rectangle placed by its centre, so rotation turns about the centre.</summary>
    private Rectangle CentredDestination(Rect bounds) =>
        new(bounds.X + (bounds.Width * 0.5f), _height - bounds.YMax + (bounds.Height * 0.5f), bounds.Width, bounds.Height);

    // A source rectangle given y down from the image's top, read from a render texture stored bottom row first.
    private static Rectangle Flipped(Rect source, int height) =>
        new(source.X, height - source.Y - source.Height, source.Width, -source.Height);

    private Shader BlurShader()
    {
        if (_blurShader is { } loaded)
        {
            return loaded;
        }

        var shader = LoadShaderFromMemory(null!, BlurShaderSource.Fragment);
        if (!IsShaderValid(shader))
        {
            throw new InvalidOperationException("the blur shader did not compile");
        }

        _blurShader = shader;
        return shader;
    }

    private static RenderTexture2D LoadFrame((int Width, int Height) size)
    {
        var frame = LoadRenderTexture(size.Width, size.Height);
        SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        return frame;
    }

    private static Vector2 HalfSize(Rect bounds) => new(bounds.Width * 0.5f, bounds.Height * 0.5f);

    private static float Size(Rect rect) => rect.Width > 0 && rect.Height > 0 ? rect.Width * rect.Height : 0;

    private static Rect Grown(Rect rect, float by) =>
        Rect.FromMinMax(rect.Position - new Vector2(by), rect.Position + rect.Size + new Vector2(by));

    // Scissor rectangles are in the target's own pixels, which the projection scaled the logical screen onto; a
    // frame drawn again only where it changed is clipped to that area too.
    private void ApplyScissor(Rect? clip)
    {
        var clipped = clip is { } inner ? _changed is { } changed ? inner.Intersect(changed) : inner : _changed;
        if (_shownPart is { } shown)
        {
            clipped = clipped is { } outer ? outer.Intersect(shown) : shown;
        }

        if (clipped is not { } area)
        {
            EndScissorMode();
            return;
        }

        var (left, top, right, bottom) = TargetPixels(area, _targetScale, int.MaxValue, int.MaxValue);
        BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    // The target's pixels an area of the logical screen touches, y down from the top, rounded out and cut to the target:
    // what a clip to the area lets be drawn and what showing the area must copy.
    private (int Left, int Top, int Right, int Bottom) TargetPixels(Rect area, Vector2 scale, int width, int height) =>
        ((int)MathF.Floor(area.XMin * scale.X),
            (int)MathF.Floor((_height - area.YMax) * scale.Y),
            Math.Min(width, (int)MathF.Ceiling(area.XMax * scale.X)),
            Math.Min(height, (int)MathF.Ceiling((_height - area.YMin) * scale.Y)));
}
