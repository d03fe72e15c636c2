/*
 * Enters the main screen by way of the title and checks which inner screen opens, how the merge
 * board is built and destroyed, and how the tutorial leads on to the gacha. The constructor starts
 * a local server and points the client's settings at it; Enter then builds a game, lets the test
 * prepare the save and passes the title. After that a test changes the game context or presses a
 * key and steps the host until the view container shows the expected screen. The contexts, the
 * resolver and the settings are global, so the class runs in the global-state collection.
 */
using Autofac;
using Zuzi.Engine.Input;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer.Content;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.LocalServer;
using Zuzi.Settings;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.Tests.Novel;
using Zuzi.Tests.Title;
using Zuzi.Tutorial;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tests.Main;

/// <summary>
/// The main screen entered through the title on the client's real scene "Main", over the sample content and its
/// stories, the title's start signing in to the real local server.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MainScreenTests : IDisposable
{
    /// <summary>
    /// A new Guid for each test instance keeps one test's database out of another's.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-main-screen-" + Guid.NewGuid().ToString("N"));
    private readonly LocalGameServer _server;
    private StoryGame? _game;

    public MainScreenTests()
    {
        _server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            Master = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
        }).GetAwaiter().GetResult();
        // The clock is set to the sample content's now, so that what the server judges by time
        // does not depend on the day the tests run.
        _server.Clock.Set(SampleContent.Now.ToUnixTimeMilliseconds());
        // The address is known only once the server has started, and the settings must be active
        // before Enter signs in.
        new AppSettings { ApiUrl = _server.GatewayUrl, StatusCheckUrl = _server.StatusCheckUrl, EnvelopeSalt = TestGateway.Salt }.OnActivate();
    }

    /// <summary>
    /// The game goes first, while its server still answers; the folder is deleted last, after the
    /// server has let go of the database in it.
    /// </summary>
    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        _game?.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public static TheoryData<string, Action<DataStore>, string> Saves => new()
    {
        { "a fresh save starts the tutorial on the board", static _ => { }, GameContext.MergeView },
        { "a save in a board step of the tutorial", static save => { save.Initialize(); save.TutorialId = 3; }, GameContext.MergeView },
        { "a save past the tutorial", LocalServerForScreens.PastTheOpening, GameContext.GardenView },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void TheFirstInnerScreenComesFromTheSavedTutorialStep(string because, Action<DataStore> prepare, string expected)
    {
        var main = Enter(prepare);

        // Assert.True is used because it takes a message, so a failure names the kind of save.
        Assert.True(expected == main.View!.ViewContainer.Current, because);
        Assert.NotNull(main.GameSystems);
        // Merge systems exist just when the board is the screen that opened; entering the garden
        // does not build them.
        Assert.Equal(expected == GameContext.MergeView, main.Merge.MergeSystems is not null);
    }

    // The sample content's tutorial steps all open on the board; the other values stand in rows of their own here.
    public static TheoryData<RestoreViewType, bool, bool, RestoreViewType> Rows => new()
    {
        { RestoreViewType.None, true, true, RestoreViewType.None },
        { RestoreViewType.Ruvavuva, true, true, RestoreViewType.Ruvavuva },
        { RestoreViewType.Merge, true, true, RestoreViewType.Merge },
        { RestoreViewType.Gacha, true, true, RestoreViewType.Gacha },
        { RestoreViewType.Merge, false, true, RestoreViewType.None },
        { RestoreViewType.Gacha, false, true, RestoreViewType.None },
        { RestoreViewType.Gacha, true, false, RestoreViewType.None },
    };

    /// <summary>
    /// The saved view counts only during a tutorial, and Gacha also needs a gacha to be there: with
    /// hasGacha false it falls back to None.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void OutsideATutorialTheGardenComesFirstWhateverTheSavedRowSays(RestoreViewType saved, bool duringTutorial, bool hasGacha, RestoreViewType expected)
    {
        // The saved view is the one value that varies; the rest of the row is the same in each
        // case.
        var row = new Zuzi.Master.Tutorial(9, saved, 0, 0, 0, true, true, true, 0);
        Assert.Equal(expected, MainViewPresenter.FirstInnerScreen(row, duringTutorial, hasGacha));
    }

    [Fact]
    public async Task EnteringTheBoardClosesTheOpenDialogsBuildsTheMainBoardAndItsExitDestroysIt()
    {
        var main = Enter(LocalServerForScreens.PastTheOpening);
        var host = _game!.Host;
        var merge = main.Merge;
        Assert.False(merge.CanBack);

        // The task is kept outside the lambda and not awaited here, because it ends only when the
        // switch to the board closes the dialog.
        Task<DialogResult<Nothing>>? open = null;
        host.Do(() => open = StaticResolver.Resolve<MessageDialogPresenter>().GetResultAsync(new MessageDialogModel { Title = "Title", Message = "Open" }));
        // The dialog must really be open before the switch, or the test would not show that
        // entering the board closes it.
        host.StepUntil(() => StaticResolver.Resolve<MessageDialogPresenter>().View is { IsActiveAndEnabled: true });

        host.Do(() => Contexts.sharedInstance.game.SwitchBoard(0));
        // The current view alone is not enough: the screen must also be usable again before its
        // state is checked or a key is pressed.
        host.StepUntil(() => main.IsUsable && main.View!.ViewContainer.Current == GameContext.MergeView);

        // Its caller sees a cancellation.
        Assert.True(open!.IsCanceled);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => open);
        // Held in a local because the presenter lets go of the board on exit, while its
        // destruction is checked after that.
        var board = merge.Board!.SceneObject;
        Assert.Equal(MergeBoardTemplate.MainBoardAddress, board.SourceTemplate!.Address);
        Assert.Equal(0, Contexts.sharedInstance.merge.boardId.Value);
        Assert.True(merge.CanBack);

        // The board's raycaster switched off refuses the back key, and so does a screen without a board.
        merge.MergeSystems!.Raycaster!.EnableRaycast = false;
        // With the raycaster off, Escape must leave the board as the current view; once it is on
        // again, the same key leads to the garden.
        Assert.False(merge.CanBack);
        Press(host);
        Assert.Equal(GameContext.MergeView, main.View!.ViewContainer.Current);
        merge.MergeSystems.Raycaster.EnableRaycast = true;

        Press(host);
        host.StepUntil(() => main.IsUsable && main.View!.ViewContainer.Current == GameContext.GardenView);
        Assert.True(board.IsDestroyed);
        Assert.Null(merge.MergeSystems);
        Assert.False(merge.CanBack);
    }

    [Fact]
    public void AnEventsBoardIsBuiltFromItsOwnAddressEvenForBoardZero()
    {
        var main = Enter(LocalServerForScreens.PastTheOpening);
        var host = _game!.Host;
        host.Do(static () =>
        {
            var game = Contexts.sharedInstance.game;
            // Board id 0 is also the main board's id, so the event info set before the switch is
            // what leads to the address "Merge/0".
            game.ReplaceEventInfo(new VoteEventInfo(0));
            game.SwitchView(GameContext.MergeView, new object());
        });
        host.StepUntil(() => main.IsUsable && main.View!.ViewContainer.Current == GameContext.MergeView);

        Assert.Equal("Merge/0", main.Merge.Board!.SceneObject.SourceTemplate!.Address);
        Assert.Equal(0, Contexts.sharedInstance.merge.boardId.Value);
    }

    [Fact]
    public void EnteringTheBoardDuringATutorialSendsItsTrigger()
    {
        var sent = new List<TriggerType>();
        // The listener is attached inside Enter, after the contexts have been replaced and before
        // the title is passed. Attached earlier, it would watch a context that Enter throws away.
        var main = Enter(static _ => { }, () =>
            Contexts.sharedInstance.game.GetGroup(GameMatcher.TutorialTrigger).OnEntityAdded += (_, entity, _, _) => sent.Add(entity.tutorialTrigger.TriggerType));

        Assert.Equal(GameContext.MergeView, main.View!.ViewContainer.Current);
        Assert.Contains(TriggerType.MergeActive, sent);
    }

    [Fact]
    public void ClosingTheMissionsHelpLeadsTheTutorialOnToTheGachasWelcomeRoll()
    {
        // The board was the first inner screen, so it has no way back: the tutorial's end must lead a new player on.
        var main = Enter(static save => { save.Initialize(); save.TutorialId = Zuzi.Tutorial.MainBoardTutorialTemplate.MissionStep; });
        var host = _game!.Host;
        var help = StaticResolver.Resolve<TutorialHelpDialogPresenter>();
        var loading = StaticResolver.Resolve<LoadingView>();
        // The help must accept touches and the loading view must be gone, or the tap below could
        // miss the close button.
        host.StepUntil(() => help.View is { IsActiveAndEnabled: true, EnableRaycast: true } && !loading.IsShown);
        host.Engine.Step(30);
        Assert.Equal(GameContext.MergeView, main.View!.ViewContainer.Current);
        // The hidden back button shows that the player could not leave the board alone, so closing
        // the help has to move the screen on.
        Assert.False(main.Merge.Board!.Board.Parts.BackButton!.SceneObject.ActiveSelf);

        TitleRoad.TapOn(host, help.View!.CloseButton!.SceneObject);
        host.StepUntil(() => main.View!.ViewContainer.Current == GameContext.GachaView);

        Assert.True(Contexts.sharedInstance.game.IsDuringTutorial());
        // The new step must be in the save as well as on the screen, since the saved step decides
        // where the next start resumes.
        Assert.Equal(Zuzi.Tutorial.MainBoardTutorialTemplate.GachaRollStep, StaticResolver.Resolve<DataStore>().TutorialId);
        Assert.Null(main.Merge.MergeSystems);
    }

    /// <summary>
    /// Builds a new game on fresh contexts, prepares its save, runs the optional hook and passes
    /// the title, returning the main presenter. The save has to be ready before the title is
    /// passed, because the first inner screen is chosen from it.
    /// </summary>
    private MainViewPresenter Enter(Action<DataStore> prepare, Action? beforeEntering = null)
    {
        // A tutorial left in the game context by an earlier game would decide for this one.
        Contexts.sharedInstance = new Contexts();
        _game = new StoryGame(initialize: false, withTitle: true);
        prepare(StaticResolver.Resolve<DataStore>());
        beforeEntering?.Invoke();

        // A step resumed past the first shows only at its own trigger, so the screen is waited for, not its tutorial.
        return TitleRoad.Pass(_game.Host);
    }

    /// <summary>
    /// The step between press and release gives the engine a frame in which the key is down; the
    /// two steps after it let the release and its result be handled.
    /// </summary>
    private static void Press(Zuzi.Tests.AppFrame.ClientTestHost host)
    {
        host.Backend.PressKey(Key.Escape);
        host.Engine.Step();
        host.Backend.ReleaseKey(Key.Escape);
        host.Engine.Step(2);
    }
}
