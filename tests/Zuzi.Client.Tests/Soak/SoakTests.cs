using System.Diagnostics;
using System.Text;
using Zuzi.Api.Enum;
using Zuzi.Engine.Logging;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Faults;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.System;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.Ruvavuva;
using Zuzi.Title;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.Soak;

/// <summary>
/// The whole client in random play against the real local server over loopback: merges, spawns, storage, the trash,
/// the board and the garden in turn (each garden visit loads the top data), stories, the server's grants (new server
/// days' login bonuses, gacha rolls, shop trades, news presents), soft restarts, and faults from the server's
/// switchboard (answers later than the client waits, HTTP 500 and 403, error bodies and bodies of nothing, a damaged
/// envelope, the server restarted under the client), and the day's free roll raced on other connections of the account.
/// After every step: no symbol appeared or went except by the step's rule, every grant arrived once and its transaction
/// is confirmed once, the save reads back and the server holds what the client last uploaded, nothing escaped but the
/// failures the server client reports, no block or loading cover is left held, and no dialog was shown twice at once.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed partial class SoakTests : IDisposable
{
    private const int StorageCell = BoardInitializeSystem.StorageCell;
    private const int TrashCell = BoardInitializeSystem.TrashCell;
    private const int MostNewDays = 3;

    // The only failures allowed to reach the log: what the server client reports once its retry or error notice is
    // answered (an answer it could not open or read included), and the pictures this game's small content folder does not hold (it has the data, texts, stories and garden).
    private static readonly Type[] ReportedFailures =
        [typeof(Zuzi.Engine.Content.ContentException), typeof(Zuzi.Api.NetworkException), typeof(Zuzi.Api.DamagedAnswerException), typeof(TimeoutException), typeof(Zuzi.Api.ForceRestartException), typeof(Zuzi.Api.ExplanationException),
            typeof(MessagePack.MessagePackSerializationException)];

    // Each fault with the way the client shows it: a retry notice resends the same bytes, a one-button notice restarts.
    private static readonly GatewayFaultKind[] Faults =
        [GatewayFaultKind.LostAnswer, GatewayFaultKind.Refuse, GatewayFaultKind.ExplainBody, GatewayFaultKind.RestartBody, GatewayFaultKind.UnknownBody,
            GatewayFaultKind.NilErrorBody, GatewayFaultKind.NilBody, GatewayFaultKind.DamagedEnvelope, GatewayFaultKind.Delay];

    private static readonly SymbolType[] Dragged =
        [SymbolType.Default, SymbolType.Actor, SymbolType.Exp, SymbolType.Stamina, SymbolType.Jewel, SymbolType.Point, SymbolType.EventPoint];

    private static readonly int[] BuiltUp = [10110, 10110, 10111, 10111, 10207, 10207, 20202, 20202, 20203, 10101, 10201];

    private readonly Dictionary<string, int> _seen = new();
    private readonly List<string> _notices = [];
    private GardenScreen? _screen;
    private (Zuzi.LocalServer.LocalGameServer? Server, int Count) _uploads;
    private int _newDays;
    private int _lastLogLine;
    private string _where = string.Empty;

    private GardenScreen Screen => _screen!;

    private MergeContext Merge => Contexts.sharedInstance.merge;

    private DataStore Save => Screen.Save;

    private string UserId => Save.PlayerInfo.UserId;

    private int Jewels => Save.PlayerInfo.ItemHolder.FreeJewel;

    public void Dispose() => _screen?.Dispose();

    [Fact]
    public void RandomPlayWithServerFaultsLosesNothingGrantsOnceAndLeavesNothingHeld()
    {
        var random = SoakBudget.Random();
        _screen = new GardenScreen();
        Screen.Settle();
        GrantThePass();
        _startJewels = Jewels - ConfirmedJewels();
        var userId = UserId;
        CheckServerHoldsTheSave("the first arrival");

        // A board a player has built up: pairs below the top of their chains, and pieces the trash takes.
        EnterTheBoard();
        var empty = Enumerable.Range(0, Merge.BoardIndices.Count).Where(index => !Cell(index).hasSymbol).ToList();
        foreach (var symbolId in BuiltUp.Take(empty.Count))
        {
            var cell = empty[random.Next(empty.Count)];
            empty.Remove(cell);
            Screen.Game.Do(() => Cell(cell).AddSymbol(symbolId.ToSymbol(), false));
        }

        Screen.Host.Engine.Step(2);

        var played = Stopwatch.StartNew();
        var faults = new Queue<GatewayFaultKind>(Faults);
        // The play goes on past its time until it has met every kind of step it claims to check, within a limit that
        // only a walk which can no longer reach one of them meets.
        for (var step = 0; played.Elapsed < SoakBudget.Duration || (faults.Count + Missing().Count() > 0 && played.Elapsed < SoakBudget.Duration * 6); step++)
        {
            _where = $"seed {SoakBudget.Seed}, step {step}";
            var choice = random.Next(44);
            try
            {
                Play(choice, random, faults);
            }
            catch (Exception failure)
            {
                throw new InvalidOperationException($"{_where}: {failure.Message} (seen {string.Join(", ", _seen)}; notices {string.Join(" | ", _notices.TakeLast(4))}; "
                    + $"the server's last calls: {LastCalls(16)})", failure);
            }

            CheckHeldNothing();
            CheckTheLog();
            Assert.Equal(userId, UserId);
            CheckTransactions();
            Assert.True(Jewels == ExpectedJewels, $"{_where}: {Jewels} free jewels, {ExpectedJewels} granted (notices: {string.Join(" | ", _notices)})");
        }

        Assert.True(!Missing().Any(), $"no {string.Join(", no ", Missing())}: {string.Join(", ", _seen)}");
    }

    private IEnumerable<string> Missing() =>
        new[] { "merge", "move or swap", "storage", "trash", "spawn", "garden", "story", "restart", "new day", "server restart", "gacha roll", "shop trade", "news present", "raced free rolls" }
            .Concat(Faults.Select(static kind => "fault " + kind))
            .Where(kind => _seen.GetValueOrDefault(kind) == 0);

    private void Play(int choice, Random random, Queue<GatewayFaultKind> faults)
    {
        if (choice < 22)
        {
            PlayOnTheBoard(random);
        }
        else if (choice < 25)
        {
            EnterTheGarden();
            CheckServerHoldsTheSave("a garden visit");
        }
        else if (choice < 27)
        {
            ReadAStory(random);
        }
        else if (choice < 30)
        {
            SoftRestart(newDay: _newDays < MostNewDays && random.Next(2) == 0);
        }
        else if (choice < 34)
        {
            if (random.Next(4) == 0)
            {
                RaceTheFreeRoll();
            }

            PlayATransaction(random);
        }
        else if (choice < 40 || faults.Count > 0)
        {
            var kind = faults.Count > 0 && choice >= 34 ? faults.Dequeue() : Faults[random.Next(Faults.Length - 1)];
            Fault(kind, random);
        }
        else
        {
            RestartTheServer();
        }
    }

    private void Seen(string kind) => _seen[kind] = _seen.GetValueOrDefault(kind) + 1;

    // One player's step on the board, entered first when another screen is up.
    private void PlayOnTheBoard(Random random)
    {
        EnterTheBoard();
        var before = SymbolChanges.Count(Merge);
        var trashed = Merge.GetTrash()?.SymbolId ?? 0;
        var choice = random.Next(20);
        string action;
        if (choice < 4 && Pick(Cells(static cell => cell.symbol.Value.SymbolSpawner.SymbolId != 0), random) is { } spawner)
        {
            var spawnerSymbol = Cell(spawner).symbol.Value.Id;
            action = $"tap spawner {spawnerSymbol} at {spawner}";
            if (!Cell(spawner).isSymbolSelect)
            {
                TapCell(spawner);
            }

            TapCell(spawner);
            Screen.Host.Engine.Step(2);
            Answer();
            SymbolChanges.AssertSpawned(before, SymbolChanges.Count(Merge), spawnerSymbol, $"{_where}: {action}");
            Seen(SymbolChanges.Change(before, SymbolChanges.Count(Merge)).Count > 0 ? "spawn" : "spawn refused");
        }
        else if (choice == 4 && trashed != 0)
        {
            action = "take back from the trash";
            if (!Cell(TrashCell).isSymbolSelect)
            {
                TapCell(TrashCell);
            }

            TapCell(TrashCell);
            Screen.Host.Engine.Step(2);
            SymbolChanges.AssertChange(before, SymbolChanges.Count(Merge), [(trashed, 1)], optional: true, $"{_where}: {action}");
            Seen("take back");
        }
        else if (Pick(Cells(static cell => Dragged.Contains(cell.symbol.Value.SymbolType) && cell.isMovable), random) is { } from)
        {
            var dragged = Cell(from).symbol.Value;
            var isSpawner = dragged.SymbolSpawner.SymbolId != 0;
            var count = Merge.BoardIndices.Count;
            var to = random.Next(12) switch
            {
                0 or 1 or 2 or 3 => Pick(Cells(cell => cell.symbol.Value.Id == dragged.Id && cell.boardIndex.Value != from), random) ?? from,
                4 when !isSpawner => TrashCell,
                5 when !isSpawner => StorageCell,
                _ => random.Next(count),
            };
            while (to == from || (isSpawner && to is TrashCell or StorageCell))
            {
                to = random.Next(count);
            }

            var target = Cell(to) is { hasSymbol: true } targetCell ? targetCell.symbol.Value : null;
            if (target?.SymbolType == SymbolType.Convert)
            {
                return;
            }

            action = $"drag {dragged.Id} from {from} onto {target?.Id ?? 0} at {to}";
            var board = SymbolChanges.Board(Merge);
            var stored = SymbolChanges.Storage(Merge).Count;
            Drag(from, to);
            Answer();
            Seen(SymbolChanges.AssertDrop(before, SymbolChanges.Count(Merge), dragged, target, to == TrashCell, $"{_where}: {action}") switch
            {
                "kept" when SymbolChanges.Storage(Merge).Count > stored => "storage",
                "kept" when !board.SequenceEqual(SymbolChanges.Board(Merge)) => "move or swap",
                var outcome => outcome,
            });
        }
        else
        {
            return;
        }

        CheckTheSaveReadsBack($"after {action}");
    }

    // A confirmation a step may ask for (a reward box's, a tool's) is answered yes, as a player eager to play would.
    private void Answer()
    {
        if (Screen.Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } message && !Screen.Loading.IsShown)
        {
            _notices.Add("board: " + message.Title?.Shown);
            Screen.Tap(message.PositiveButton!.SceneObject);
            Screen.Host.Engine.Step(20);
        }
    }

    private void EnterTheBoard()
    {
        if (Screen.Main.View!.ViewContainer is { Current: GameContext.MergeView, IsSwitching: false } && Screen.Main.Merge.MergeSystems is not null)
        {
            return;
        }

        Screen.Tap(Screen.Garden.View!.MergeButton.SceneObject);
        Screen.Host.StepUntil(() => Screen.Main.IsUsable && Screen.Main.View!.ViewContainer is { Current: GameContext.MergeView, IsSwitching: false }
            && Screen.Main.Merge.MergeSystems is not null && !Screen.Loading.IsShown, 4000);
        Screen.Host.Engine.Step(5);
    }

    // Back from the board by the back key; the garden loads its top data on every visit.
    private void EnterTheGarden()
    {
        if (Screen.Main.View!.ViewContainer.Current == GameContext.GardenView)
        {
            EnterTheBoard();
        }

        Screen.PressBack();
        Arrive();
        Seen("garden");
    }

    // A story whose reading is over, read again at the garden: it plays and hands the garden back. The small garden has two maps, so only the stories placed on them are read.
    private void ReadAStory(Random random)
    {
        if (Screen.Main.View!.ViewContainer.Current != GameContext.GardenView)
        {
            EnterTheGarden();
        }

        var read = MasterDataAccessor.Database.ScenarioTable.All
            .Where(scenario => Save.ScenarioHolder.TryGet(scenario.Id, out var info) && info!.Status == ScenarioStatus.Complete)
            .Where(static scenario => scenario.MarkerId == 0 || scenario.Marker.Area.MapId is GardenGame.MainMap or GardenGame.OtherMap)
            .Select(static scenario => scenario.Id)
            .ToList();
        if (read.Count == 0)
        {
            return;
        }

        var id = read[random.Next(read.Count)];
        _where += ", story " + id;
        // The story is tapped through as it plays; the garden loads its maps off the frame loop, so the wait is in
        // real time as well as frames.
        Screen.Game.Do(() => Contexts.sharedInstance.game.PlayScenario(id));
        var waited = Stopwatch.StartNew();
        for (var frame = 0; Contexts.sharedInstance.game.hasScenarioPlay; frame++)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"{_where}: the story did not end");
            if (frame % 20 == 0 && Zuzi.Novel.NovelEngine.FindService<Zuzi.Novel.ScriptPlayer>() is { Playing: true })
            {
                // A reply offered is picked at random, as a reader picks one; otherwise the text goes on.
                if (Zuzi.Novel.NovelEngine.GetService<Zuzi.Novel.ChoiceHandlerManager>().GetAllActors().FirstOrDefault(static handler => handler.Choices.Count > 0) is { } offered)
                {
                    Screen.Game.Do(() => offered.HandleChoice(offered.Choices[random.Next(offered.Choices.Count)]));
                }
                else
                {
                    Screen.Game.Continue();
                }
            }

            Screen.Host.Engine.Step();
            Thread.Sleep(frame > 200 ? 1 : 0);
        }

        Arrive();
        Seen("story");
    }

    /// <summary>
    /// Writes the save as the game does, restarts the client softly (on a new server day when asked) and passes the
    /// title again: the board comes back from the save, and a new day's login bonuses are granted once.
    /// </summary>
    private void SoftRestart(bool newDay)
    {
        Screen.Game.Do(static () => Contexts.sharedInstance.game.isDataSave = true);
        Screen.Host.Engine.Step(3);
        var board = IsOnTheBoard ? SymbolChanges.Board(Merge) : null;
        var stored = Save.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0).ToArray();
        if (newDay)
        {
            Screen.Server.Clock.Advance(TimeSpan.FromDays(1));
            _newDays++;
        }

        Screen.Game.Do(static () => Startup.Load(false));
        Arrive();
        if (newDay)
        {
            Seen("new day");

            // Every other new day the account's other connections race for its free roll before the game can roll it.
            if (_newDays % 2 == 1)
            {
                RaceTheFreeRoll();
            }
        }

        var restored = Save.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0).ToArray();
        Assert.True(stored.SequenceEqual(restored), $"{_where}: the board restored after a restart differs from the one saved");
        Assert.True(board is null || board.SequenceEqual(stored), $"{_where}: the board saved before a restart differs from the cells");
        CheckServerHoldsTheSave("a restart");
        Seen("restart");
    }

    // The next gateway request meets the fault: the garden's top data when the board is left, the sign-in after a restart.
    private void Fault(GatewayFaultKind kind, Random random)
    {
        var delay = kind == GatewayFaultKind.Delay ? TimeSpan.FromMilliseconds(10_500) : TimeSpan.Zero;
        Screen.Server.Faults.Add(new GatewayFault(kind, delay, 500, "soak", "a fault of the soak"));
        if (random.Next(3) == 0)
        {
            SoftRestart(newDay: false);
        }
        else
        {
            EnterTheGarden();
        }

        CheckServerHoldsTheSave("a fault");
        Seen("fault " + kind);
    }

    // The server goes down and comes back without its sessions: the client's next call is refused (HTTP 403), its
    // notice restarts the client, and the sign-in opens a fresh session for the same account.
    private void RestartTheServer()
    {
        // What the server logged goes with it.
        CheckTransactions();
        Screen.RestartServer();
        EnterTheGarden();
        CheckServerHoldsTheSave("a server restart");
        Seen("server restart");
    }

    /// <summary>
    /// Steps until the game is back on the garden or the board and takes touches, as a player gets it there: every
    /// notice answered by its first button (a retry sends again, a one-button notice restarts), the title's Start
    /// tapped and its terms agreed to after a restart, and the garden's arrival settled.
    /// </summary>
    private void Arrive()
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; waited.Elapsed < TimeSpan.FromSeconds(90); frame++)
        {
            Screen.Host.Engine.Step();
            if (frame > 20)
            {
                Thread.Sleep(1);
            }

            if (StaticResolver.Find(typeof(MainLifetimeScope)) is null)
            {
                continue;
            }

            CheckNoDialogTwice();
            var title = StaticResolver.Resolve<TitleViewPresenter>();
            var terms = StaticResolver.Resolve<AgreementConfirmDialogPresenter>();
            var loading = Screen.Loading.IsShown;
            if (Screen.Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } message && !loading)
            {
                Screen.Host.Engine.Step(20);
                _notices.Add(message.Title?.Shown + ": " + message.Message?.Shown);
                Screen.Tap(NoticeButton(message).SceneObject);
            }
            else if (terms.View is { IsActiveAndEnabled: true, EnableRaycast: true } && !loading)
            {
                Screen.Host.Engine.Step(30);
                Screen.Tap(terms.View.ToggleButton!.SceneObject);
                Screen.Tap(terms.View.OkButton!.SceneObject);
            }
            else if (title.IsUsable)
            {
                Screen.Tap(title.View!.StartButton!.SceneObject);
            }
            else if (Screen.Messages.View is { IsActiveAndEnabled: true })
            {
                // A notice still opening is answered once it takes touches.
                continue;
            }
            else if (Screen.Main.View?.ViewContainer is { Current: GameContext.GardenView, IsSwitching: false } && Screen.Garden.IsEntered)
            {
                Screen.Settle();
                return;
            }
            else if (IsOnTheBoard && Screen.Main.IsUsable && !loading && Screen.Main.View!.ViewContainer.IsSwitching == false)
            {
                return;
            }
        }

        Assert.Fail($"{_where}: the game did not come back to a screen that takes touches (notices: {string.Join(" | ", _notices.TakeLast(6))}; the server's last calls: {LastCalls(12)}; the client is on {Where()})");
    }

    // The gateway's calls, without the status checks the title repeats while it waits.
    private string LastCalls(int count) =>
        string.Join(" | ", Screen.Server.Log.Lines.Where(static line => !line.StartsWith("status ", StringComparison.Ordinal)).TakeLast(count)
            .Select(static line => line.Length > 160 ? line[..160] : line));

    private static string Where()
    {
        if (StaticResolver.Find(typeof(MainLifetimeScope)) is null)
        {
            return "no main scope";
        }

        var main = StaticResolver.Resolve<MainViewPresenter>();
        var title = StaticResolver.Resolve<TitleViewPresenter>();
        return $"title usable {title.IsUsable}, main usable {main.IsUsable}, view {main.View?.ViewContainer.Current}, switching {main.View?.ViewContainer.IsSwitching}, "
            + $"dialogs [{string.Join(", ", ((DialogContainer)StaticResolver.Resolve<IDialogContainer>()).Presenters.Select(static presenter => presenter.GetType().Name))}], "
            + $"loading {StaticResolver.Resolve<LoadingView>().IsShown}";
    }

    // A notice's first button; a thanks that only closes shows no other.
    private static Zuzi.UI.Common.BaseButton NoticeButton(MessageDialog notice) =>
        notice.PositiveButton is { SceneObject.ActiveSelf: true } positive ? positive : notice.NegativeButton!;

    private bool IsOnTheBoard => Screen.Main.View?.ViewContainer.Current == GameContext.MergeView && Screen.Main.Merge.MergeSystems is not null;

    private void CheckNoDialogTwice()
    {
        var presenters = ((DialogContainer)StaticResolver.Resolve<IDialogContainer>()).Presenters;
        Assert.True(presenters.Distinct().Count() == presenters.Count, $"{_where}: a dialog is shown twice at once: {string.Join(", ", presenters)}");
    }

    private void CheckHeldNothing()
    {
        CheckNoDialogTwice();
        Assert.False(Screen.Loading.IsShown, $"{_where}: the loading cover stays up");
        Assert.False(ViewRootRaycaster.IsBlockingRaycast, $"{_where}: touches stay blocked (layer {ViewRootRaycaster.BlockingRaycastLayer})");
    }

    // Failures may reach the log only as the server client reports them before its notices.
    private void CheckTheLog()
    {
        var lines = Screen.Game.Log.Lines;
        for (; _lastLogLine < lines.Count; _lastLogLine++)
        {
            var (level, message, exception) = lines[_lastLogLine];
            if (level != EngineLogLevel.Error || exception is null)
            {
                continue;
            }

            Assert.True(ReportedFailures.Any(type => type.IsInstanceOfType(exception)), $"{_where}: an exception escaped: {message}: {exception}");
        }
    }

    private void CheckTheSaveReadsBack(string what)
    {
        var live = SymbolChanges.Board(Merge);
        var written = Save.GetBoardInfo(0)!;
        Assert.True(live.SequenceEqual(written.Symbols.Select(static info => info?.SymbolId ?? 0)), $"{_where}: {what}: the written-back board differs from the cells");
        var reread = new DataStore(new TestHost());
        JsonRecord.FromJson(Save.ToJson(), reread);
        Assert.True(live.SequenceEqual(reread.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0)), $"{_where}: {what}: the save reads back to another board");
        Assert.Equal(SymbolChanges.Storage(Merge), reread.GetBoardInfo(0)!.Storage.Slots.Where(static slot => slot.Symbol.SymbolId != 0).Select(static slot => slot.Symbol.SymbolId).Order());
    }

    // After an upload (the title's, or a transaction's confirmation) the server's copy is the client's save: its board
    // and the holdings reported with it.
    private void CheckServerHoldsTheSave(string after)
    {
        var uploads = Screen.Server.Log.Lines.Count(static line =>
            line.StartsWith("merge/saveMergeData ", StringComparison.Ordinal) || line.StartsWith("transaction/transactionComplete ", StringComparison.Ordinal));
        if (ReferenceEquals(_uploads.Server, Screen.Server) && _uploads.Count == uploads)
        {
            return;
        }

        _uploads = (Screen.Server, uploads);
        var row = Screen.Server.Store.LoadPlayData(UserId);
        Assert.True(row?.DataStore is not null, $"{_where}: after {after} the server holds no save");
        var stored = new DataStore(new TestHost());
        JsonRecord.FromJson(Encoding.UTF8.GetString(row!.DataStore!), stored);
        var local = Save.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0);
        Assert.True(local.SequenceEqual(stored.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0)), $"{_where}: after {after} the server's board differs from the client's");
        Assert.True(Jewels == stored.PlayerInfo.ItemHolder.FreeJewel, $"{_where}: after {after} the server's save holds {stored.PlayerInfo.ItemHolder.FreeJewel} free jewels, the client {Jewels}");
    }

    private MergeEntity Cell(int index) => Merge.GetEntityWithBoardIndex(index)!;

    private List<int> Cells(Func<MergeEntity, bool> condition) =>
        [.. Merge.BoardIndices.GetEntities().Where(cell => cell.hasSymbol && condition(cell)).Select(static cell => cell.boardIndex.Value).Order()];

    private static int? Pick(List<int> cells, Random random) => cells.Count == 0 ? null : cells[random.Next(cells.Count)];

    private System.Numerics.Vector2 CellPoint(int index)
    {
        var centre = Merge.GetBoardPositionByIndex(index);
        return Zuzi.Merge.Utility.BoardSpace.Root(Screen.Main.Merge.Board!.SceneObject.Transform)
            .TransformPoint(new System.Numerics.Vector2(centre.X, centre.Y) * Zuzi.Merge.Utility.BoardSpace.CanvasUnitsPerWorldUnit);
    }

    private void TapCell(int index) => Screen.TapAt(CellPoint(index));

    private void Drag(int from, int to)
    {
        var start = CellPoint(from);
        var end = CellPoint(to);
        var events = Zuzi.Engine.Ui.UiSystem.For(Screen.Host.Engine.Scenes).Events;
        events.PointerDown(start);
        Screen.Host.Engine.Step();
        for (var i = 1; i <= 4; i++)
        {
            events.PointerMove(System.Numerics.Vector2.Lerp(start, end, i / 4f));
            Screen.Host.Engine.Step();
        }

        events.PointerUp(end);
        Screen.Host.Engine.Step(2);
    }
}
