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
/// the birth-month dialogs, the store's sheet over the purchasing message and the completion notice; a rewarded
/// ad with its countdown; and the store's review prompt. Each is shot in Japanese and English.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlatformWindowTests
{
    [Fact]
    public void APurchaseAnAdAndTheReviewPromptPlayOutInTheWindowInBothLanguages() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-platform-window");
        var (host, ui, backend) = (program.Host, program.Ui, program.Backend);
        var client = program.Client;
        Until(host, () => !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf);
        foreach (var language in new[] { "ja", "en" })
        {
            LocalizationService.SetLanguage(language);
            host.Step(2);
            Purchase(host, ui, backend, client, language);
            WatchAd(host, ui, backend, client, language);
            Review(host, ui, backend, client, language);
            Notifications(host, ui, backend, language);
        }

        Assert.Empty(((DesktopStore)client.PurchaseService).Pending);
    });

    private static void Purchase(EngineHost host, UiSystem ui, RaylibBackend backend, Utility.ClientHost client, string language)
    {
        // Each language registers its birth month again, so the whole chain shows in both.
        var save = StaticResolver.Resolve<DataStore>();
        save.BillingInfo!.BirthMonthRegistered = false;
        var jewels = save.PlayerInfo.PaidJewel;
        var purchase = host.Loop.Start(() => StaticResolver.Resolve<IBillingService>().PurchaseAsync("zuzi.jewel_60"));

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
        Until(host, () => !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf);
        Shoot(backend, "age-registered", language);
        Tap(host, ui, complete.CloseButton!.SceneObject);

        var sheet = (WindowStoreSheet)((DesktopStore)client.PurchaseService).Sheet;
        Until(host, () => sheet.Current is not null);
        host.Step(30);
        Shoot(backend, "store-sheet", language);
        Tap(host, ui, sheet.Current!.BuyButton!.SceneObject);

        var notices = StaticResolver.Resolve<MessageDialogPresenter>();
        Until(host, () => notices.View is { IsActiveAndEnabled: true } && !StaticResolver.Resolve<LoadingView>().SceneObject.ActiveSelf);
        host.Step(40);
        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal(jewels + 60, save.PlayerInfo.PaidJewel);
        Shoot(backend, "purchase-complete", language);
        Tap(host, ui, notices.View!.NegativeButton!.SceneObject);
        Until(host, () => notices.View is not { IsActiveAndEnabled: true });
    }

    private static void WatchAd(EngineHost host, UiSystem ui, RaylibBackend backend, Utility.ClientHost client, string language)
    {
        var screen = (WindowAdScreen)((DesktopAdNetwork)client.AdNetwork).Screen;
        string? customData = null;
        var play = host.Loop.Start(async () => customData = await StaticResolver.Resolve<IAdsPlayer>().PlayAdsAsync(AdRewardType.Shop, 30101, CancellationToken.None));
        Until(host, () => screen.Current is not null);
        host.Step(70);
        Shoot(backend, "rewarded-ad", language);
        Until(host, () => screen.Current?.CountdownText?.Text?.Value == global::Zuzi.Extensions.StringExtensions.Localize(WindowAdScreen.RewardEarnedEntry));
        Tap(host, ui, screen.Current!.CloseButton!.SceneObject);
        Until(host, () => play.IsCompleted);
        Assert.True(play.IsCompletedSuccessfully);
        Assert.False(string.IsNullOrEmpty(customData));
    }

    private static void Review(EngineHost host, UiSystem ui, RaylibBackend backend, Utility.ClientHost client, string language)
    {
        var prompt = (WindowReviewPrompt)client.ReviewPrompt;
        var review = host.Loop.Start(StaticResolver.Resolve<StoreReviewService>().RequestAsync);
        Until(host, () => prompt.Current is not null);
        host.Step(10);
        Shoot(backend, "review-prompt", language);
        Tap(host, ui, prompt.Current!.NotNowButton!.SceneObject);
        Until(host, () => review.IsCompleted);
    }

    // The settings' switch asks before it opens the system settings when the permission is gone; a reminder that
    // falls due shows as a banner.
    private static void Notifications(EngineHost host, UiSystem ui, RaylibBackend backend, string language)
    {
        var notifications = StaticResolver.Resolve<DesktopNotificationService>();
        notifications.EnableNotification = false;
        notifications.PermissionGranted = false;
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();
        var config = host.Loop.Start(() => settings.GetResultAsync((ConfigDialogMode.Ruvavuva, false)));
        var view = Shown(host, () => settings.View);
        Tap(host, ui, view.NotificationButton!.SceneObject);
        var question = Shown(host, () => StaticResolver.Resolve<MessageDialogPresenter>().View);
        Shoot(backend, "notification-permission", language);
        Tap(host, ui, question.PositiveButton!.SceneObject);
        Until(host, () => notifications.EnableNotification);
        Assert.True(view.NotificationButton.IsOn);
        Tap(host, ui, view.CloseButton!.SceneObject);
        Until(host, () => config.IsCompleted);

        var banner = (WindowNotificationBanner)Utility.ClientHost.Instance.NotificationBanner;
        host.Loop.Start(() =>
        {
            notifications.ScheduleNotification(
                global::Zuzi.Extensions.StringExtensions.Localize("common.app_short_name"), global::Zuzi.Extensions.StringExtensions.Localize("merge.stamina_full_message"), Utility.VirtualClock.Now + 500);
            return Task.CompletedTask;
        });
        Until(host, () => banner.Current is not null);
        host.Step(5);
        Shoot(backend, "notification-banner", language);
        banner.Hide();
    }

    // A dialog once its show has played out.
    private static TView Shown<TView>(EngineHost host, Func<TView?> view)
        where TView : Behaviour
    {
        Until(host, () => view() is { IsActiveAndEnabled: true });
        host.Step(40);
        return view()!;
    }

    private static void Tap(EngineHost host, UiSystem ui, SceneObject node) =>
        RunningScreen.Tap(ui, host, node.Transform.TransformPoint(node.Transform.Rect.Center));

    private static void Until(EngineHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < 1800; frame++)
        {
            if (condition())
            {
                return;
            }

            host.Step();
            Thread.Sleep(1);
        }

        throw new TimeoutException("the window did not get where the test expected");
    }

    private static void Shoot(RaylibBackend backend, string stem, string language) => Save(backend, Named(stem, language));
}
