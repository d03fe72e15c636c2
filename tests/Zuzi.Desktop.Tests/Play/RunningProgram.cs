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
/// The program started in this process on a hidden phone-sized window over a data folder of its own, its embedded game
/// server first, as far as the test asks: by default its board screen, the splash, the title, the terms and the download
/// on the way; disposing it closes the client, the server and the engine, puts the process-wide state back and deletes
/// the folder.
/// </summary>
public sealed class RunningProgram : IDisposable
{
    public const int Twin = 15;
    public const int Target = 16;
    public const int Spawner = 24;

    private readonly ProgramStart _program;
    private readonly string _data;
    private readonly bool _ownsData;

    /// <param name="name">Names the data folder, so a run left behind tells which test made it.</param>
    /// <param name="dataFolder">A data folder of the caller's, kept when the program closes, for a later start over it.</param>
    /// <param name="until">How far the start goes: a save past the tutorial opens on the garden, so it goes as far as the main screen.</param>
    /// <param name="language">The run's language, chosen as soon as the scene's screens begin, before any is built.</param>
    /// <param name="firstBoardFrame">Called in the first frame the board is there, usable or not, on a start that ends on it.</param>
    /// <param name="serverFirst">Acts on the embedded server once it runs, before the client starts (its first status check, say).</param>
    /// <param name="gachaSeed">Seeds the embedded server's gacha draws, so the test's rolls give what it knows.</param>
    public RunningProgram(string name, string? dataFolder = null, StartUntil until = StartUntil.Board, string? language = null,
        Action<RunningBoard>? firstBoardFrame = null, Action<Zuzi.LocalServer.LocalGameServer>? serverFirst = null, int? gachaSeed = null)
    {
        DesktopProcess.RequireDisplay();
        _ownsData = dataFolder is null;
        _data = dataFolder ?? Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));
        Backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = _data });
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        Ui = RaylibUi.Attach(Host, Backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
        _program = ProgramStart.Open(Host, Backend, _data, serverFirst, gachaSeed);
        if (language is not null)
        {
            // Every start speaks Japanese first.
            for (var frame = 0; frame < 1200 && RunningScreen.Scope() is null; frame++)
            {
                Host.Step();
                Thread.Sleep(1);
            }

            Localization.LocalizationService.SetLanguage(language);
            Screenshots.UseGameFonts(Ui);
        }

        if (until == StartUntil.RootScreen)
        {
            return;
        }

        if (until == StartUntil.Board)
        {
            RunningScreen.PassTitle(Ui, Host, firstBoardFrame);
        }
        else
        {
            try
            {
                EnterFromTitle(name);
            }
            catch
            {
                // The caller never gets the program to dispose of.
                Dispose();
                throw;
            }
        }

        // The first save upload may still hold the board under its communicating cover; it answers in real time.
        WaitForServer();
    }

    /// <summary>
    /// Taps Start on the title and steps until the main screen has entered its first inner screen, as a later start
    /// over a save past the tutorial goes; fails with a screenshot when it never gets there.
    /// </summary>
    public void EnterFromTitle(string name = "zuzi")
    {
        RunningScreen.TapStart(Ui, Host);
        for (var frame = 0; frame < 3000 && !IsInside(); frame++)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        if (!IsInside())
        {
            var shot = Screenshots.Save(Backend, name + "-stuck.png");
            var dialogs = Inject.StaticResolver.TryResolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>(out var container)
                ? string.Join(", ", ((Zuzi.UI.Common.Dialog.Container.DialogContainer)container).Presenters.Select(static presenter => presenter.GetType().Name))
                : "no scope";
            Assert.Fail("the title's start flow never reached the main screen (dialogs: " + dialogs + "; the screen: " + shot + ")");
        }

        WaitForServer();
    }

    public RaylibBackend Backend { get; }

    /// <summary>The program's data folder: its save, preferences, server database and log.</summary>
    public string DataFolder => _data;

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

    /// <summary>The board open now: each visit to the merge screen builds it anew.</summary>
    public RunningBoard Screen => RunningBoard.Find() ?? throw new InvalidOperationException("the board is not open");

    /// <summary>The embedded game server the program talks to.</summary>
    public Zuzi.LocalServer.LocalGameServer Server => _program.Server;

    /// <summary>The client installed on the engine, with its desktop stand-ins for the platform services.</summary>
    public ClientHost Client => _program.Client;

    /// <summary>The screen point of a board cell's centre.</summary>
    public Vector2 Cell(int index) => BoardScene.Screen(Screen.Canvas, Contexts.sharedInstance.merge, index);

    /// <summary>
    /// Stands the embedded server's clock at a day of the sample calendar, day 1 being the content's build: the pickup
    /// lineup opens on day 2, the point event and its pass on day 3.
    /// </summary>
    public static Action<Zuzi.LocalServer.LocalGameServer> OnDay(int day) => server => server.Clock.Advance(TimeSpan.FromDays(day - 1));

    /// <summary>On a fresh save, plays the sample tutorial's first two steps: the twin seeds merged, the basket tapped.</summary>
    public void PlayToTheHelpStep()
    {
        RunningScreen.Drag(Ui, Host, Cell(Twin), Cell(Target));
        RunningScreen.WaitForStep(Host, Screen, MainBoardTutorialTemplate.SpawnStep);
        RunningScreen.Tap(Ui, Host, Cell(Spawner));
        RunningScreen.Tap(Ui, Host, Cell(Spawner));
    }

    /// <summary>
    /// On a fresh save, walks the whole sample tutorial by input; its end takes the player to the garden, whose first
    /// visit plays the opening story unless <paramref name="beforeTheEnd"/> marked it played.
    /// </summary>
    /// <param name="beforeTheEnd">Changes the save on the loop while the missions help is up, before the garden is entered.</param>
    public void FinishTutorial(Action<Zuzi.Model.DataStore>? beforeTheEnd = null)
    {
        PlayToTheHelpStep();
        EndTutorial(beforeTheEnd);
    }

    /// <summary>
    /// Closes the missions help, rolls the welcome gacha the tutorial then opens and accepts its result, and steps until
    /// the tutorial's end has switched to the garden.
    /// </summary>
    public void EndTutorial(Action<Zuzi.Model.DataStore>? beforeTheEnd = null)
    {
        var help = TutorialHelpOnScreen.WaitForDialog(Host);
        if (beforeTheEnd is not null)
        {
            var save = Inject.StaticResolver.Resolve<Zuzi.Model.DataStore>();
            Host.Loop.Start(() =>
            {
                beforeTheEnd(save);
                return Task.CompletedTask;
            }).Forget();
        }

        TutorialHelpOnScreen.Close(Ui, Host, help);
        TutorialGachaOnScreen.Roll(this, TutorialGachaOnScreen.WaitForRollStep(this).SceneObject);
        TutorialGachaOnScreen.Accept(this);
    }

    /// <summary>Marks the opening story played, so the garden opens straight on its map.</summary>
    public static void PastTheOpening(Zuzi.Model.DataStore save)
    {
        ArgumentNullException.ThrowIfNull(save);
        save.ScenarioHolder.Read(Zuzi.UI.ZeriruvaVuduPresenter.OpeningScenarioId);
        save.ScenarioHolder.Complete(Zuzi.UI.ZeriruvaVuduPresenter.OpeningScenarioId);
    }

    /// <summary>On a fresh save, walks the tutorial into the garden past the opening story, and settles the garden's arrival.</summary>
    public void FinishTutorialInGarden()
    {
        FinishTutorial(PastTheOpening);
        SettleGarden();
    }

    /// <summary>On a fresh save, walks the tutorial into the garden past the opening story, then takes its merge button back to the board.</summary>
    public void FinishTutorialOnBoard()
    {
        PlayToTheHelpStep();
        EndTutorialOnBoard();
    }

    /// <summary>Closes the missions help into the garden past the opening story, settles its arrival and takes its merge button back to the board.</summary>
    public void EndTutorialOnBoard()
    {
        EndTutorial(PastTheOpening);
        SettleGarden();
        BackToTheBoard();
    }

    /// <summary>Taps the garden's merge button and steps until the board it leads to takes touches.</summary>
    public void BackToTheBoard()
    {
        Tap(Inject.StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!.MergeButton.SceneObject);
        WaitFor(static () => RunningBoard.Find() is { IsUsable: true }, "the board");
        WaitForServer();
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

    /// <summary>Taps through the story that plays (or is about to) until it ends, as a reader taps on.</summary>
    public void TapThroughStory()
    {
        var novel = Inject.StaticResolver.Resolve<Zuzi.Novel.NovelPlayer>();
        for (var frame = 0; frame < 600 && !novel.IsPlaying; frame++)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(novel.IsPlaying, "no story played");
        for (var frame = 0; frame < 3000 && novel.IsPlaying; frame += 20)
        {
            Host.Loop.Start(static () =>
            {
                var input = Zuzi.Novel.NovelEngine.GetService<Zuzi.Novel.InputManager>().Continue;
                input.Activate(1);
                input.Activate(0);
                return Task.CompletedTask;
            }).Forget();
            Host.Step(20);
        }

        Assert.False(novel.IsPlaying, "the story did not end");
    }

    // The main screen has entered its first inner screen; a story it plays on its first visit holds the switch open.
    private static bool IsInside() =>
        Inject.StaticResolver.Find(typeof(Zuzi.MainLifetimeScope)) is not null
        && Inject.StaticResolver.TryResolve<Zuzi.Main.MainViewPresenter>(out var main) && main.View?.ViewContainer is { Current: not null };

    /// <summary>A press where a node is drawn, once no call holds the screen, failing when something else would take it.</summary>
    public void Tap(Zuzi.Engine.Scenes.SceneObject node)
    {
        WaitForServer();
        RunningScreen.TapOn(Ui, Host, node);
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
        if (_ownsData && Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
