using Autofac;
using Zuzi.Api;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// Enters the main screen as soon as the scene "Main" starts: the scene's container gets the main screen as its
/// primary screen and switches to it. With <see cref="SignsIn"/> it first signs in and uploads the save, since the
/// board's times are server times. This is the road into the game while the title does not lead there yet.
/// </summary>
public sealed class MainViewEntry(MainLifetimeScope scope) : Behaviour
{
    public const string SceneContainerId = "Scene";

    /// <summary>Whether the game server is asked first; the program has one, tests may not.</summary>
    public bool SignsIn { get; init; }

    /// <summary>Puts the entry under the scene "Main"'s root.</summary>
    public static void Attach(SceneObject root, MainLifetimeScope scope, bool signsIn = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Add(new SceneObject(nameof(MainViewEntry)) { new MainViewEntry(scope) { SignsIn = signsIn } });
    }

    protected override void Start() => EnterAsync(DestroyCancellationToken).Forget();

    private Task EnterAsync(CancellationToken token) =>
        EnterAsync(scope.Container ?? throw new InvalidOperationException("the scene's scope has no container"), SignsIn, token);

    /// <summary>Signs in when asked, then makes the main screen the scene container's primary screen and switches to it.</summary>
    public static async Task EnterAsync(ILifetimeScope container, bool signsIn, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (signsIn)
        {
            var server = container.Resolve<ServerCommunicator>();
            await container.Resolve<Service.NotificationService>().InitializeAsync();
            Service.AttributionService.Initialize();
            await server.SignInAsync(token);
            await server.SavePlayDataAsync(true, token);
            Service.AttributionService.SendLoginEvent();

            // Not awaited: the ad network answers later.
            container.Resolve<Ads.IAdsPlayer>().InitializeAsync(container.Resolve<Model.DataStore>().PlayerInfo.UserId, token).Forget();
        }

        var navigator = container.Resolve<ViewNavigator>();
        var screens = container.Resolve<ViewContainer>();
        var main = container.Resolve<MainViewPresenter>();
        screens.AddViewPresenter(main, true);
        navigator.AddContainer(SceneContainerId, screens, null);
        await navigator.SwitchAsync(screens, main.Id, null, TransitionType.None, token);
    }
}
