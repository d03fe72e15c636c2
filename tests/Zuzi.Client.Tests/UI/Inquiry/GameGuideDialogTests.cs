/*
 * Checks the guide dialog, which shows one banner for each GameGuide row and opens that row's page
 * when tapped. The presenter is given _opened.Add as its way of opening a page, so addresses land
 * in a list the test can compare and no browser starts. Each test sets its own guide table before
 * it opens the dialog.
 */
using Zuzi.Master;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Inquiry;

public sealed class GameGuideDialogTests : GameStateTest
{
    /// <summary>
    /// The suffix is the guide's id, so tapping the banner of GameGuide(2) must yield the second
    /// address.
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("game_guide.link_1", "https://example.com/guide/1"),
        TestTexts.Row("game_guide.link_2", "https://example.com/guide/2"));

    private readonly DialogHost _host = new();
    private readonly List<string> _opened = new();

    public GameGuideDialogTests() => GameGuideDialogTemplate.Register(_host.Templates);

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EachGuideRowGetsABannerThatOpensItsPageAndLeavesTheDialogOpen()
    {
        UseMaster(new MasterFixture().Add(new GameGuide(1), new GameGuide(2)));
        var presenter = new GameGuideDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _opened.Add);

        var shown = _host.Start(() => presenter.GetResultAsync(Nothing.Empty), () => presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        // LinkButton is the template, and the banners are its siblings. Filtering by ActiveSelf
        // leaves out the deactivated template, which would otherwise make the count three.
        var banners = presenter.View!.LinkButton!.SceneObject.Parent!.Children.Where(child => child.ActiveSelf).ToList();
        Assert.Equal(2, banners.Count);
        Assert.Contains(GameGuideDialogPresenter.GuideAssetKey, _host.Loader.Keys);

        _host.Step(2);
        _host.Tap(banners[1]);
        Assert.Equal(["https://example.com/guide/2"], _opened);
        Assert.False(shown.IsCompleted);

        _host.BackKey.OnBackKeyPressed();
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    [Fact]
    public void AnEmptyGuideTableLeavesOnlyTheDeactivatedTemplate()
    {
        // Adds the table with no rows, so it exists but is empty.
        UseMaster(new MasterFixture().Add(Array.Empty<GameGuide>()));
        var presenter = new GameGuideDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _opened.Add);

        var shown = _host.Start(() => presenter.GetResultAsync(Nothing.Empty), () => presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);

        Assert.False(presenter.View!.LinkButton!.SceneObject.ActiveSelf);
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(shown);
    }
}
