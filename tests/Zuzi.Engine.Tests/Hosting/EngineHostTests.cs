/*
 * Runs a whole engine host against a headless backend and checks what comes out at either end:
 * draw commands, input, focus, preferences and shutdown. A test queues events on the backend or
 * registers loop callbacks, then calls Step or Run, because queued events reach the host only when
 * a frame runs. The clock advances 0.25 per frame, so nothing depends on real time. The fields are
 * shared by the methods, but xUnit builds a new instance for each test, so no state leaks between
 * them.
 */
using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Hosting;

public sealed class EngineHostTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly HeadlessBackend _backend = new(0.25);
    private readonly EngineHost _host;

    public EngineHostTests() => _host = new EngineHost(_backend, new EngineOptions { Version = "1.1.0", DataFolder = _folder.Path });

    public void Dispose()
    {
        // The host goes before the folder, since its preferences are kept there.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void HandsTheBackendWhatTheRenderCallbacksDrewThisFrame()
    {
        var texture = _backend.LoadTexture(TinyPng.Of(3, 2), ".png");
        _host.Loop.Register(FrameStep.Render, () =>
        {
            _host.DrawList.AddRectangle(new Rect(0, 0, 864, 1728), Color.Black);
            _host.DrawList.PushScissor(new Rect(10, 10, 100, 100));
            _host.DrawList.AddTexture(texture, new Rect(10, 10, 30, 20), Color.White);
            _host.DrawList.AddText("Zuzi", new Rect(0, 0, 100, 40), default, 32, Color.White);
            _host.DrawList.PopScissor();
        });

        // Two frames run, yet five commands are expected below rather than ten, so the draw list
        // has to start empty in each frame.
        _host.Step(2);

        Assert.Equal(2, _backend.FramesRendered);
        Assert.Equal(
            [DrawCommandType.Rectangle, DrawCommandType.PushScissor, DrawCommandType.Texture, DrawCommandType.Text, DrawCommandType.PopScissor],
            _backend.LastFrame.Commands.ToArray().Select(static c => c.Type));
        // AddTexture was given only a destination, so the source falls back to the full 3 by 2
        // image, not the 30 by 20 target.
        Assert.Equal(new Rect(0, 0, 3, 2), _backend.LastFrame[2].Source);
        Assert.Equal("Zuzi", _backend.LastFrame[3].TextSpan.ToString());
    }

    [Fact]
    public void UsesPreferencesReadAheadFromItsDataFolderAndRefusesAnotherFolders()
    {
        var stored = new Zuzi.Engine.Prefs.PreferenceStore(_folder.Path, "ahead.json");
        stored.SetString("Language", "en");
        // The same instance must come back: the host adopts a store built earlier instead of
        // reading the folder again.
        using (var host = new EngineHost(new HeadlessBackend(0.25), new EngineOptions { DataFolder = _folder.Path, Preferences = stored }))
        {
            Assert.Same(stored, host.Preferences);
        }

        using var elsewhere = new TemporaryFolder();
        var error = Assert.Throws<ArgumentException>(() => new EngineHost(new HeadlessBackend(0.25), new EngineOptions { DataFolder = _folder.Path, Preferences = new Zuzi.Engine.Prefs.PreferenceStore(elsewhere.Path) }));
        // The message has to name the folder of the mismatched store, so that the caller can see
        // which one was refused.
        Assert.Contains(elsewhere.Path, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SyntheticInputShowsUpInTheNextFrame()
    {
        var seen = new List<(bool Pressed, bool Released, bool Down, bool Back)>();
        _host.Loop.Register(FrameStep.EventDispatch, () => seen.Add(
            (_host.Input.PointerPressed, _host.Input.PointerReleased, _host.Input.IsPointerDown, _host.Input.WasKeyReleased(Key.Escape))));

        // Events queued between steps show up in the following one. Escape goes down and up before
        // the second step and still counts as released there. The third step gets no events, so
        // the one-frame flags fall back to false.
        _backend.PressPointer(new Vector2(100, 200));
        _host.Step();
        _backend.ReleasePointer();
        _backend.PressKey(Key.Escape);
        _backend.ReleaseKey(Key.Escape);
        _host.Step();
        _host.Step();

        Assert.Equal([(true, false, true, false), (false, true, false, true), (false, false, false, false)], seen);
        // The position outlives the release; only the button state is cleared.
        Assert.Equal(new Vector2(100, 200), _host.Input.PointerPosition);
    }

    [Fact]
    public void FocusLossIsReportedAndFlushesPreferences()
    {
        var focus = new List<bool>();
        _host.Application.FocusChanged += focus.Add;
        _host.Preferences.SetString("user_id", "u1");

        // Each change gets its own step, so both are reported, in order. The preference set above
        // is left unsaved on purpose, to be written by the focus loss.
        _backend.SetFocused(false);
        _host.Step();
        _backend.SetFocused(true);
        _host.Step();

        Assert.Equal([false, true], focus);
        Assert.False(_host.Preferences.IsDirty);
    }

    [Fact]
    public void QuitEndsTheRunAfterTheFrameAndShutsDownOnce()
    {
        var quitting = 0;
        var behaviour = new DestroyWatch();
        _host.Scenes.ActiveScene.Add(new SceneObject { behaviour });
        _host.Application.Quitting += () => quitting++;
        _host.Loop.Register(FrameStep.Update, () =>
        {
            // Quit is called inside frame 3, and the count staying at 3 shows that no fourth frame
            // starts.
            if (_host.Time.FrameCount == 3)
            {
                _host.Application.Quit();
            }
        });
        _host.Preferences.SetInt("TutorialPlayed", 1);

        _host.Run();
        // A second way into shutdown: Quitting must have been raised once in total across Run and
        // this call.
        _host.Shutdown();

        Assert.Equal(3, _host.Time.FrameCount);
        Assert.Equal(1, quitting);
        Assert.True(behaviour.Destroyed);
        Assert.False(_host.Preferences.IsDirty);
        Assert.Equal("1.1.0", _host.Application.Version);
    }

    [Fact]
    public void HeadlessTexturesNeedAPng()
    {
        // Content and extension are judged separately: three stray bytes fail as a format error,
        // while a valid PNG named ".bmp" is refused for its extension.
        Assert.Throws<FormatException>(() => _backend.LoadTexture([1, 2, 3], ".png"));
        Assert.Throws<NotSupportedException>(() => _backend.LoadTexture(TinyPng.Of(1, 1), ".bmp"));
        var texture = _backend.LoadTexture(TinyPng.Of(4, 5), ".png");
        Assert.Equal((4, 5), (texture.Width, texture.Height));
        Assert.True(texture.IsValid);
    }


    /// <summary>
    /// Records that the engine destroyed the behaviour, which the quit test can read after the host
    /// has shut down.
    /// </summary>
    private sealed class DestroyWatch : Behaviour
    {
        public bool Destroyed { get; private set; }

        protected override void OnDestroy() => Destroyed = true;
    }
}
