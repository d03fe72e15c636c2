/*
 * Builds the board's symbol panel from its template on a canvas of its own, taps the help button
 * and checks whether the tutorial help view has become active. The button is given its id and
 * switched on before the tap.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Help;
using Zuzi.Tests.Information;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Help;

/// <summary>The small help buttons: the board's trash help opens the board's tutorial pages; id 0 opens nothing.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HelpButtonTests : IDisposable
{
    private readonly DailyFeatureGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Zuzi.Merge.UI.SymbolPanelTemplate.BoardTutorialHelpId, true)]
    [InlineData(0, false)]
    public void AHelpButtonOpensItsTutorialPagesAndIdZeroNothing(int id, bool opens)
    {
        // The panel as the board builds it, on a canvas of its own over the scene.
        var scenes = _game.Api.Host.Engine.Scenes;
        var layer = new SceneObject("PanelLayer") { new Canvas { SortingLayerName = SortingLayers.Dialog, OverrideSorting = true }, new CanvasScaler(), new ViewRootRaycaster() };
        layer.Transform.StretchToParent();
        DailyFeatureGame.Resolve<LoadingView>().SceneObject.Parent!.Add(layer);
        var panel = scenes.Instantiate(new SceneTemplate("Tests/SymbolPanel", Zuzi.Merge.UI.SymbolPanelTemplate.Build), layer);
        // Inactive objects are searched too, so the panel is found whether or not it starts out
        // shown.
        var button = (HelpButton)panel.GetComponentInChildren<Zuzi.Merge.UI.SymbolPanel>(includeInactive: true)!.HelpButton!;
        Assert.NotNull(button.TutorialHelpDialog);
        button.TutorialHelpId = id;
        button.SceneObject.SetActive(true);
        _game.Api.Host.Engine.Step();

        _game.Tap(button.SceneObject);
        // Sixty frames give the dialog time to open, and in the case of id 0 give a wrongly opened
        // one time to show up.
        _game.Api.Host.Engine.Step(60);

        var tutorialHelp = DailyFeatureGame.Resolve<TutorialHelpDialogPresenter>();
        // The pattern is false for a missing view as well as for an inactive one, so a dialog that
        // was never built counts as not opened.
        Assert.Equal(opens, tutorialHelp.View is { IsActiveAndEnabled: true });
    }
}
