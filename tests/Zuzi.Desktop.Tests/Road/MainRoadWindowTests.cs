using System.Text;
using Autofac;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Tests.Merge;
using Zuzi.Tutorial;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Road;

/// <summary>
/// The main road in the real window, as a player on a fresh data folder takes it, with the program's embedded server
/// as the witness: the splash, the title, sign-up, the terms and the download, the tutorial played by input, whose end
/// leads into the garden (its top data, the opening story and what it opens), its merge button on to the board for a
/// merge, and quitting; then a later start over the same folder, with no splash and the same account, finds what the
/// first one left, and the server holds the save the client last uploaded.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MainRoadWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-main-road", Guid.NewGuid().ToString("N"));

    public static TheoryData<string> RoadLanguages => new() { "ja", "en" };

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(RoadLanguages))]
    public void AFreshPlayerReachesTheGardenAndTheBoardAndFindsEverythingOnReturn(string language) => WindowThread.Run(() =>
    {
        string userId;
        int[] merged;
        using (var first = new RunningProgram("zuzi-main-road", _data, language: language))
        {
            var (backend, host) = (first.Backend, first.Host);
            var calls = Calls(first.Server);
            Assert.Equal("status", calls[0]);
            Assert.Equal(["account/signUp", "account/signIn", "account/termsOfUse"], calls.Where(static call => call.StartsWith("account/", StringComparison.Ordinal)));
            Assert.Equal(1, Users(first.Server));
            Assert.Equal(1f, Resolve<DownloadView>().SliderValue);
            host.Step(20);
            Save(backend, Named("road-tutorial-merge", language));

            // The tutorial by input: the twin seeds merged, the basket tapped, the missions read.
            RunningScreen.Drag(first.Ui, host, first.Cell(RunningProgram.Twin), first.Cell(RunningProgram.Target));
            RunningScreen.WaitForStep(host, first.Screen, MainBoardTutorialTemplate.SpawnStep);
            host.Step(20);
            Save(backend, Named("road-tutorial-basket", language));
            RunningScreen.Tap(first.Ui, host, first.Cell(RunningProgram.Spawner));
            RunningScreen.Tap(first.Ui, host, first.Cell(RunningProgram.Spawner));
            TutorialHelpOnScreen.WaitForDialog(host);
            host.Step(30);
            Save(backend, Named("road-tutorial-missions", language));

            // The help's close ends the tutorial and leads to the garden: its first visit loads the top data and plays
            // the opening story, whose reading opens the first area.
            first.EndTutorial();
            var save = Resolve<DataStore>();
            Assert.Equal(-1, save.TutorialId);
            userId = save.PlayerInfo.UserId;
            var garden = Resolve<ZeriruvaVuduPresenter>();
            var novel = Resolve<Zuzi.Novel.NovelPlayer>();
            StepUntil(host, () => novel.IsPlaying, "the opening story");
            host.Step(60);
            Save(backend, Named("road-opening-story", language));
            first.TapThroughStory();
            StepUntil(host, () => save.UnlockedAreaIds.Contains(OpeningArea), "the opening story's area");
            Assert.NotNull(garden.LoadTopDataResponse);
            first.SettleGarden();
            host.Step(30);
            Save(backend, Named("road-garden", language));
            ServerHoldsTheSave(first.Server, userId, save, "the garden's arrival");

            // The merge button leads on to the board, where a merge is made.
            first.BackToTheBoard();
            merged = Merge(first);
            host.Step(20);
            Save(backend, Named("road-board-merge", language));
            StepUntil(host, () => StoredBoard(_data).SequenceEqual(merged), "the save written after the merge");
        }

        using (var second = new RunningProgram("zuzi-main-road", _data, until: StartUntil.MainScreen, language: language))
        {
            var (backend, host) = (second.Backend, second.Host);
            SignedInAgain(second.Server, userId);
            var main = Resolve<MainViewPresenter>();
            var save = Resolve<DataStore>();
            Assert.Equal(GameContext.GardenView, main.View!.ViewContainer.Current);
            second.SettleGarden();
            Assert.False(Resolve<Zuzi.Novel.NovelPlayer>().IsPlaying, "the opening story played again");
            Assert.Contains(OpeningArea, save.UnlockedAreaIds);
            Assert.True(merged.SequenceEqual(save.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0)), "the board differs from the one left");
            ServerHoldsTheSave(second.Server, userId, save, "the title's upload");
            host.Step(20);
            Save(backend, Named("road-return", language));
        }

        // Nothing on the way failed quietly: the game's log holds no error, and no crash was reported.
        var logs = Path.Combine(_data, Zuzi.Desktop.DesktopClient.LogFolderName);
        Assert.DoesNotContain(File.ReadLines(Path.Combine(logs, Zuzi.Debugging.DesktopCrashReporter.GameLogFileName)),
            static line => line.StartsWith("Error ", StringComparison.Ordinal) || line.StartsWith("Exception ", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(logs, Zuzi.Debugging.DesktopCrashReporter.FileName)), "a crash report on the road");
    });

    // The first area of the main map, which the opening story's reading opens.
    private const int OpeningArea = 11;

    private static T Resolve<T>()
        where T : notnull => RunningScreen.Scope()!.Resolve<T>();

    private static List<string> Calls(Zuzi.LocalServer.LocalGameServer server) => [.. server.Log.Lines.Select(static line => line.Split(' ')[0])];

    private static long Users(Zuzi.LocalServer.LocalGameServer server) => server.Database.Run(static (connection, transaction) =>
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT COUNT(*) FROM users";
        return (long)command.ExecuteScalar()!;
    });

    // A later start: no splash, the status check and a sign-in of the same account, no sign-up, still one user.
    private static void SignedInAgain(Zuzi.LocalServer.LocalGameServer server, string userId)
    {
        Assert.Null(Resolve<Zuzi.Splash.SplashViewPresenter>().View);
        var calls = Calls(server);
        Assert.DoesNotContain("account/signUp", calls);
        Assert.Equal("status", calls[0]);
        Assert.Equal(["account/signIn"], calls.Where(static call => call.StartsWith("account/", StringComparison.Ordinal)));
        Assert.Contains(server.Log.Lines, line => line.StartsWith("account/signIn ", StringComparison.Ordinal) && line.Contains("UserId=\"" + userId + "\"", StringComparison.Ordinal));
        Assert.Equal(userId, Resolve<DataStore>().PlayerInfo.UserId);
        Assert.Equal(1, Users(server));
    }

    // What the server stored on the last upload is the client's save: its board and its holdings.
    private void ServerHoldsTheSave(Zuzi.LocalServer.LocalGameServer server, string userId, DataStore save, string after)
    {
        var row = server.Store.LoadPlayData(userId);
        Assert.True(row?.DataStore is not null, "the server holds no save after " + after);
        var stored = new DataStore(new StoredSave(new Zuzi.Engine.Prefs.PreferenceStore(_data)));
        JsonRecord.FromJson(Encoding.UTF8.GetString(row!.DataStore!), stored);
        Assert.True(save.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0).SequenceEqual(stored.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0)),
            "the server's board differs from the client's after " + after);
        Assert.Equal(save.PlayerInfo.ItemHolder.FreeJewel, stored.PlayerInfo.ItemHolder.FreeJewel);
        Assert.Equal(save.TutorialId, stored.TutorialId);
    }

    // The board in the save the program wrote to its data folder.
    private static int[] StoredBoard(string dataFolder) =>
        [.. StoredSave.Read(dataFolder).GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0)];

    /// <summary>Drags one of two equal pieces onto the other, spawning from the basket until the board holds such a pair.</summary>
    private static int[] Merge(RunningProgram program)
    {
        var merge = Contexts.sharedInstance.merge;
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var pair = merge.BoardIndices.GetEntities()
                .Where(static cell => cell.hasSymbol && cell.isMovable && cell.symbol.Value.SymbolType == Zuzi.Master.SymbolType.Default && cell.symbol.Value.NextLevelSymbol.Id != 0)
                .GroupBy(static cell => cell.symbol.Value.Id)
                .FirstOrDefault(static group => group.Count() >= 2);
            if (pair is null)
            {
                RunningScreen.Tap(program.Ui, program.Host, program.Cell(RunningProgram.Spawner));
                RunningScreen.Tap(program.Ui, program.Host, program.Cell(RunningProgram.Spawner));
                program.Host.Step(30);
                continue;
            }

            var before = SymbolChanges.Count(merge);
            var cells = pair.Take(2).Select(static cell => cell.boardIndex.Value).ToArray();
            var dragged = pair.First().symbol.Value;
            RunningScreen.Drag(program.Ui, program.Host, program.Cell(cells[0]), program.Cell(cells[1]));
            program.Host.Step(30);
            Assert.Equal("merge", SymbolChanges.AssertDrop(before, SymbolChanges.Count(merge), dragged, dragged, false, "the road's merge"));
            return SymbolChanges.Board(merge);
        }

        throw new InvalidOperationException("the board never held two equal pieces");
    }

    private static System.Numerics.Vector2 Centre(Zuzi.Engine.Scenes.SceneObject node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    private static void StepUntil(EngineHost host, Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 1200 && !condition(); frame++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), what + " did not come");
    }
}
