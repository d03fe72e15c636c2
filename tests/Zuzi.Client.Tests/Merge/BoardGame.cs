using System.Numerics;
using Zuzi.Debugging;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.System;
using Zuzi.Merge.Model;
using Zuzi.Merge.UI;
using Zuzi.Merge.Utility;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.Tests.Game.System;
using Zuzi.Tests.Master;
using Zuzi.Tests.Model;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Tests.Merge;

/// <summary>
/// The headless game on the sample content: the engine with its UI, a saved game past the tutorial, the game
/// systems of the main screen and, when asked, the main board open on a canvas. Cues, restarts, error dialogs and
/// log lines are recorded; everything process-wide is put back on dispose.
/// </summary>
public sealed class BoardGame : IDisposable
{
    private static readonly Lazy<FontLibrary> Fonts = new(() => FontLibrary.Load(new FontSettings()));

    /// <param name="storedSave">The save document a previous run stored, for a game that starts again from it.</param>
    /// <param name="day">The day of the sample calendar the game's clock stands at (<see cref="SampleContent.Day"/>).</param>
    public BoardGame(bool openBoard = true, Action<DataStore>? prepare = null, bool firstRun = false, ITutorialViews? tutorial = null, bool header = false, string? storedSave = null,
        int day = 1)
    {
        SystemExecutor.Abort();
        ViewRootRaycaster.Clear();
        Contexts.sharedInstance = new Contexts();
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-board-play-tests") });
        Ui = UiSystem.Attach(Host);
        Ui.Fonts = Fonts.Value;
        VirtualClock.ResetForTests(new EngineRealtimeClock(Host.Time), TimeZoneInfo.Utc);
        VirtualClock.Reset(SampleContent.Day(day).ToUnixTimeMilliseconds());
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        SharedRandom.Instance.Seed(11);
        LocalizationService.Content = SampleContent.Localize;
        LocalizationService.Initialize(true);
        LocalizationService.SetLanguage("en");
        Logger.Sink = LogLines;
        GameSound.Player = Cues.Add;
        TransactionSystem.ErrorDialog = (title, message, _) =>
        {
            ErrorDialogs.Add((title, message));
            return Task.CompletedTask;
        };
        TransactionSystem.Restart = Restarts.Add;
        GameSystems.Restart = Restarts.Add;
        SymbolMergeSystem.Random = static () => 1f;
        GameVoice.Player = (track, key) =>
        {
            Voices.Add((track, key));
            return Task.FromResult(true);
        };
        BoardVibration.Pop = () =>
        {
            Vibrations++;
            return true;
        };

        if (storedSave is not null)
        {
            SaveHost.Memory.SetString(DataStore.PreferenceKey, storedSave);
        }

        Save = DataStore.Restore(SaveHost);
        if (!firstRun)
        {
            Save.Initialize();
            Save.TutorialId = -1;
        }

        prepare?.Invoke(Save);

        // As the composition root does: the challenges judge against this save.
        JudgeUtil.SetDataStore(Save);
        ChallengeHolder.IsJudgeCompleted = JudgeUtil.IsCompleted;

        Canvas = new SceneObject("Main")
        {
            new Canvas(),
            new CanvasScaler(),
            new ViewRootRaycaster(),
        };
        var toastObject = new SceneObject("Toast");
        var toastText = new SceneObject("Text");
        toastText.Transform.SizeDelta = new Vector2(700, 80);
        var text = toastText.AddComponent(new Text { FontSize = 36, Alignment = TextAnchor.MiddleCenter });
        toastObject.Add(toastText);
        Toast = toastObject.AddComponent(new ToastView(text));
        toastObject.SetActive(false);
        var transition = new SceneObject("Transition");
        Transition = transition.AddComponent(new TransitionView(new SceneObject("Transparent"), new SceneObject("Black")));
        transition.SetActive(false);
        Navigator = new ViewNavigator(Transition);
        Systems = new GameSystems(Save, Toast, Navigator, Notifications, Host.Application);
        var systemsObject = new SceneObject("GameSystems") { Systems };
        if (header)
        {
            Header = GameHeaderTemplate.Build().GetComponent<GameHeader>()!;
            Header.DataStore = Save;
            var top = Header.Transform;
            top.AnchorMin = top.AnchorMax = top.Pivot = Vector2.Zero;
            top.AnchoredPosition = new Vector2(0, CanvasScaler.ReferenceHeight - GameHeaderTemplate.Height);
        }

        OnLoop(() =>
        {
            if (Header is not null)
            {
                Canvas.Add(Header.SceneObject);
            }

            Host.Scenes.ActiveScene.Add(Canvas);
            Canvas.Add(toastObject);
            Canvas.Add(transition);
            Host.Scenes.ActiveScene.Add(systemsObject);
            Systems.Setup(Header ?? new object(), tutorial);
        });
        if (openBoard)
        {
            OpenBoard();
        }
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

    public TestHost SaveHost { get; } = new();

    public DataStore Save { get; }

    public SceneObject Canvas { get; }

    public ToastView Toast { get; }

    public TransitionView Transition { get; }

    public ViewNavigator Navigator { get; }

    public GameSystems Systems { get; }

    public RecordingNotifications Notifications { get; } = new();

    public MergeSystems? Board { get; private set; }

    /// <summary>The screen's header, when the game was made with one.</summary>
    public GameHeader? Header { get; }

    /// <summary>What the merge confirmation answers for tool drops.</summary>
    public bool ConfirmAnswer { get; set; } = true;

    /// <summary>When set, a tool's confirmation stays open until the test answers it, so the board can run on meanwhile.</summary>
    public TaskCompletionSource<bool>? HeldConfirmation { get; set; }

    public List<string> Cues { get; } = [];

    /// <summary>Actor voices played, as (track, clip address).</summary>
    public List<(string Track, string Key)> Voices { get; } = [];

    /// <summary>How many board buzzes were asked for.</summary>
    public int Vibrations { get; private set; }

    public List<bool> Restarts { get; } = [];

    public List<(string Title, string Message)> ErrorDialogs { get; } = [];

    public RecordingLines LogLines { get; } = new();

    public GameContext Game => Contexts.sharedInstance.game;

    public MergeContext Merge => Contexts.sharedInstance.merge;

    /// <summary>How often the save was written since the game started.</summary>
    public int SaveCount => SaveHost.Memory.SaveCount;

    public int Frame => Host.Time.FrameCount;

    /// <summary>Opens the main board; <paramref name="attach"/> puts the screen's panels on it before it is set up.</summary>
    public void OpenBoard(Action<MergeBoardParts>? attach = null, int boardId = 0)
    {
        var board = MainBoardTemplate.Build(Save, (_, _, _) => HeldConfirmation?.Task ?? Task.FromResult(ConfirmAnswer));
        board.SetActive(false);
        Board = board.GetComponent<MergeSystems>()!;
        attach?.Invoke(Board.Parts);
        OnLoop(() =>
        {
            Canvas.Add(board);
            Board.Setup(boardId);
            board.SetActive(true);
        });
    }

    /// <summary>Leaves the open board the way the merge screen does: its object goes, and the board is released.</summary>
    public void CloseBoard()
    {
        var board = Board!.SceneObject;
        OnLoop(board.Destroy);
        Board = null;
        Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Host.Time.Time + seconds;
        while (Host.Time.Time < end)
        {
            Step();
        }
    }

    public void OnLoop(Action action) => Host.Loop.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }).GetAwaiter().GetResult();

    public MergeEntity Cell(int index) => Merge.GetEntityWithBoardIndex(index)!;

    public SymbolPiece Piece(int index) => (SymbolPiece)Cell(index).symbolPiece.Value;

    /// <summary>Puts a symbol on an empty cell through the board's own systems and lets its piece appear.</summary>
    public MergeEntity Put(int index, int symbolId)
    {
        var cell = Cell(index);
        cell.AddSymbol(symbolId.ToSymbol(), false);
        Step();
        return cell;
    }

    /// <summary>The board point of a cell's centre.</summary>
    public Vector2 CellPoint(int index)
    {
        var position = Merge.GetBoardPositionByIndex(index);
        return new Vector2(position.X, position.Y);
    }

    /// <summary>The screen point of a cell's centre, where a finger would touch it.</summary>
    public Vector2 ScreenPoint(int index)
    {
        var root = BoardSpace.Root(Canvas.Transform);
        return root.TransformPoint(CellPoint(index) * BoardSpace.CanvasUnitsPerWorldUnit);
    }

    /// <summary>Drags with synthetic pointer events from one cell to another over a few frames, then releases.</summary>
    public void Drag(int from, int to)
    {
        var start = ScreenPoint(from);
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(Host);
        if (mouse.WhyNotPressable(Board!.SceneObject, start) is { } why)
        {
            Assert.Fail(why);
        }

        mouse.Drag(start, ScreenPoint(to), 4);
    }

    /// <summary>Presses a cell where it is drawn, failing when something over the board would take the press.</summary>
    public void Tap(int index) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Host).PressAt(Board!.SceneObject, ScreenPoint(index));

    /// <summary>Presses a cell while a cover over the board should take the press, failing when the board takes it.</summary>
    public void TapCovered(int index) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Host).PressCovered(Board!.SceneObject, ScreenPoint(index));

    public void Dispose()
    {
        SystemExecutor.Abort();
        Host.Dispose();
        JudgeUtil.SetDataStore(null);
        ChallengeHolder.IsJudgeCompleted = null;
        ViewRootRaycaster.Clear();
        Contexts.sharedInstance = new Contexts();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.Content = null;
        VirtualClock.ResetForTests(StoppedRealtimeClock.Instance, TimeZoneInfo.Local);
        Logger.Sink = null;
        GameSound.Player = static cue => Zuzi.Audio.AudioPlayer.Instance?.PlaySound(cue);
        TransactionSystem.ErrorDialog = static (_, _, _) => Task.CompletedTask;
        TransactionSystem.Restart = Startup.Load;
        GameSystems.Restart = Startup.Load;
        SymbolMergeSystem.Random = static () => SharedRandom.Instance.Value();
        BoardVibration.Pop = Zuzi.Device.Vibration.VibratePop;
        GameVoice.Player = static (track, key) => Zuzi.Audio.AudioPlayer.Instance?.PlayVoiceAsync(track, key) ?? Task.FromResult(false);
    }
}
