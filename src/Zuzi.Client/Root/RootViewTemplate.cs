using Zuzi.Engine.Scenes;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>The code-built "View/RootView": a full-screen object whose child holds the root view container.</summary>
public static class RootViewTemplate
{
    public const string Address = "View/RootView";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    // Built while the scene's scope runs (the root presenter creates it), so the scene's loading view is there to
    // cover the screens' preloads.
    private static SceneObject Build()
    {
        var root = new SceneObject(nameof(RootView));
        root.Transform.StretchToParent();
        var screens = new SceneObject("Container");
        screens.Transform.StretchToParent();
        root.Add(screens);
        var container = screens.AddComponent(new ViewContainer(StaticResolver.Resolve<LoadingView>(), screens));
        root.AddComponent(new RootView { Container = container });
        return root;
    }
}
