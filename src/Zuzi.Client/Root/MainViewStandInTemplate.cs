using Zuzi.Engine.Scenes;

namespace Zuzi.UI;

/// <summary>The code-built "View/MainView" of the stand-in main screen: an empty full-screen object.</summary>
public static class MainViewStandInTemplate
{
    public const string Address = "View/MainView";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, static () =>
        {
            var root = new SceneObject(nameof(MainViewStandIn)) { new MainViewStandIn() };
            root.Transform.StretchToParent();
            return root;
        });
    }
}
