/*
 * Drives the tutorial help dialog inside a DialogHost, using help id 1 with three pages, of which
 * only the second is flagged, and help id 2 with two unflagged pages. The constructor installs
 * master data, the current tutorial and the dialog template before it creates the presenter. Each
 * test then goes through Open, acts on the view with taps, a swipe or the back key, and reads the
 * page index from the presenter and the widgets from its view.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.Tutorial;
using TutorialRow = Zuzi.Master.Tutorial;

namespace Zuzi.Tests.Tutorial;

public sealed class TutorialHelpDialogTests : GameStateTest
{
    private readonly TestTexts _texts = new(
        TestTexts.Row("common.close", "Close"),
        TestTexts.Row("tutorial_help.title_11", "Merging"),
        TestTexts.Row("tutorial_help.title_12", "Spawners"),
        TestTexts.Row("tutorial_help.title_13", "Missions"));

    private readonly DialogHost _host = new();
    private readonly TutorialHelpDialogPresenter _presenter;

    public TutorialHelpDialogTests()
    {
        // The last value of a help page selects both its title text and its picture: 11 gives
        // tutorial_help.title_11 and Help/Page/11.
        UseMaster(new MasterFixture()
            .Add(new TutorialRow(10, RestoreViewType.None, 0, 0, 0, true, true, true, 1))
            .Add(new TutorialHelpPage(1, 1, false, 11), new TutorialHelpPage(1, 2, true, 12), new TutorialHelpPage(1, 3, false, 13),
                new TutorialHelpPage(2, 1, false, 11), new TutorialHelpPage(2, 2, false, 12)));
        Game.SetCurrentTutorial(10.ToTutorial());
        TutorialHelpDialogTemplate.Register(_host.Templates);
        _presenter = new TutorialHelpDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheCloseButtonShowsFromTheLastEssentialPageOnAndStays()
    {
        var shown = Open(1);
        var view = _presenter.View!;
        Assert.Equal("Merging", view.Title!.Shown);
        Assert.False(view.CloseButton!.SceneObject.ActiveSelf);
        Assert.False(view.PrevButton!.Interactable);
        // The comparison is ordered, so the page pictures have to be requested before the dialog
        // itself.
        Assert.Equal(["Help/Page/11", "Help/Page/12", "Help/Page/13", "Dialog/TutorialHelpDialog"], _host.Loader.Keys);

        // While the close button is hidden the back key must not end the dialog either; ten frames
        // give a wrong close time to show.
        _host.BackKey.OnBackKeyPressed();
        _host.Step(10);
        Assert.False(shown.IsCompleted);

        _host.Tap(view.NextButton!.SceneObject);
        Assert.Equal("Spawners", view.Title.Shown);
        Assert.True(view.CloseButton.SceneObject.ActiveSelf);
        _host.Tap(view.NextButton.SceneObject);
        Assert.False(view.NextButton.Interactable);
        // Next is already disabled on the last page, so this extra tap must leave the zero-based
        // index at 2.
        _host.Tap(view.NextButton.SceneObject);
        Assert.Equal(2, _presenter.Current);

        _host.Tap(view.PrevButton.SceneObject);
        _host.Tap(view.PrevButton.SceneObject);
        Assert.Equal("Merging", view.Title.Shown);
        Assert.True(view.CloseButton.SceneObject.ActiveSelf);
        var indicators = view.Toggle!.SceneObject.Parent!.Children.Select(child => child.GetComponent<Zuzi.Engine.Ui.Toggle>()!.IsOn).ToList();
        Assert.Equal([true, false, false], indicators);

        _host.Tap(view.CloseButton.SceneObject);
        Assert.False(_host.Finish(shown).IsSuccess);
        Assert.Contains(TriggerType.TutorialHelpClose, Game.GetGroup(GameMatcher.TutorialTrigger).GetEntities().Select(entity => entity.tutorialTrigger.TriggerType));
    }

    /// <summary>
    /// Help 2 has no flagged page, so it can be closed at once. A strength of 0.8 is too weak, 0.9
    /// moves from page 0 to 1, and -0.9 asks for a page before the first and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0)]
    [InlineData(0.9f, 1)]
    [InlineData(-0.9f, 0)]
    public void OnlyAStrongSwipeTurnsThePageWithinItsBounds(float strength, int page)
    {
        var shown = Open(2);
        Assert.True(_presenter.IsClosable);

        _presenter.OnSwipe(strength);

        Assert.Equal(page, _presenter.Current);
        _host.BackKey.OnBackKeyPressed();
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void ThePageMarksStayCentredUnderThePicture(int helpId, int pages)
    {
        Open(helpId);
        var view = _presenter.View!;
        var row = view.Toggle!.SceneObject.Parent!;
        // Inactive marks are left out, so help 2 has to show two. Centres are compared in world
        // space because the marks and the picture have different parents.
        var marks = row.Children.Where(child => child.ActiveSelf).Select(child => child.Transform.TransformPoint(child.Transform.Rect.Center).X).ToList();
        var picture = view.HelpImage!.Transform;

        Assert.Equal(pages, marks.Count);
        Assert.Equal(picture.TransformPoint(picture.Rect.Center).X, (marks.Min() + marks.Max()) / 2, 1f);
    }

    private Task<Zuzi.UI.Common.Dialog.DialogResult<Zuzi.UI.Common.Nothing>> Open(int helpId)
    {
        // The twenty extra frames run after the view becomes active, so tests act on a dialog that
        // has had time to open.
        var shown = _host.Start(() => _presenter.GetResultAsync(helpId), () => _presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        return shown;
    }
}
