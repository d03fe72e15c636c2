using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Main;

/// <summary>The code-built "View/MergeView": nothing of its own to show; the board object draws on its own canvas.</summary>
public static class MergeViewTemplate
{
    public const string Address = "View/MergeView";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("MergeView");
        root.Transform.StretchToParent();
        root.AddComponent(new MergeView());
        return root;
    }
}
