using System.Runtime.ExceptionServices;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Desktop;

/// <summary>
/// The engine and the screen shown while the server and the client come up, put together on a worker while the
/// window's thread opens the window: the host, the UI drawing with the start-up screen's atlases, the title picture
/// handed to the backend (uploaded when first drawn) and the screen in the scene. What is left to the window's
/// thread is GL work: the first frame's draw. Nothing here draws, polls or presents.
/// </summary>
public sealed class StartingScreen
{
    private readonly Thread _worker;
    private ExceptionDispatchInfo? _failure;

    private StartingScreen(StartupPreparation preparation, RaylibBackend backend, string title)
    {
        _worker = new Thread(() =>
        {
            try
            {
                Build(preparation.WaitForStartupScreen(), backend, title);
            }
            catch (Exception exception)
            {
                _failure = ExceptionDispatchInfo.Capture(exception);
            }
        })
        {
            IsBackground = true,
            Name = "Starting screen",
        };
    }

    /// <summary>The engine on the backend; none when the fonts could not be read (the preparation says why).</summary>
    public EngineHost? Host { get; private set; }

    /// <summary>The screen's object in the scene, to be destroyed when the game's own screens take over.</summary>
    public SceneObject? Screen { get; private set; }

    /// <summary>The title picture handed to the backend; none when the content has none or it could not be read.</summary>
    public TextureHandle? Logo { get; private set; }

    /// <param name="backend">A backend whose window the caller opens meanwhile (<see cref="RaylibBackend.BeforeWindow"/>).</param>
    public static StartingScreen BuildWhileWindowOpens(StartupPreparation preparation, RaylibBackend backend, string title)
    {
        ArgumentNullException.ThrowIfNull(preparation);
        ArgumentNullException.ThrowIfNull(backend);
        var screen = new StartingScreen(preparation, backend, title);
        screen._worker.Start();
        return screen;
    }

    /// <summary>Waits for the worker; what failed there is thrown here, on the caller's thread.</summary>
    public StartingScreen Wait()
    {
        _worker.Join();
        _failure?.Throw();
        return this;
    }

    private void Build(StartupPreparation preparation, RaylibBackend backend, string title)
    {
        if (preparation.FontsFailure is not null)
        {
            return;
        }

        var host = new EngineHost(backend, preparation.EngineOptions!);
        RaylibUi.Attach(host, backend, preparation.StartupScreenAtlases!);

        // The start-up screens look as the title will, so a later start, which has no splash, opens on the game's title.
        Logo = preparation.Logo is { } picture ? backend.LoadTexture(picture) : null;
        Screen = host.Scenes.ActiveScene.Add(new SceneObject("Starting")
        {
            new PlaceholderScreen(host.DrawList, backend.TextRenderer, backend.ScreenSize, title, host.Application.Version, string.Empty, Logo),
        });
        Host = host;
    }
}
