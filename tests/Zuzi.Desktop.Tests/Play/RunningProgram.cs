using System.Numerics;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The program started in this process on a hidden phone-sized window over a data folder of its own, as far as its
/// board screen, with or without the program's own embedded game server; disposing it closes the client, the server
/// and the engine, puts the process-wide state back and deletes the folder.
/// </summary>
public sealed class RunningProgram : IDisposable
{
    public const int Twin = 15;
    public const int Target = 16;
    public const int Spawner = 24;

    private readonly ClientHost _client;
    private readonly GameServerConnection? _server;
    private readonly string _data;

    /// <param name="name">Names the data folder, so a run left behind tells which test made it.</param>
    /// <param name="withServer">Whether the program signs in to its embedded server first, as it does when run; screens
    /// that load from the server (the gacha) need it.</param>
    public RunningProgram(string name, bool withServer = false)
    {
        DesktopProcess.RequireDisplay();
        _data = Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));
        Backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = _data });
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        Ui = RaylibUi.Attach(Host, Backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
        if (withServer)
        {
            _server = GameServerConnection.OpenAsync(new ServerSettings(), _data, content).GetAwaiter().GetResult();
        }

        _client = DesktopClient.Start(Host, Backend, "Zuzi", signsIn: withServer);
        Screen = RunningScreen.WaitForBoard(Host);
        if (withServer)
        {
            // The first save upload may still hold the board under its communicating cover; it answers in real time.
            WaitForServer();
        }
    }

    public RaylibBackend Backend { get; }

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

    public RunningBoard Screen { get; }

    /// <summary>The screen point of a board cell's centre.</summary>
    public Vector2 Cell(int index) => BoardScene.Screen(Screen.Canvas, Contexts.sharedInstance.merge, index);

    /// <summary>On a fresh save, plays the sample tutorial's first two steps: the twin seeds merged, the basket tapped.</summary>
    public void PlayToTheHelpStep()
    {
        RunningScreen.Drag(Ui, Host, Cell(Twin), Cell(Target));
        RunningScreen.WaitForStep(Host, Screen, MainBoardTutorialTemplate.SpawnStep);
        RunningScreen.Tap(Ui, Host, Cell(Spawner));
        RunningScreen.Tap(Ui, Host, Cell(Spawner));
    }

    /// <summary>On a fresh save, walks the whole sample tutorial, so the board takes every touch afterwards.</summary>
    public void FinishTutorial()
    {
        PlayToTheHelpStep();
        TutorialHelpOnScreen.Close(Ui, Host, TutorialHelpOnScreen.WaitForDialog(Host));
    }

    /// <summary>Steps, giving the server real time, until no call holds the screen under the communicating cover.</summary>
    public void WaitForServer()
    {
        var loading = Inject.StaticResolver.Resolve<LoadingView>();
        for (var frame = 0; frame < 1800 && loading.SceneObject.ActiveSelf; frame++)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.False(loading.SceneObject.ActiveSelf, "a server call still holds the screen");
    }

    public void Dispose()
    {
        _client.Dispose();
        Host.Dispose();
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        BoardScene.Uninstall();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
