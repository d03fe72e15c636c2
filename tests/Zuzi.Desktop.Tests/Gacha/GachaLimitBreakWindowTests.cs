using Zuzi.Api.Enum;
using Zuzi.Api.Model.Transaction;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Desktop.Tests.Tutorial;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Gacha;

/// <summary>
/// The limit-break celebration after a roll, in the window against the embedded server: the player already holds
/// every character of the sample without a break, so the welcome roll the tutorial leads to is a repeat that breaks
/// its first limit; the server says so, the celebration opens over the results, closes by a press on its background,
/// and the accepted roll leaves the character one break up with its bonus items.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GachaLimitBreakWindowTests
{
    [Fact]
    public void ARepeatFromARollBreaksALimitAndTheCelebrationShowsIt() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-gacha-limit-break-window");
        var save = StaticResolver.Resolve<DataStore>();
        program.PlayToTheHelpStep();
        var help = TutorialHelpOnScreen.WaitForDialog(program.Host);
        WindowSteps.Do(program.Host, HoldEveryCharacter);
        TutorialHelpOnScreen.Close(program.Ui, program.Host, help);

        var welcome = TutorialGachaOnScreen.WaitForRollStep(program);
        var limitBreakItems = save.PlayerInfo.ItemHolder.GetItemCount(ItemType.LimitBreak.ToItem().Id, false);
        var dialog = StaticResolver.Resolve<ActorLimitBreakDialogPresenter>();
        TutorialGachaOnScreen.Roll(program, welcome.SceneObject, () => dialog.View is { IsActiveAndEnabled: true });

        var view = TutorialGachaOnScreen.Gacha.View!;
        var drawn = view.GachaResultList!.SingleCell!.ActorVariantThumb!.Value.Id;
        Assert.False(view.FinishButton!.SceneObject.ActiveInHierarchy);
        program.Host.Step(70);
        Assert.EndsWith("10", dialog.View!.AfterLevel!.Shown, StringComparison.Ordinal);
        Save(program.Backend, "gacha-limit-break.png");

        // A press on its background closes it; the results then show the bonus items and take the accept.
        program.Tap(dialog.View.BackgroundDetector!.SceneObject);
        program.WaitFor(() => view.FinishButton.SceneObject.ActiveInHierarchy && view.EnableRaycast, "the results after the celebration");
        Assert.True(view.GachaResultList.SingleCell.BonusItems!.ActiveSelf);
        Save(program.Backend, "gacha-limit-break-results.png");
        TutorialGachaOnScreen.Accept(program);

        var actor = save.ActorHolder.GetByVariantId(drawn)!;
        Assert.Equal((1, 0), (actor.LimitBreakCount, actor.StackCount));
        Assert.True(save.PlayerInfo.ItemHolder.GetItemCount(ItemType.LimitBreak.ToItem().Id, false) > limitBreakItems, "no bonus items were given");
    });

    // Every character the player lacks, granted as the game grants one (first level, no break); the game reports them
    // to the server with the gacha's load.
    internal static void HoldEveryCharacter()
    {
        var game = Contexts.sharedInstance.game;
        var lacking = MasterDataAccessor.Database.ActorVariantTable.All
            .Where(variant => variant.Id != 0 && game.actorHolder.Value.GetByVariantId(variant.Id) is null)
            .Select(static variant => new TransactionItem { RewardType = TransactionRewardType.Actor, MasterId = variant.Id, Quantity = 1 });
        game.ApplyRewards(lacking.ToList(), RewardReceiveType.None).Run();
    }
}
