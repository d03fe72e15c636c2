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
public sealed class StartingScreen(RaylibBackend backend, string title)
{
    private ExceptionDispatchInfo? _failure;

    /// <summary>The engine on the backend; none when the fonts could not be read (the preparation says why).</summary>
    public EngineHost? Host { get; private set; }

    /// <summary>The screen's object in the scene, to be destroyed when the game's own screens take over.</summary>
    public SceneObject? Screen { get; private set; }

    /// <summary>The title picture handed to the backend; none when the content has none or it could not be read.</summary>
    public TextureHandle? Logo { get; private set; }

    /// <summary>What failed while putting the screen together is thrown here, on the caller's thread.</summary>
    public StartingScreen ThrowIfFailed()
    {
        _failure?.Throw();
        return this;
    }

    /// <summary>
    /// Puts the engine and the screen together on <paramref name="preparation"/>'s worker, once the start-up screen's
    /// part is read (<see cref="StartupWork.ThenStartupScreen"/>), while the window's thread opens the window of a
    /// backend made by <see cref="RaylibBackend.BeforeWindow"/>.
    /// </summary>
    public void Build(StartupPreparation preparation)
    {
        ArgumentNullException.ThrowIfNull(preparation);
        try
        {
            BuildNow(preparation);
        }
        catch (Exception exception)
        {
            _failure = ExceptionDispatchInfo.Capture(exception);
        }
    }

    private void BuildNow(StartupPreparation preparation)
    {
        if (preparation.FontsFailure is not null)
        {
            return;
        }

        var host = new EngineHost(backend, preparation.EngineOptions!);
        RaylibUi.Attach(host, backend, preparation.StartupScreenAtlases!);

        (Screen, Logo) = StartupScreen.Show(host, backend, preparation, title);
        Host = host;
    }
}
