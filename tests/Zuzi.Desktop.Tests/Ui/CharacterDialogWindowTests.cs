/*
 * Runs each test once per language on the window thread, starting a RunningProgram and resolving
 * the dialog's presenter from it. Show opens the dialog and returns once its view is shown and
 * takes raycasts, so the picture saved next has the whole dialog in it. The checks then go two
 * ways: values and sprites read from the view's components, and pixels of a given colour counted
 * inside rectangles of the saved picture. The counts are lower bounds: they prove that something
 * was drawn there, not what it says.
 */
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The pickup character detail and the warp list the running program opens, over its board in its hidden window, in
/// each of the game's languages, saved as screenshots a person can check.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CharacterDialogWindowTests
{
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void ThePickupDetailShowsTheCharacterItsBoxAndTheLevelSummary(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-character-dialog-window", language: language);
        var presenter = StaticResolver.Resolve<GachaPickupActorDetailDialogPresenter>();
        // The view goes in as a getter because the presenter may have none until the dialog opens;
        // Show reads it afresh on each try.
        Show(program, () => presenter.GetResultAsync(1101.ToActorVariant()), () => presenter.View);
        var path = Save(program.Backend, Named("pickup-detail-dialog", language));

        var view = presenter.View!;
        Assert.Equal(1101.ToActorVariant().GetActorVariantName(), view.ActorVariantName!.Shown);
        Assert.NotNull(view.ActorVariantThumb!.Icon!.Sprite);
        // Every symbol shown must have its sprite, but their number is not checked, as it depends
        // on the character.
        Assert.All(ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject), icon => Assert.NotNull(icon.Icon!.Sprite));
        Assert.NotEmpty(ShownRows.Of<BaseText>(view.LevelUpRewardText!.SceneObject));
        WithImage(path, image =>
        {
            // The numbers are x, y, width and height in the picture: this one covers x 310 to 790
            // and y 220 to 310. Moving the template's layout means moving these rectangles too.
            Assert.True(Count(image, MessageDialogTemplate.Ink, 310, 220, 480, 90) > 15, "the name is missing");
            Assert.True(Count(image, EngineColor.White, 80, 440, 700, 60) > 40, "the tab labels are missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 520, 700, 160) > 100, "the box lines are missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 900, 700, 260) > 150, "the level summary is missing");
        });
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheWarpListShowsTheFacilityAndADestinationWithItsMarks(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-character-dialog-window", language: language);
        var destination = new WarpInfo(1, [], Contexts.sharedInstance.game.dataStore.Value.ScenarioHolder)
        {
            MainScenarios = 2,
            AchievedMainMissions = 1,
            SideScenarios = 1,
        };
        var presenter = StaticResolver.Resolve<WarpListDialogPresenter>();
        Show(program, () => presenter.GetResultAsync([destination]), () => presenter.View);
        var path = Save(program.Backend, Named("warp-list-dialog", language));

        // Single also checks the number of rows: one destination went in, so no row or a second
        // one throws.
        var row = ShownRows.Of<Zuzi.Ruvavuva.WarpListItem>(presenter.View!.ListRow!.SceneObject).Single();
        Assert.Equal(LocalizationService.GetText("map.name_1"), row.Title!.Shown);
        Assert.Equal(LocalizationService.GetText("facility.name_1"), presenter.View.Title!.Shown);
        // The destination sets an achieved main mission and no side one, so only the side badge
        // must stay hidden.
        Assert.False(row.SideMissionBadge!.ActiveSelf);
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 400, 620, 80) > 40, "the title is missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 520, 360, 128) > 40, "the map name is missing");
            // Both tags are sought in the same rectangle, so their colour alone tells them apart.
            Assert.True(Count(image, WarpListDialogTemplate.MainTag, 460, 520, 300, 128) > 100, "the main story tag is missing");
            Assert.True(Count(image, WarpListDialogTemplate.SideTag, 460, 520, 300, 128) > 100, "the side story tag is missing");
            // This area starts 20 pixels above the tags' and ends at the same y, 648, so it takes
            // in a badge that sticks out over them.
            Assert.True(Count(image, WarpListDialogTemplate.Badge, 460, 500, 300, 148) > 20, "the mission badge is missing");
        });
    });

    /// <summary>Opens the program's own dialog over its board and steps until its show has played.</summary>
    private static void Show<T>(RunningProgram program, Func<Task<T>> open, Func<Zuzi.UI.Common.Dialog.BaseDialogView?> view)
    {
        WindowSteps.Do(program.Host, () => open());
        // The getter's result counts only when the view is both shown and open to raycasts; until
        // then the lambda gives null and the wait goes on. A null at the end fails the test here.
        Assert.NotNull(RunningDialogs.WaitFor(program.Host, () => view() is { IsShown: true, EnableRaycast: true } shown ? shown : null));
    }
}
