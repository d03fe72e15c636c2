using Autofac;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.UI;
using Zuzi.Gacha;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Tests.Api;
using Zuzi.Tests.Game.System;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.Gacha;

/// <summary>
/// The gacha screen in the running client, signed in to the real local server: the scope's presenters, the game
/// systems on the scope's save, the header, and the screen in a main-view container of its own.
/// </summary>
public sealed class GachaScreenGame : IDisposable
{
    private readonly LoopbackGame _loopback;
    private readonly Autofac.ILifetimeScope? _adsScope;
    private SceneObject? _systems;

    /// <param name="ads">The platform's ad network for ad rolls; none leaves the client's default.</param>
    /// <param name="adsPlayer">An ad player in place of the scope's, for a screen of its own made beside the scope's.</param>
    public GachaScreenGame(Action<DataStore>? prepare = null, Zuzi.Ads.IAdNetwork? ads = null, Zuzi.Ads.IAdsPlayer? adsPlayer = null)
    {
        _loopback = new LoopbackGame(ads: ads);
        var host = _loopback.Api.Host;
        var save = _loopback.Save;
        host.Do(() =>
        {
            prepare?.Invoke(save);
            // A player who reaches the gacha has saved on the way (the tutorial's save points), so a restart finds
            // this save, not a blank one.
            save.Save();
        });
        var canvas = new SceneObject("GachaScreen") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() };
        var toastObject = UiLayout.Place(canvas, "Toast", 0, 800, 864, 80);
        var toast = toastObject.AddComponent(new ToastView(toastObject.AddComponent(new Text())));
        toastObject.SetActive(false);
        Navigator = StaticResolver.Resolve<ViewNavigator>();
        var headerObject = GameHeaderTemplate.Build();
        Header = headerObject.GetComponent<GameHeader>()!;
        Header.DataStore = save;
        var screens = new SceneObject("Screens");
        screens.Transform.StretchToParent();
        var containerObject = new SceneObject(GameContext.MainViewContainer) { screens };
        containerObject.Transform.StretchToParent();
        var container = containerObject.AddComponent(new ViewContainer(StaticResolver.Resolve<LoadingView>(), screens));

        // The scope's own presenter, so the platform's ads and store review come as the composition root gives them;
        // another ad player makes a screen of its own with everything else the scope's.
        if (adsPlayer is null)
        {
            Presenter = StaticResolver.Resolve<GachaViewPresenter>();
        }
        else
        {
            _adsScope = StaticResolver.Find(typeof(MainLifetimeScope))!.Container!.BeginLifetimeScope(builder =>
            {
                builder.RegisterInstance(adsPlayer);
                builder.RegisterType<GachaViewPresenter>().AsSelf().SingleInstance();
            });
            Presenter = _adsScope.Resolve<GachaViewPresenter>();
        }

        container.AddViewPresenter(Presenter, true);
        Navigator.AddContainer(GameContext.MainViewContainer, container, null);
        var systems = new GameSystems(save, toast, Navigator, new RecordingNotifications(), host.Engine.Application);
        host.Do(() =>
        {
            host.Engine.Scenes.ActiveScene.Add(canvas);
            canvas.Add(containerObject);
            canvas.Add(headerObject);
            canvas.Add(toastObject);
            host.Engine.Scenes.ActiveScene.Add(_systems = new SceneObject(nameof(GameSystems)) { systems });
            systems.Setup(Header);
        });
        host.Engine.Step(3);
    }

    public LoopbackGame Loopback => _loopback;

    public ViewNavigator Navigator { get; }

    public GameHeader Header { get; }

    public GachaViewPresenter Presenter { get; }

    public GachaView View => Presenter.View!;

    public DataStore Save => _loopback.Save;

    /// <summary>How many rolls the server has answered.</summary>
    public int LoopbackRolls() => _loopback.LogOf("gacha/rollGacha").Count;

    public void Step(int frames = 1) => _loopback.Api.Host.Engine.Step(frames);

    public void StepUntil(Func<bool> condition, int maximumFrames = 4000) => _loopback.Api.Host.StepUntil(condition, maximumFrames);

    public void Do(Action action) => _loopback.Api.Host.Do(action);

    /// <summary>Opens the gacha screen, optionally on one gacha, and waits until it takes touches.</summary>
    public void Open(int defaultGachaId = 0)
    {
        Do(() =>
        {
            Presenter.DefaultGachaId = defaultGachaId;
            Navigator.SwitchAsync(GameContext.MainViewContainer, GachaViewPresenter.ViewName, null, TransitionType.None, CancellationToken.None).Forget();
        });
        StepUntil(() => Presenter.View is { EnableRaycast: true, IsShown: true } && Presenter.Pages.Count > 0);
        WaitForServer();
    }

    /// <summary>Steps until the server client's loading cover has gone again.</summary>
    public void WaitForServer() => StepUntil(() => !StaticResolver.Resolve<LoadingView>().IsShown);

    /// <summary>Taps the roll button of a handle on the shown page and waits until the server has answered.</summary>
    public void Roll(int handleId)
    {
        var button = Presenter.CurrentPage!.Buttons!.Children
            .Select(c => c.GetComponent<GachaButton>()!)
            .Single(b => b.SceneObject.ActiveSelf && b.Value.HandleId == handleId);
        Tap(button.SceneObject);
    }

    /// <summary>Accepts the item-use confirmation an item-paid roll button asks first.</summary>
    public void ConfirmItemUse()
    {
        var confirmation = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        StepUntil(() => confirmation.View is { IsActiveAndEnabled: true });
        Step(40);
        Tap(confirmation.View!.PositiveButton!.SceneObject);
    }

    /// <summary>Skips through the show to its end and waits for the results to open.</summary>
    public void SkipShow()
    {
        var player = View.GachaPlayer!;
        for (var i = 0; i < 400 && !View.FinishButton!.SceneObject.ActiveSelf; i++)
        {
            if (player.SceneObject.ActiveInHierarchy)
            {
                Do(player.OnTapAllSkip);
            }

            Step(5);
        }

        StepUntil(() => View.EnableRaycast);
        WaitForServer();
    }

    /// <summary>Presses a node where it is drawn, failing when something else would take the press.</summary>
    public void Tap(SceneObject node)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_loopback.Api.Host.Engine).Press(node);
        Step();
    }

    // The game systems clear the shared game context a frame after they go, so no tutorial step or badge outlives the test.
    public void Dispose()
    {
        Do(() => _systems?.Destroy());
        Step(2);
        _adsScope?.Dispose();
        _loopback.Dispose();
    }
}
