/*
 * Walks purchases through the store sheet, the server and the dialogs of a running game. A test
 * sets the monthly limit and the amount spent, starts a purchase, steps the host until the sheet
 * asks, answers it, and then reads the notice, the jewel balance and the store's pending list. A
 * purchase counts as finished with the store only when nothing is pending; one left pending is
 * delivered again after a restart. Players without a registered birth month pass through three
 * dialogs before the sheet appears.
 */
using Zuzi.Billing;
using Zuzi.Billing.Desktop;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using Zuzi.Service;

namespace Zuzi.Tests.Billing;

/// <summary>
/// Purchases from the store's sheet to the completion notice, against the real local server over loopback: the
/// receipt check, the grant, the server's transaction, the store's confirmation, and what each refusal shows.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BillingLoopbackTests : IDisposable
{
    private const string Jewels60 = "zuzi.jewel_60";
    private const string Jewels250 = "zuzi.jewel_250";

    private readonly PurchaseGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ABoughtProductIsCreditedGrantedClosedAndConfirmedAndTheWaitEndsBeforeTheNotice()
    {
        // The arguments are the monthly limit and the amount already spent. A limit of 0 means
        // there is no cap.
        _game.SetBilling(0, 0);
        var goods = new List<int>();
        // Records when the goods are announced, which must be after the completion notice is
        // closed and not before.
        _game.Billing.OnGoodsPurchased += bought => goods.Add(bought.Id);
        var jewels = _game.PaidJewels;

        var purchase = _game.Purchase(Jewels60);
        _game.Host.StepUntil(() => _game.Sheet.IsAsking);
        // The loading display stays up while the sheet waits for its answer.
        Assert.True(_game.Api.Loading.SceneObject.ActiveSelf);
        _game.Sheet.Answer(StoreSheetAnswer.Buy);
        var notice = _game.WaitForNotice();

        // The purchase task is already finished when the notice appears, so awaiting it does not
        // wait for the player to close the notice.
        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal(BillingService.CompleteTitle.Localize(), notice.Title!.Text!.Value);
        Assert.Empty(goods);
        Assert.Equal(jewels + 60, _game.PaidJewels);
        // An empty list shows that the store got its confirmation after the grant.
        Assert.Empty(_game.Store.Pending);
        Assert.Equal(120, _game.Save.BillingInfo!.CurrentAmount);
        Assert.Contains(_game.ServerLog, line => line.Contains("transaction/transactionComplete", StringComparison.Ordinal));
        // The receipt's payload must not appear in the server's log.
        Assert.DoesNotContain(_game.ServerLog, line => line.Contains("\"payload\"", StringComparison.Ordinal));
        var sent = Assert.Single(_game.Attribution.Events, e => e.Name == AttributionService.PurchaseEvent);
        // Compares the keys in order, since the values are read by position below.
        Assert.Equal(["af_revenue", "af_currency", "af_order_id", "af_receipt_id"], sent.Values!.Select(pair => pair.Key));
        Assert.Equal("120", sent.Values![0].Value);
        // The receipt entry carries a length, not the receipt itself.
        Assert.StartsWith("length:", sent.Values[3].Value);

        _game.CloseNotice(notice);
        // Closing the notice raises the event, once and with the bought goods' id.
        Assert.Equal([10101], goods);
    }

    /// <summary>
    /// A null reason stands for a cancelled task. Any other is the reason expected inside the
    /// failure exception.
    /// </summary>
    public static TheoryData<StoreSheetAnswer, PurchaseFailureReason?> Refusals => new()
    {
        { StoreSheetAnswer.Cancel, null },
        { StoreSheetAnswer.Decline, PurchaseFailureReason.PaymentDeclined },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusalOnTheSheetShowsTheFailureNoticeAndEndsTheWaitCancelledOrFailed(StoreSheetAnswer answer, PurchaseFailureReason? reason)
    {
        _game.SetBilling(0, 0);
        var jewels = _game.PaidJewels;

        var purchase = _game.Purchase(Jewels60);
        _game.Host.StepUntil(() => _game.Sheet.IsAsking);
        _game.Sheet.Answer(answer);
        var notice = _game.WaitForNotice();

        Assert.Equal(BillingService.ErrorTitle.Localize(), notice.Title!.Text!.Value);
        if (reason is null)
        {
            Assert.True(purchase.IsCanceled);
        }
        else
        {
            Assert.Equal(reason, Assert.IsType<BillingService.PurchaseFailedException>(purchase.Exception!.InnerException).Reason);
        }

        // The notice is still open and may itself block input, so only a block on a layer above
        // 100 counts as left over from the purchase.
        Assert.False(Zuzi.UI.Common.ViewRootRaycaster.IsBlockingRaycast && Zuzi.UI.Common.ViewRootRaycaster.BlockingRaycastLayer > 100);
        Assert.Equal(jewels, _game.PaidJewels);
        Assert.Empty(_game.Store.Pending);
    }

    /// <summary>
    /// A limit of 0 or below sets no cap. The 60-jewel product costs 120, so 880 spent reaches 1000
    /// exactly and is sold, while 881 would make 1001 and is refused. The 250-jewel product costs
    /// more and no longer fits at 880.
    /// </summary>
    public static TheoryData<long, long, string, bool> Limits => new()
    {
        { 0, 99_999, Jewels250, true },
        { -1, 99_999, Jewels250, true },
        { 1000, 880, Jewels60, true },
        { 1000, 881, Jewels60, false },
        { 1000, 880, Jewels250, false },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void TheMonthlyLimitAllowsAPurchaseThatReachesItExactlyAndRefusesOneThatPassesIt(long limit, long spent, string productId, bool sold)
    {
        _game.SetBilling(limit, spent);

        var purchase = _game.Purchase(productId);
        // A refused purchase never opens the sheet, so the wait must also end on completion.
        _game.Host.StepUntil(() => _game.Sheet.IsAsking || purchase.IsCompleted);

        Assert.Equal(sold, _game.Sheet.IsAsking);
        if (!sold)
        {
            // Passing the limit is not an error to the caller: the task completes normally and a
            // toast tells the player.
            Assert.True(purchase.IsCompletedSuccessfully);
            _game.Host.Engine.Step(2);
            // The scene's own toast, which the store is given.
            Assert.Equal(BillingService.LimitOverToast.Localize(), StaticResolver.Resolve<ToastView>().TextGraphic.Value);
        }
    }

    [Fact]
    public void APurchaseLeftPendingIsHandedOverAfterARestartWithNoAlertAndCreditedOnce()
    {
        _game.SetBilling(0, 0);
        // The sale goes through on the sheet, but its transaction stays in the store's pending
        // list.
        _game.Store.Switch = DesktopStoreSwitch.LeavePending;
        var jewels = _game.PaidJewels;
        _game.Purchase(Jewels60);
        _game.Host.StepUntil(() => _game.Sheet.IsAsking);
        _game.Sheet.Answer(StoreSheetAnswer.Buy);
        _game.CloseNotice(_game.WaitForNotice());
        Assert.Single(_game.Store.Pending);

        // Switched back before the restart, so that this time the transaction can be closed.
        _game.Store.Switch = DesktopStoreSwitch.None;
        _game.Host.Do(() => Startup.Load(false));
        _game.Host.StepUntilMain();
        // The pending transaction is handed over once the scene has started, with no new purchase
        // call.
        _game.StartScene();
        _game.Host.StepUntil(() => _game.Store.Pending.Count == 0);

        var record = _game.Server.Gateway.LastRecordOf("shop/confirmReceipt")!;
        var map = MessagePack.MessagePackSerializer.Deserialize<Dictionary<object, object?>>(record, MessagePack.MessagePackSerializerOptions.Standard);
        // The repeated receipt check is marked so that the player gets no alert for it.
        Assert.Equal(true, map["NoAlert"]);

        // The store's own transaction is in the receipt; the request's field goes as nil.
        Assert.True(map.ContainsKey("TransactionId") && map["TransactionId"] is null);
        // Measured from before the purchase: 60 more and not 120, so the two deliveries were
        // credited once. The amount spent is likewise 120 and not 240.
        Assert.Equal(jewels + 60, _game.PaidJewels);
        Assert.Null(_game.Api.TopMessage);
        Assert.Equal(120, _game.Save.BillingInfo!.CurrentAmount);
    }

    [Fact]
    public void AFirstPurchaseRegistersTheBirthMonthThroughTheThreeDialogsBeforeTheStoreIsAsked()
    {
        // Without a registered birth month the purchase stops at the entry dialog first.
        _game.SetBilling(0, 0, registered: false);
        var purchase = _game.Purchase(Jewels60);
        var entry = StaticResolver.Resolve<AgeVerificationDialogPresenter>();
        _game.Host.StepUntil(() => entry.View is { IsActiveAndEnabled: true });
        _game.Host.Engine.Step(40);

        // Five digits are not a full year and month, so OK only shows the toast and the dialog
        // stays open.
        entry.View!.BirthMonthInputField!.Type("20001");
        _game.TapAt(entry.View.OkButton!.SceneObject);
        Assert.Equal(AgeVerificationDialogPresenter.InvalidBirthDayToast.Localize(), _game.Toast!.TextGraphic.Value);
        // The backspace removes the last digit, leaving 2000, and 05 completes it to 200005.
        entry.View.BirthMonthInputField.Type("\b05");
        Assert.Equal("200005", entry.View.BirthMonthInputField.Text);
        _game.TapAt(entry.View.OkButton.SceneObject);

        var confirmation = StaticResolver.Resolve<AgeVerificationConfirmationDialogPresenter>();
        _game.Host.StepUntil(() => confirmation.View is { IsActiveAndEnabled: true });
        _game.Host.Engine.Step(40);
        var view = confirmation.View!;
        Assert.False(view.OkButton!.Interactable);
        // Tapping the disabled button must send nothing. The missing server record proves it
        // before the check box enables the button.
        _game.TapAt(view.OkButton.SceneObject);
        Assert.Null(_game.Server.Gateway.LastRecordOf("shop/saveMonthOfBirth"));
        _game.TapAt(view.CheckBox!.SceneObject);
        Assert.True(view.OkButton.Interactable);
        _game.TapAt(view.OkButton.SceneObject);

        var complete = StaticResolver.Resolve<AgeRegistCompleteDialogPresenter>();
        // The loading display must be gone too, or it could still cover the button tapped below.
        _game.Host.StepUntil(() => complete.View is { IsActiveAndEnabled: true } && !_game.Api.Loading.SceneObject.ActiveSelf);
        _game.Host.Engine.Step(40);
        Assert.True(_game.Save.BillingInfo!.BirthMonthRegistered);
        Assert.Equal(0, _game.Save.BillingInfo.Limit);
        _game.TapAt(complete.View!.CloseButton!.SceneObject);

        // Closing the last dialog resumes the same purchase, which only now reaches the store.
        _game.Host.StepUntil(() => _game.Sheet.IsAsking);
        Assert.False(purchase.IsCompleted);
        Assert.Empty(_game.Api.Dialogs.Presenters);
        // Cancels the sheet so the purchase does not stay open when the game is disposed.
        _game.Sheet.Answer(StoreSheetAnswer.Cancel);
        _game.Host.StepUntil(() => purchase.IsCompleted);
    }

    [Fact]
    public void ClosingTheBirthMonthEntryEndsThePurchaseQuietly()
    {
        _game.SetBilling(0, 0, registered: false);
        var purchase = _game.Purchase(Jewels60);
        var entry = StaticResolver.Resolve<AgeVerificationDialogPresenter>();
        _game.Host.StepUntil(() => entry.View is { IsActiveAndEnabled: true });
        _game.Host.Engine.Step(40);

        _game.TapAt(entry.View!.CloseButton!.SceneObject);
        _game.Host.StepUntil(() => purchase.IsCompleted);

        // Backing out is neither a failure nor a cancellation: the task completes normally, the
        // store is never asked and nothing is registered.
        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Empty(_game.Sheet.Asked);
        Assert.False(_game.Save.BillingInfo!.BirthMonthRegistered);
    }
}
