/*
 * Drives the view navigator through a real container with three screens and checks what is
 * current, what the history holds and which life-cycle lines the presenters log. The constructor
 * registers the view templates, builds the container with its loading view and adds it to the
 * navigator under the key that the tests switch by. Switches are started on the game loop without
 * being awaited, so a test has to step frames before it looks at the result.
 */
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Navigation;

[Collection(GlobalStateCollection.Name)]
public sealed class ViewNavigatorTests : IDisposable
{
    private readonly BoardGame _game = new(openBoard: false);
    /// <summary>
    /// Shared by the three presenters, so the order of its lines shows how the exit of one screen
    /// and the entry of the next interleave.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly ViewContainer _container;
    private readonly LoadingView _loading;

    public ViewNavigatorTests()
    {
        var templates = _game.Host.Scenes.Templates;
        // The key is "View/" plus the name that the presenter gets below. The loop variable is new
        // on each pass, so each factory keeps its own name.
        foreach (var name in new[] { "Garden", "Board", "Gacha" })
        {
            templates.Register("View/" + name, () => new SceneObject(name) { new BaseView() });
        }

        var loadingObject = new SceneObject("Loading");
        _loading = loadingObject.AddComponent(new LoadingView(new Engine.Ui.Text(), new SceneObject("Message")));
        var parent = new SceneObject("Screens");
        var containerObject = new SceneObject("MainView") { parent };
        _container = containerObject.AddComponent(new ViewContainer(_loading, parent));
        // The flag after the name says whether the view is kept: Garden has true and is created
        // once over two visits, Board has false and is created on each visit.
        _container.AddViewPresenter(new ScreenPresenter(_game.Navigator, new TemplateRegistryLoader(templates), "Garden", true, _log), true);
        _container.AddViewPresenter(new ScreenPresenter(_game.Navigator, new TemplateRegistryLoader(templates), "Board", false, _log), false);
        _container.AddViewPresenter(new ScreenPresenter(_game.Navigator, new TemplateRegistryLoader(templates), "Gacha", true, _log), false);
        _game.OnLoop(() =>
        {
            _game.Canvas.Add(loadingObject);
            _game.Canvas.Add(containerObject);
        });
        _game.Navigator.AddContainer(GameContext.MainViewContainer, _container, null);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private void Switch(string view, object? tag = null)
    {
        // Forget lets the switch go on by itself, and the steps after it give it the frames to
        // finish. Without them the asserts would read the old screen.
        _game.OnLoop(() => _game.Navigator.SwitchAsync(GameContext.MainViewContainer, view, tag, TransitionType.Black, CancellationToken.None).Forget());
        _game.Step(4);
    }

    [Fact]
    public void ScreensSwitchInOrderAndBackReturnsToThePreviousOneWithoutItsTag()
    {
        Switch("Garden");
        Switch("Board", "tag");
        Switch("Gacha");

        Assert.Equal("Gacha", _container.Current);
        // The history holds the screens left behind, Garden and Board. The first switch had
        // nothing to leave, so three switches make two entries.
        Assert.Equal(2, _game.Navigator.HistoryCount);
        Assert.Equal("Gacha", _game.Game.GetEntityWithViewContainer(_container)!.viewContainer.View);

        _game.OnLoop(() => _game.Navigator.BackAsync(null, CancellationToken.None).Forget());
        _game.Step(4);
        Assert.Equal("Board", _container.Current);
        Assert.Equal(1, _game.Navigator.HistoryCount);

        _game.OnLoop(() => _game.Navigator.BackAsync(null, CancellationToken.None).Forget());
        _game.Step(4);
        Assert.Equal("Garden", _container.Current);
        Assert.Equal(0, _game.Navigator.HistoryCount);
        // With an empty history the navigator reports the back key as not handled.
        Assert.False(_game.Navigator.OnBackKeyPressed());
    }

    [Fact]
    public void AScreenThatKeepsItsViewIsCreatedOnceAndOneThatDoesNotIsCreatedPerVisit()
    {
        Switch("Garden");
        Switch("Board");
        Switch("Garden");
        Switch("Board");

        Assert.Equal(1, _log.Count(line => line == "created Garden"));
        Assert.Equal(2, _log.Count(line => line == "created Board"));
        // The new view is created before the old screen exits, and is entered only after that.
        // Changing this order in the container breaks the test.
        Assert.Equal(["created Garden", "entered Garden", "created Board", "exited Garden", "entered Board"], _log.Take(5));
    }

    [Fact]
    public void TheSameScreenWithTheSameTagIsNotSwitchedAgainAndNotRecorded()
    {
        // The same tag instance is passed both times, so name and tag both match and the second
        // switch must do nothing.
        var tag = new object();
        Switch("Garden", tag);
        Switch("Garden", tag);

        Assert.Equal(0, _game.Navigator.HistoryCount);
        Assert.Single(_log, line => line == "entered Garden");
    }

    [Fact]
    public void AViewSwitchRequestOfTheGameIsHandedToTheNavigatorAndThenRemoved()
    {
        Switch("Garden");

        // This only leaves a request on the game. The frames after it must pass it to the
        // navigator, finish the switch and remove the request.
        _game.OnLoop(() => _game.Game.SwitchView("Board"));
        _game.Step(5);

        Assert.Equal("Board", _container.Current);
        Assert.False(_game.Game.hasViewSwitch);

        _game.OnLoop(() => _game.Navigator.BackAsync(null, CancellationToken.None).Forget());
        _game.Step(4);
        // Asking for Board a second time shows that the first request is really gone and does not
        // keep an equal one from being seen.
        _game.OnLoop(() => _game.Game.SwitchView("Board"));
        _game.Step(5);
        Assert.Equal("Board", _container.Current);
    }

    [Fact]
    public async Task AnUnknownScreenFailsBeforeAnythingChanges()
    {
        Switch("Garden");

        // Called on the container itself and with no frames stepped, so the lookup has to fail
        // without any help from the game loop.
        var failure = await Assert.ThrowsAsync<KeyNotFoundException>(() => _container.SwitchAsync("Nowhere", null, null));

        Assert.Contains("Presenter: Nowhere", failure.Message, StringComparison.Ordinal);
        Assert.Equal("Garden", _container.Current);
    }
}
