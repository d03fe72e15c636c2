using System.Numerics;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The program started in this process on a hidden phone-sized window over a data folder of its own, as far as its
/// board screen: its embedded game server, the splash, the title, the terms and the download on the way; disposing it
/// closes the client, the server and the engine, puts the process-wide state back and deletes the folder.
/// </summary>
public sealed class RunningProgram : IDisposable
{
    public const int Twin = 15;
    public const int Target = 16;
    public const int Spawner = 24;

    private readonly ProgramStart _program;
    private readonly string _data;

    /// <param name="name">Names the data folder, so a run left behind tells which test made it.</param>
    public RunningProgram(string name)
    {
        DesktopProcess.RequireDisplay();
        _data = Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));
        Backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = _data });
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        Ui = RaylibUi.Attach(Host, Backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
        _program = ProgramStart.Open(Host, Backend, _data);
        Screen = RunningScreen.PassTitle(Ui, Host);

        // The first save upload may still hold the board under its communicating cover; it answers in real time.
        WaitForServer();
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

    /// <summary>
    /// Steps until the garden is entered and takes touches, closing what its arrival shows as a player does (the day's
    /// login-bonus calendars, notices, a new event's sheet), and no call holds the screen.
    /// </summary>
    public void SettleGarden()
    {
        new Zuzi.Tests.Ruvavuva.GardenArrival(Host, realTime: true).Settle();
        WaitForServer();
    }

    /// <summary>Marks the opening story played, so the garden opens on its map, enters it and settles its arrival.</summary>
    public void EnterGardenPastTheOpening()
    {
        var save = Inject.StaticResolver.Resolve<Zuzi.Model.DataStore>();
        var main = Inject.StaticResolver.Resolve<Zuzi.UI.MainViewPresenter>();
        Host.Loop.Start(() =>
        {
            save.ScenarioHolder.Read(Zuzi.UI.ZeriruvaVuduPresenter.OpeningScenarioId);
            save.ScenarioHolder.Complete(Zuzi.UI.ZeriruvaVuduPresenter.OpeningScenarioId);
            Contexts.sharedInstance.game.SwitchView(GameContext.GardenView);
            return Task.CompletedTask;
        }).Forget();
        for (var frame = 0; frame < 900 && !(main.IsUsable && main.View!.ViewContainer.Current == GameContext.GardenView); frame++)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(main.View?.ViewContainer.Current == GameContext.GardenView, "the garden did not open");
        SettleGarden();
    }

    /// <summary>A finger's tap at the middle of a node, once no call holds the screen.</summary>
    public void Tap(Zuzi.Engine.Scenes.SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        WaitForServer();
        RunningScreen.Tap(Ui, Host, node.Transform.TransformPoint(node.Transform.Rect.Center));
    }

    /// <summary>Steps until the condition holds, failing with what did not show after 1800 frames.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame < 1800 && !condition(); frame++)
        {
            Host.Step();
        }

        Assert.True(condition(), what + " did not show");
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
        _program.Dispose();
        Host.Dispose();
        BoardScene.Uninstall();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
