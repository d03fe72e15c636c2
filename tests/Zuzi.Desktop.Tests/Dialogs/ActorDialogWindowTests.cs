using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// The character dialogs in a real (hidden) window with the built sample content: the detail of the first character
/// with its box on the board, on both tabs, the limit-break celebration its button leads to and the level-up
/// announcement, in each of the game's languages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActorDialogWindowTests
{
    private const int Haru = 1101;
    private const int HaruSpawner = 5111;

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheDetailItsLimitBreakAndItsLevelUpShowTheCharacter(string language) => WindowThread.Run(() =>
    {
        using var window = new DialogWindow(language);
        var save = window.Save;
        var record = save.ActorHolder.GetByVariantId(Haru)!;
        record.SpawnerHash = save.SpawnerHolder.Create(HaruSpawner, 0, out _);
        save.PlayerInfo.ItemHolder.AddItem(ItemType.LimitBreak.ToItem().Id, record.GetNeedLimitBreakItemCount());
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.AddActorVariant(record.ActorVariant);
        entity.AddActorLevel(record);
        entity.AddSpawnerHash(record.SpawnerHash);
        record.TaskSymbols.Add(new Zuzi.Model.TaskSymbol(10102.ToSymbol(), 2) { CurrentCount = 1 });
        window.Start();
        var limitBreak = new ActorLimitBreakDialogPresenter(window.Container, window.BackKey, window.Loader);
        var confirm = new ItemUseConfirmDialogPresenter(window.Container, window.BackKey, new Zuzi.AssetLoader.AddressableLoader(window.Content), save);
        var detail = new ActorDetailDialogPresenter(window.Container, window.BackKey, new Zuzi.AssetLoader.AddressableLoader(window.Content), save, limitBreak, confirm);
        window.Show(() => detail.GetResultAsync(record));
        var view = detail.View!;
        Assert.True(view.TabContents[ActorDetailDialogPresenter.SpawnerTab].ActiveSelf);
        Assert.NotNull(view.SrPortrait!.Sprite);
        Assert.All(ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject), icon => Assert.NotNull(icon.Icon!.Sprite));
        var spawner = Save(window.Backend, Named("actor-detail-spawner", language));
        WithImage(spawner, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 400, 100, 420, 80) > 15, "the name is missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 920, 620, 200) > 100, "the box lines are missing");
        });

        window.Tap(view.Tabs[ActorDetailDialogPresenter.LevelTab].SceneObject);
        window.Host.Step(20);
        Assert.True(view.TabContents[ActorDetailDialogPresenter.LevelTab].ActiveSelf);
        var levels = Save(window.Backend, Named("actor-detail-levels", language));
        WithImage(levels, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 920, 620, 300) > 100, "the level rows are missing"));

        // The limit break is pressed on the detail and its seeds' spending agreed to; the celebration follows.
        var cap = ActorLimitBreakDialogPresenter.LevelCap(record.LimitBreakCount + 1);
        window.Tap(view.LimitBreakButton!.SceneObject);
        window.StepUntil(() => confirm.View is { IsShown: true, EnableRaycast: true }, "the limit break did not ask to spend its seeds");
        window.Tap(confirm.View!.PositiveButton!.SceneObject);
        window.StepUntil(() => limitBreak.View is { IsShown: true }, "the limit break's celebration did not show");
        window.Host.Step(40);
        Assert.Equal(LocalizationService.GetText("actor_limit_break.level_cap", ("level", cap)), limitBreak.View!.AfterLevel!.Shown);
        var celebration = Save(window.Backend, Named("actor-limit-break", language));
        WithImage(celebration, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 1120, 700, 140) > 40, "the level caps are missing"));
        window.Host.Step(90);
        window.Tap(limitBreak.View.BackgroundDetector!.SceneObject);
        window.Host.Step(30);

        var levelUp = new ActorLevelUpDialogPresenter(window.Container, window.BackKey, new Zuzi.AssetLoader.AddressableLoader(window.Content),
            new MessageDialogPresenter(window.Container, window.BackKey, window.Loader), save, window.Symbols);
        window.Show(() => levelUp.GetResultAsync(211010103.ToActorLevel()));
        Assert.NotNull(levelUp.View!.RewardIcon!.Icon!.Sprite);
        var announcement = Save(window.Backend, Named("actor-level-up", language));
        WithImage(announcement, image => Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 950, 700, 300) > 40, "the level and reward text are missing"));
    });
}
