/*
 * Plays a purchase, a rewarded ad, the review prompt and the notification switch in one running
 * program, first in Japanese and then in English. Each step opens its dialogs by taps or service
 * calls, waits for them with Until or Shown, shoots them and closes them again, because the next
 * step taps the garden or its header. Player data carries over from round to round, so the steps
 * measure gains against values read at their start and reset the flags they depend on. Until
 * drives the waiting by stepping the host, and a wait that runs out ends the test with a picture
 * of the screen.
 */
using System.Numerics;
using Zuzi.Ads;
using Zuzi.Api.Enum;
using Zuzi.Billing;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.Shop;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The platform services in the real window, against the program's own embedded server: a first purchase through
/// the birth-month dialogs, the store's sheet over the purchasing message and the completion notice, from the jewel
/// goods of the header's jewel plus; a rewarded ad with its countdown, from the stamina shop's ad goods; the store's
/// review prompt; and the settings' notification switch. Each is shot in Japanese and English, the language picked in
/// the garden's settings.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlatformWindowTests
{
    /// <summary>
    /// Goods are found by these ids on their price buttons. The first adds 60 paid jewels, the
    /// second at least 10 stamina, and the steps below check those amounts.
    /// </summary>
    private const int JewelGoods = 10101;
    private const int AdGoods = 30101;

    [Fact]
    public void APurchaseAnAdAndTheReviewPromptPlayOutInTheWindowInBothLanguages() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-platform-window");
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var client = program.Client;
        program.FinishTutorialInGarden();
        // Taken once and tapped in both rounds, so this view has to outlive the language change.
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!;
        foreach (var language in new[] { "ja", "en" })
        {
            var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
            program.Tap(garden.ConfigButton.SceneObject);
            var config = Shown(host, () => settings.View);
            RunningDialogs.PickLanguage(host, config, language);
            Tap(host, ui, config.CloseButton!.SceneObject);
            // Waits for the view to be gone, not merely inactive, before the garden is settled and
            // tapped again.
            Until(host, () => settings.View is null);
            program.SettleGarden();

            Purchase(program, client, language);
            program.SettleGarden();
            WatchAd(program, client, language);
            program.SettleGarden();
            Review(host, ui, backend, client, language);
            Notifications(program, garden, language);
            program.SettleGarden();
        }

        // Checked after both rounds, so a purchase left pending in either language fails here.
        Assert.Empty(((DesktopStore)client.PurchaseService).Pending);
    });

    /// <summary>
    /// Read from the game context at each use, so no header is held across the rounds.
    /// </summary>
    private static GameHeader Header => (GameHeader)Zuzi.Game.Context.Contexts.sharedInstance.game.gameHeader.Value;

    /// <summary>
    /// Starts from the garden with no dialog open and leaves it that way. The dialogs come one
    /// after another, each only after the previous button is tapped and some frames have run, so
    /// each tap has its own wait before it.
    /// </summary>
    private static void Purchase(RunningProgram program, ClientHost client, string language)
    {
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);

        // Each language registers its birth month again, so the whole chain shows in both.
        var save = StaticResolver.Resolve<DataStore>();
        save.BillingInfo!.BirthMonthRegistered = false;
        // The baseline is read anew in each round because the first purchase stays on the account:
        // from 0 jewels the rounds would end at 60 and 120.
        var jewels = save.PlayerInfo.PaidJewel;
        program.Tap(Header.JewelPlus!.SceneObject);
        var pointShop = StaticResolver.Resolve<PointShopDialogPresenter>();
        // Being shown is not enough: the presenter must also be listening before a goods button is
        // tapped.
        Until(host, () => pointShop.View is { IsShown: true } && pointShop.IsListening);
        host.Step(30);
        Tap(host, ui, PriceOf(pointShop.View!.SceneObject, JewelGoods).SceneObject);

        var entry = Shown(host, () => StaticResolver.Resolve<AgeVerificationDialogPresenter>().View);
        entry.BirthMonthInputField!.Type("200005");
        host.Step(2);
        Shoot(backend, "age-verification", language);
        Tap(host, ui, entry.OkButton!.SceneObject);

        var confirmation = Shown(host, () => StaticResolver.Resolve<AgeVerificationConfirmationDialogPresenter>().View);
        Tap(host, ui, confirmation.CheckBox!.SceneObject);
        Shoot(backend, "age-confirmation", language);
        Tap(host, ui, confirmation.OkButton!.SceneObject);

        var complete = Shown(host, () => StaticResolver.Resolve<AgeRegistCompleteDialogPresenter>().View);
        // The loading cover can still be up when the dialog is, and would be in the picture.
        Until(host, () => !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf);
        Shoot(backend, "age-registered", language);
        Tap(host, ui, complete.CloseButton!.SceneObject);

        // The casts reach the window's own sheet behind the client's store; another implementation
        // would throw here. Current stays null until a sheet is up.
        var sheet = (WindowStoreSheet)((DesktopStore)client.PurchaseService).Sheet;
        Until(host, () => sheet.Current is not null);
        host.Step(30);
        Shoot(backend, "store-sheet", language);
        Tap(host, ui, sheet.Current!.BuyButton!.SceneObject);

        var notices = StaticResolver.Resolve<MessageDialogPresenter>();
        // Waits for the loading cover to go as well, so that the balance is read and the notice
        // shot once the purchase is through.
        Until(host, () => notices.View is { IsActiveAndEnabled: true } && !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf);
        host.Step(40);
        Assert.Equal(jewels + 60, save.PlayerInfo.PaidJewel);
        Shoot(backend, "purchase-complete", language);
        Tap(host, ui, notices.View!.NegativeButton!.SceneObject);
        // The pattern holds for a missing view as well as an inactive one. The shop must be
        // listening again before its close button is tapped.
        Until(host, () => notices.View is not { IsActiveAndEnabled: true } && pointShop.IsListening);
        Tap(host, ui, pointShop.View!.CloseButton!.SceneObject);
        Until(host, () => pointShop.View is null);
    }

    /// <summary>
    /// Like Purchase, starts and ends in the garden with the shop closed; the ad's screen comes up
    /// over the shop and goes before the notice is answered.
    /// </summary>
    private static void WatchAd(RunningProgram program, ClientHost client, string language)
    {
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var stamina = StaticResolver.Resolve<DataStore>().PlayerInfo.Stamina;
        var before = stamina.Value;
        program.Tap(Header.StaminaPlus!.SceneObject);
        var shop = StaticResolver.Resolve<StaminaShopDialogPresenter>();
        Until(host, () => shop.View is { IsShown: true } && shop.IsListening);
        host.Step(30);
        var screen = (WindowAdScreen)((DesktopAdNetwork)client.AdNetwork).Screen;
        Tap(host, ui, PriceOf(shop.View!.SceneObject, AdGoods).SceneObject);
        Until(host, () => screen.Current is not null);
        host.Step(70);
        Shoot(backend, "rewarded-ad", language);
        // The end of the countdown is known by its text, compared with the entry in the current
        // language, so the ad is closed only once the reward is earned.
        Until(host, () => screen.Current?.CountdownText?.Text?.Value == global::Zuzi.Extensions.StringExtensions.Localize(WindowAdScreen.RewardEarnedEntry));
        Tap(host, ui, screen.Current!.CloseButton!.SceneObject);
        // A lower bound, so stamina gained in another way meanwhile does not fail it: from 20,
        // both 30 and 31 pass.
        Until(host, () => screen.Current is null && stamina.Value >= before + 10);

        // The goods are received: the notice says so and its button goes back to the shop.
        var notices = StaticResolver.Resolve<MessageDialogPresenter>();
        // The getter gives null while the cover is up or the notice takes no touches, which keeps
        // Shown waiting for both.
        var received = Shown(host, () => notices.View is { EnableRaycast: true } view && !StaticResolver.Resolve<LoadingView>().IsShown ? view : null);
        Tap(host, ui, received.PositiveButton!.SceneObject);
        Until(host, () => notices.View is not { IsActiveAndEnabled: true });
        Until(host, () => shop.IsListening);
        Tap(host, ui, shop.View!.CloseButton!.SceneObject);
        Until(host, () => shop.View is null);
    }

    /// <summary>
    /// Picks the first active button in the view whose goods have this id. A button without a value
    /// never matches, and First throws when none does, so call it only once the goods are listed.
    /// </summary>
    private static PurchaseButton PriceOf(SceneObject view, int goodsId)
    {
        var buttons = new List<PurchaseButton>();
        view.GetComponentsInChildren(buttons);
        return buttons.First(button => button.SceneObject.ActiveInHierarchy && button.Value?.GoodsId == goodsId);
    }

    private static void Review(EngineHost host, UiSystem ui, RaylibBackend backend, ClientHost client, string language)
    {
        var prompt = (WindowReviewPrompt)client.ReviewPrompt;
        // The request finishes only after the prompt is answered, so it is started on the host's
        // loop and its task kept, while the test goes on stepping frames and taps the answer.
        var review = host.Loop.Start(StaticResolver.Resolve<StoreReviewService>().RequestAsync);
        Until(host, () => prompt.Current is not null);
        host.Step(10);
        Shoot(backend, "review-prompt", language);
        Tap(host, ui, prompt.Current!.NotNowButton!.SceneObject);
        Until(host, () => review.IsCompleted);
    }

    // The settings' switch asks before it opens the system settings when the permission is gone; a reminder that
    // falls due shows as a banner.
    private static void Notifications(RunningProgram program, Zuzi.UI.ZeriruvaVudu garden, string language)
    {
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var notifications = StaticResolver.Resolve<DesktopNotificationService>();
        // The first round leaves notifications enabled, so both flags are put back for the tap to
        // raise the question again in the second.
        notifications.EnableNotification = false;
        notifications.PermissionGranted = false;
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        program.Tap(garden.ConfigButton.SceneObject);
        var view = Shown(host, () => settings.View);
        Tap(host, ui, view.NotificationButton!.SceneObject);
        var question = Shown(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View);
        Shoot(backend, "notification-permission", language);
        Tap(host, ui, question.PositiveButton!.SceneObject);
        // The positive answer has to turn the service's setting on; the switch in the dialog is
        // then checked against it.
        Until(host, () => notifications.EnableNotification);
        Assert.True(view.NotificationButton.IsOn);
        Tap(host, ui, view.CloseButton!.SceneObject);
        Until(host, () => settings.View is null);

        var banner = (WindowNotificationBanner)ClientHost.Instance.NotificationBanner;
        host.Loop.Start(() =>
        {
            // Falls due 500 past the clock's present reading, so the banner comes up while the
            // wait below steps the frames.
            notifications.ScheduleNotification(
                global::Zuzi.Extensions.StringExtensions.Localize("common.app_short_name"), global::Zuzi.Extensions.StringExtensions.Localize("merge.stamina_full_message"), Utility.VirtualClock.Now + 500);
            return Task.CompletedTask;
        });
        Until(host, () => banner.Current is not null);
        host.Step(5);
        Shoot(backend, "notification-banner", language);
        // Taken down by hand, leaving the window clear for the next round.
        banner.Hide();
    }

    // A dialog once its show has played out.
    private static TView Shown<TView>(EngineHost host, Func<TView?> view)
        where TView : Behaviour
    {
        Until(host, () => view() is { IsActiveAndEnabled: true });
        host.Step(40);
        // The getter is read again after the 40 frames, so the caller gets the view as it is then.
        return view()!;
    }

    private static void Tap(EngineHost host, UiSystem ui, SceneObject node) => RunningScreen.TapOn(ui, host, node);

    /// <summary>
    /// Reads the condition before each step, at most 1800 times, so one that already holds costs no
    /// frame.
    /// </summary>
    private static void Until(EngineHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < 1800; frame++)
        {
            if (condition())
            {
                return;
            }

            host.Step();
            // The pause gives threads outside the window, such as those answering requests, time
            // to do the work the condition waits for.
            Thread.Sleep(1);
        }

        // Names the presenters of the open dialogs for the failure message; a container of another
        // type leaves the list empty.
        var dialogs = StaticResolver.Resolve<Zuzi.UI.Common.Dialog.Container.IDialogContainer>() is Zuzi.UI.Common.Dialog.Container.DialogContainer container
            ? string.Join(", ", container.Presenters.Select(static presenter => presenter.GetType().Name))
            : string.Empty;
        // The picture is saved while the message is being built, so it shows the window as it
        // stood when the wait gave up, and its path is in the message.
        throw new TimeoutException("the window did not get where the test expected (dialogs: " + dialogs + "; the screen: "
            + Save(((Zuzi.Engine.Raylib.RaylibBackend)host.Backend), "platform-stuck.png") + ")");
    }

    /// <summary>
    /// The language goes into the file name, so the second round's pictures do not replace the
    /// first's.
    /// </summary>
    private static void Shoot(RaylibBackend backend, string stem, string language) => Save(backend, Named(stem, language));
}
