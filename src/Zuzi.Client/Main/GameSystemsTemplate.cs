/*
 * Builds the GameSystems object, which the main screen instantiates by address when its view is
 * created. Register only hands over the Build delegate; the services are taken from the scope when
 * Build runs, so the scope and its registrations must be in place by then.
 */
using Autofac;
using Zuzi.Engine.Application;
using Zuzi.Engine.Scenes;
using Zuzi.Game.System;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Main;

/// <summary>The object "GameSystems": the game systems' runner over the running scope's save, toast, navigator and notifications.</summary>
public static class GameSystemsTemplate
{
    public const string Address = "GameSystems";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var container = StaticResolver.Resolve<ILifetimeScope>();
        var systems = new GameSystems(
            container.Resolve<DataStore>(),
            container.Resolve<ToastView>(),
            container.Resolve<ViewNavigator>(),
            container.Resolve<IGameNotifications>(),
            container.Resolve<GameApplication>());
        // MainViewPresenter fetches this component from the object and throws if it is absent.
        return new SceneObject(nameof(GameSystems)) { systems };
    }
}
