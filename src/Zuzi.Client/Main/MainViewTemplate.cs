/*
 * Builds the main screen's object tree in one pass: Register hands Build over as a delegate, and
 * Build resolves the loading view and the tutorial's help dialog from StaticResolver, so a scope
 * must be published there before it runs.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Main;

/// <summary>
/// The code-built "View/MainView": the inner screens fill it, the game header lies over their top, and the
/// tutorial's overlay over everything of the screen. Inner switches preload behind the scene's loading view.
/// </summary>
public static class MainViewTemplate
{
    public const string Address = "View/MainView";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas();
        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject("MainView") { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();

        var screens = UiLayout.Stretch(root, "Screens");
        // The container sits on the same stretched node it is given to fill with the inner
        // screens.
        var container = screens.AddComponent(new ViewContainer(StaticResolver.Resolve<LoadingView>(), screens));

        var headerObject = GameHeaderTemplate.Build();
        var top = headerObject.Transform;
        // With anchors and pivot all at the bottom-left corner, the position below is the header's
        // own bottom-left: canvas height minus header height puts its top edge at the canvas top.
        top.AnchorMin = top.AnchorMax = top.Pivot = Vector2.Zero;
        top.AnchoredPosition = new Vector2(0, CanvasScaler.ReferenceHeight - GameHeaderTemplate.Height);
        root.Add(headerObject);

        var tutorialObject = MainBoardTutorialTemplate.Build(StaticResolver.Resolve<TutorialHelpDialogPresenter>());
        tutorialObject.GetComponent<Canvas>()!.OverrideSorting = true;
        tutorialObject.Transform.StretchToParent();
        root.Add(tutorialObject);

        // Added last, because its references come from the children built above.
        root.AddComponent(new MainView
        {
            Canvas = canvas,
            Raycaster = raycaster,
            GameHeader = headerObject.GetComponent<GameHeader>()!,
            ViewContainer = container,
            TutorialContainer = tutorialObject.GetComponent<TutorialContainer>()!,
        });
        return root;
    }
}
