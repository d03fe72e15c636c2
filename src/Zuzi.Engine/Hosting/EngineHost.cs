using Zuzi.Engine.Application;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Hosting;

/// <summary>
/// Puts the engine together over one backend: the loop, input, scenes, application facts, preferences and the draw
/// list. The backend is polled first in the frame and handed the draw list last in the render step, so render
/// callbacks registered with the default order fill the list in between.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private bool _shutDown;

    public EngineHost(IEngineBackend backend, EngineOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        options ??= new EngineOptions();
        Backend = backend;
        Loop = new FrameLoop(backend.Clock);
        Scenes = new SceneManager(Loop);
        Application = new GameApplication(options.Version, options.DataFolder);
        if (options.Preferences is { } read && read.Folder != options.DataFolder)
        {
            throw new ArgumentException("the preferences read from '" + read.Folder + "' are not those of the data folder '" + options.DataFolder + "'", nameof(options));
        }

        Preferences = options.Preferences ?? new PreferenceStore(options.DataFolder);

        Loop.Register(FrameStep.InputPoll, PollInput, int.MinValue);
        Loop.Register(FrameStep.Render, DrawList.Clear, int.MinValue);
        Loop.Register(FrameStep.Render, () => Backend.Render(DrawList), int.MaxValue);
        Application.FocusChanged += focused =>
        {
            // Focus loss is the last reliable moment before the player may kill the process.
            if (!focused)
            {
                Preferences.Save();
            }
        };
    }

    public IEngineBackend Backend { get; }

    public FrameLoop Loop { get; }

    public FrameTime Time => Loop.Time;

    public InputState Input { get; } = new();

    /// <summary>The fingers on the screen this frame (the mouse while pressed is one), updated with the input poll.</summary>
    public TouchList Touches { get; } = new();

    public DrawList DrawList { get; } = new();

    public SceneManager Scenes { get; }

    public GameApplication Application { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>True once the game asked to quit or the window was closed.</summary>
    public bool IsStopping => Application.IsQuitRequested || Backend.IsCloseRequested;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until the game quits or the window is closed, then shuts down.</summary>
    public void Run()
    {
        while (!IsStopping)
        {
            Loop.RunFrame();
        }

        Shutdown();
    }

    /// <summary>Raises quitting, destroys every object, saves preferences and closes the backend; only the first call acts.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Loop.Context);
        try
        {
            Application.RaiseQuitting();
            Scenes.UnloadAll();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            Preferences.Save();
            Backend.Dispose();
        }
    }

    public void Dispose() => Shutdown();

    private void PollInput()
    {
        Backend.SetTargetFrameRate(Loop.TargetFrameRate);
        Backend.PollInput(Input);
        Touches.Update(Input);
        Application.ApplyWindowState(Input);
    }
}
