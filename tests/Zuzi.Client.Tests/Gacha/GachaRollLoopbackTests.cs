/*
 * Follows a roll through the client and the local server, comparing what the save holds with what
 * the server was told. Each test takes its counts before rolling, steps the game until a view or
 * dialog appears, and then checks the save and the transactionComplete log, which shows whether a
 * roll was confirmed. An ordinary roll is confirmed before its show starts, while a tutorial roll
 * waits until the player accepts it. Refused, unreadable and unaffordable rolls must leave no
 * confirmation. The game contexts and resolver are global, so the tests share a collection and
 * dispose their game.
 */
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.UI.Common;
using Zuzi.Gacha;
using Zuzi.LocalServer.Data;
using Zuzi.Master;

namespace Zuzi.Tests.Gacha;

/// <summary>Rolls on the gacha screen against the real local server: grants, confirmations and refusals.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GachaRollLoopbackTests : IDisposable
{
    /// <summary>
    /// The first four numbers are gacha handle ids, which choose the button to roll with.
    /// </summary>
    private const int FreeDaily = 106;
    private const int JewelSingle = 101;
    private const int AdDaily = 105;
    private const int TicketSingle = 107;
    /// <summary>
    /// An item id, unlike the handle ids above: it is what the ticket roll spends from the item
    /// holder.
    /// </summary>
    private const int Ticket = 2001;

    private GachaScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void ARollGrantsOnceAndIsConfirmedBeforeTheShowThenReturnsToTheTop()
    {
        var game = _game = new GachaScreenGame();
        game.Open(1);
        var held = game.Save.ActorHolder.GetPossessionCount();
        // Taken for every variant before the roll, since which one will be drawn is not known yet.
        var units = MasterDataAccessor.Database.ActorVariantTable.All.ToDictionary(v => v.Id, v => Units(game, v.Id));

        game.Roll(FreeDaily);
        game.StepUntil(() => game.View.GachaPlayer!.SceneObject.ActiveInHierarchy);

        // The show has only just begun, so a record found here proves that the confirmation did
        // not wait for it to end.
        var id = game.Loopback.Server.Gateway.LastRecordOf("transaction/transactionComplete");
        Assert.NotNull(id);
        // Input and the way back stay locked during the show, so the player cannot leave halfway
        // through.
        Assert.False(game.View.EnableRaycast);
        Assert.False(game.Presenter.CanBack);
        var transactions = game.Loopback.LogOf("transaction/transactionComplete");
        Assert.Single(transactions);

        game.SkipShow();
        Assert.True(game.View.FinishButton!.SceneObject.ActiveSelf);
        Assert.False(game.View.RollBackButton!.SceneObject.ActiveSelf);
        Assert.True(game.View.GachaResultList!.SingleCell!.SceneObject.ActiveSelf);

        game.Tap(game.View.FinishButton.SceneObject);
        game.StepUntil(() => game.View.GachaTop!.ActiveSelf && game.View.EnableRaycast);

        // Counted a second time because finishing the show must not confirm the same roll again.
        Assert.Single(game.Loopback.LogOf("transaction/transactionComplete"));
        // The drawn character arrives once: a new one joins, one already held gains a stack.
        var drawn = game.View.GachaResultList.SingleCell.ActorVariantThumb!.Value.Id;
        // A variant not held goes from 0 to 1 unit, and one held with two stacks from 3 to 4. The
        // possession count therefore grows by one for a newcomer and by nothing for a repeat.
        Assert.Equal(units[drawn] + 1, Units(game, drawn));
        Assert.InRange(game.Save.ActorHolder.GetPossessionCount() - held, 0, 1);
        Assert.False(game.View.GachaResultList.SceneObject.ActiveSelf);

        // The daily free draw is spent: its button is now disabled on the rebuilt page.
        var button = game.Presenter.CurrentPage!.Buttons!.Children.Select(c => c.GetComponent<GachaButton>()!).Single(b => b.SceneObject.ActiveSelf && b.Value.HandleId == FreeDaily);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void ARepeatThatBreaksALimitCelebratesItAndTheCharacterAndBonusItemsFollowTheServersAnswer()
    {
        // Every character of the sample is held without a break, so whatever the free draw gives breaks its first limit.
        var game = _game = new GachaScreenGame(static save =>
        {
            // Adds each missing variant at level 1 with no stack. Variant 0 is left out, and so is
            // a variant without a level 1 row.
            foreach (var variant in MasterDataAccessor.Database.ActorVariantTable.All.Where(static v => v.Id != 0))
            {
                if (save.ActorHolder.GetByVariantId(variant.Id) is null
                    && MasterDataAccessor.Database.ActorLevelTable.TryFindByActorVariantIdAndLevel((variant.Id, 1), out var level))
                {
                    save.ActorHolder.AddActorLevel(new Zuzi.Model.ActorLevelInfo(level.Id, 0));
                }
            }
        });
        game.Open(1);
        var limitBreakItems = game.Save.PlayerInfo.ItemHolder.GetItemCount(ItemType.LimitBreak.ToItem().Id, false);

        game.Roll(FreeDaily);
        game.StepUntil(() => game.View.GachaPlayer!.SceneObject.ActiveInHierarchy);
        var dialog = StaticResolver.Resolve<Zuzi.UI.Dialog.ActorLimitBreakDialogPresenter>();
        // The skip is pressed again each round while the player is up, until the celebration
        // opens. The loop is bounded at 400 rounds of 5 steps, so a celebration that never comes
        // ends in the assertion below rather than in a hang.
        for (var i = 0; i < 400 && dialog.View is not { IsActiveAndEnabled: true }; i++)
        {
            if (game.View.GachaPlayer!.SceneObject.ActiveInHierarchy)
            {
                game.Do(game.View.GachaPlayer.OnTapAllSkip);
            }

            game.Step(5);
        }

        var cell = game.View.GachaResultList!.SingleCell!;
        var drawn = cell.ActorVariantThumb!.Value.Id;
        Assert.True(dialog.View is { IsActiveAndEnabled: true }, "the limit-break celebration did not open");
        Assert.EndsWith("10", dialog.View!.AfterLevel!.Shown, StringComparison.Ordinal);
        // The results are not finished while the celebration is open, so Finish must still be
        // hidden.
        Assert.False(game.View.FinishButton!.SceneObject.ActiveSelf);

        // The celebration holds for a second, then a tap on its background closes it and the results finish.
        game.Step(70);
        game.Tap(dialog.View.BackgroundDetector!.SceneObject);
        game.StepUntil(() => game.View.FinishButton!.SceneObject.ActiveSelf);
        Assert.True(cell.BonusItems!.ActiveSelf);
        // Read while the result cell is still on screen, to be compared with the save after
        // returning to the top.
        var bonus = cell.BonusNum!.Shown;

        game.Tap(game.View.FinishButton.SceneObject);
        game.StepUntil(() => game.View.GachaTop!.ActiveSelf && game.View.EnableRaycast);

        var actor = game.Save.ActorHolder.GetByVariantId(drawn)!;
        // The repeat went into the limit break, so one break is counted and no stack is left over.
        Assert.Equal((1, 0), (actor.LimitBreakCount, actor.StackCount));
        var gained = game.Save.PlayerInfo.ItemHolder.GetItemCount(ItemType.LimitBreak.ToItem().Id, false) - limitBreakItems;
        Assert.True(gained > 0);
        // The gain is the difference from the count taken before the roll, and the number shown on
        // the cell must end with that same amount.
        Assert.EndsWith(gained.ToString(System.Globalization.CultureInfo.InvariantCulture), bonus, StringComparison.Ordinal);
    }

    [Fact]
    public void InTheTutorialARolledBackRollIsNeverConfirmedAndTheAcceptedOneIsAppliedThenConfirmed()
    {
        var game = _game = new GachaScreenGame(static save =>
        {
            // Standing at the last tutorial row is what makes the game count as being in the
            // tutorial, which the assertion after the setup confirms.
            save.TutorialId = MasterDataAccessor.Database.TutorialTable.All[^1].Id;
            // Two tickets let the final count tell one paid roll (1 left) from two (0 left).
            save.PlayerInfo.ItemHolder.AddItem(Ticket, 2);
        });
        Assert.True(Zuzi.Game.Context.Contexts.sharedInstance.game.IsDuringTutorial());
        game.Open(1);
        var units = MasterDataAccessor.Database.ActorVariantTable.All.ToDictionary(v => v.Id, v => Units(game, v.Id));

        game.Roll(TicketSingle);
        // A ticket roll asks before using the item, so the show starts only once this is answered.
        game.ConfirmItemUse();
        game.StepUntil(() => game.View.GachaPlayer!.SceneObject.ActiveInHierarchy);
        game.SkipShow();
        Assert.True(game.View.RollBackButton!.SceneObject.ActiveSelf);
        Assert.False(game.View.ContinueButton!.SceneObject.ActiveSelf);
        // The first result is on screen but not accepted, so no ticket has been taken from the
        // save yet.
        Assert.Equal(2, game.Save.PlayerInfo.ItemHolder.GetItemCount(Ticket, false));

        game.Tap(game.View.RollBackButton.SceneObject);
        // An active player alone could still belong to the first show, so the second roll must
        // also be counted.
        game.StepUntil(() => game.LoopbackRolls() == 2 && game.View.GachaPlayer!.SceneObject.ActiveInHierarchy);
        game.SkipShow();
        Assert.Empty(game.Loopback.LogOf("transaction/transactionComplete"));
        // After two rolls the units of every variant must still equal those taken before the
        // first.
        Assert.True(units.All(pair => Units(game, pair.Key) == pair.Value), "a result was granted before it was accepted");

        var accepted = game.View.GachaResultList!.SingleCell!.ActorVariantThumb!.Value.Id;
        game.Tap(game.View.FinishButton!.SceneObject);
        game.StepUntil(() => game.View.GachaTop!.ActiveSelf && game.View.EnableRaycast);

        Assert.Single(game.Loopback.LogOf("transaction/transactionComplete"));
        // Both rolls may draw the same variant. The exact rise of one then still catches a
        // rolled-back result that was granted as well.
        Assert.Equal(units[accepted] + 1, Units(game, accepted));
        Assert.True(units.All(pair => pair.Key == accepted || Units(game, pair.Key) == pair.Value), "the rolled-back result was granted");
        // Two rolls were made but only the accepted one is paid for, so the count goes from 2 to
        // 1.
        Assert.Equal(1, game.Save.PlayerInfo.ItemHolder.GetItemCount(Ticket, false));
    }

    [Fact]
    public void ARollTheServerRefusesGrantsNothingAndConfirmsNothing()
    {
        // An ad roll whose ad text the server never readied is refused with its explanation.
        var game = _game = new GachaScreenGame(adsPlayer: new UnreadiedAd());
        game.Open(1);
        var held = game.Save.ActorHolder.GetPossessionCount();
        game.Roll(AdDaily);
        // A refusal may appear as the message dialog or as the main scope going away, so either
        // one ends the wait.
        game.StepUntil(() => StaticResolver.Resolve<MessageDialogPresenter>().View is { IsActiveAndEnabled: true } || Zuzi.Inject.StaticResolver.Find(typeof(MainLifetimeScope)) is null, 600);

        Assert.Empty(game.Loopback.LogOf("transaction/transactionComplete"));
        Assert.Equal(held, game.Save.ActorHolder.GetPossessionCount());
    }

    /// <summary>Answers that are no roll: the server's explanation, and a body of nothing, told as an unreadable answer.</summary>
    public static TheoryData<Zuzi.LocalServer.Faults.GatewayFaultKind, string> NoRolls => new()
    {
        { Zuzi.LocalServer.Faults.GatewayFaultKind.ExplainBody, "server.bad_request" },
        { Zuzi.LocalServer.Faults.GatewayFaultKind.NilBody, "common.messagepack_parse_failed_message" },
    };

    // The notice restarts the client as it closes, which takes the screen the roll would go back on.
    [Theory]
    [MemberData(nameof(NoRolls))]
    public void ARollAnsweredWithNoRollGrantsNothingAndRestartsWithoutAFailureOfItsOwn(Zuzi.LocalServer.Faults.GatewayFaultKind kind, string message)
    {
        // Capturing starts before the game does, so errors from any stage of the test are in the
        // log.
        using var log = new Zuzi.Engine.Tests.Support.LogCapture();
        var game = _game = new GachaScreenGame();
        game.Open(1);

        // The restart reads the stored save back: what is held is stored before the roll.
        game.Do(static () => Zuzi.Game.Context.Contexts.sharedInstance.game.isDataSave = true);
        // The flag only asks for a save; these steps give the game time to write it.
        game.Step(2);
        var held = game.Save.ActorHolder.GetPossessionCount();
        // Added after the screen is open, so the fault does not meet the requests that opening
        // makes.
        game.Loopback.Server.Faults.Add(new Zuzi.LocalServer.Faults.GatewayFault(kind, Message: "server.bad_request"));

        game.Roll(FreeDaily);
        var notice = game.Loopback.Api.WaitForNotice();
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText(message), notice.Message!.Shown);
        // Kept from before the tap, because a restarted client is recognised by its scope being a
        // different object.
        var scope = StaticResolver.Find(typeof(MainLifetimeScope));
        game.Tap(notice.PositiveButton!.SceneObject);
        // The old scope goes before the restarted client builds its own; the save is read from the new one.
        game.StepUntil(() => StaticResolver.Find(typeof(MainLifetimeScope)) is { } restarted && !ReferenceEquals(restarted, scope));
        game.Step(30);
        // A faulted task that nobody awaited can report its exception only once it is finalized.
        // Forcing that here lets a failure left behind by the roll show up before the log is
        // checked.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        game.Step(5);

        Assert.Empty(game.Loopback.LogOf("transaction/transactionComplete"));
        Assert.Equal(held, game.Save.ActorHolder.GetPossessionCount());
        // Errors logged without an exception pass, as do the listed types; an exception of another
        // type means the interrupted roll failed in a way of its own.
        Assert.DoesNotContain(log.Errors, static line => line.Exception is not (null or Zuzi.Api.ExplanationException or MessagePack.MessagePackSerializationException or Zuzi.Engine.Content.ContentException));
    }

    [Fact]
    public void TooFewJewelsShowTheLackNoticeAndSendNothing()
    {
        var game = _game = new GachaScreenGame();
        game.Open(1);
        var jewels = game.Save.PlayerInfo.ItemHolder.Jewel;
        // Guards the premise: if a fresh save could afford the roll, the test would no longer
        // exercise the lack of jewels.
        Assert.True(jewels < JewelSingle.ToGachaHandle().Quantity, "the fresh save has " + jewels + " jewels");

        // Asks the presenter directly, with the handle taken from the current gacha, rather than
        // pressing the button.
        game.Do(() => game.Presenter.RollRequestAsync(game.Presenter.CurrentGacha!.GachaHandleInfos.Single(h => h.HandleId == JewelSingle)).Forget());
        game.Step(30);

        Assert.Null(game.Loopback.Server.Gateway.LastRecordOf("gacha/rollGacha"));
        var message = StaticResolverMessage();
        Assert.Contains("Not enough jewels", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts copies of a variant: 0 when it is not held, otherwise one for the character plus one
    /// for each stack.
    /// </summary>
    private static int Units(GachaScreenGame game, int variantId) =>
        game.Save.ActorHolder.GetByVariantId(variantId) is { } info ? 1 + info.StackCount : 0;

    /// <summary>
    /// Needs the dialog to have been opened already; with no view this throws, which fails the test
    /// as well.
    /// </summary>
    private static string StaticResolverMessage() =>
        StaticResolver.Resolve<MessageDialogPresenter>().View!.Message!.Shown;

    /// <summary>
    /// Finishes at once without showing an ad and returns a text the server did not issue, so the
    /// roll does go out and the refusal comes from the server.
    /// </summary>
    private sealed class UnreadiedAd : Zuzi.Ads.IAdsPlayer
    {
        public Task InitializeAsync(string userId, CancellationToken token) => Task.CompletedTask;

        public Task<string> PlayAdsAsync(Zuzi.Api.Enum.AdRewardType adRewardType, int id, CancellationToken token) => Task.FromResult("not-a-readied-ad");
    }
}
