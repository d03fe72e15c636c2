/*
 * Exercises the desktop notification service inside a running game. Tests change the stored
 * consent, the permission flag, the window's focus or the due time, step the engine, and then read
 * the service's lists and the banner. Push messages arrive only if PushPluginService has been
 * configured and checked before InitializeAsync; that class is static, so the constructor prepares
 * it for each test and Dispose resets it.
 */
using Zuzi.Debugging;
using Zuzi.Inject;
using Zuzi.Service;
using Zuzi.Tests.Billing;
using Zuzi.Utility;

namespace Zuzi.Tests.Service;

/// <summary>
/// The desktop notification service through the composition root, with the game systems running: the consent
/// preference, the focus check, reminders that show as a banner when due, and pushed messages.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NotificationServiceTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the game has already launched when the constructor's body
    /// resets the push plugin.
    /// </summary>
    private readonly PurchaseGame _game = new();
    private readonly string _logs = Path.Combine(Path.GetTempPath(), "zuzi-notification-logs-" + Guid.NewGuid().ToString("N"));

    public NotificationServiceTests()
    {
        // The launch ran the check already without a reporter; this process starts over with one.
        PushPluginService.Reset();
        PushPluginService.Configure(new DesktopCrashReporter(_logs), static () => string.Empty);
        PushPluginService.CheckAndFixDependenciesAsync().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _game.Dispose();
        PushPluginService.Reset();
        // Directory.Delete throws on a missing folder, and a test may end without the reporter
        // having made one.
        if (Directory.Exists(_logs))
        {
            Directory.Delete(_logs, recursive: true);
        }
    }

    private DesktopNotificationService Notifications => StaticResolver.Resolve<DesktopNotificationService>();

    private DesktopPushMessaging Push => (DesktopPushMessaging)_game.Host.Client.PushMessaging;

    private WindowNotificationBanner Banner => (WindowNotificationBanner)_game.Host.Client.NotificationBanner;

    /// <summary>
    /// A missing key counts as consent. Once something is stored only 1 means on, so 2 and -1 read
    /// as off just like 0.
    /// </summary>
    public static TheoryData<int?, bool> Consents => new() { { null, true }, { 1, true }, { 0, false }, { 2, false }, { -1, false } };

    [Theory]
    [MemberData(nameof(Consents))]
    public void TheConsentIsOnUnlessAValueOtherThanOneIsStored(int? stored, bool enabled)
    {
        var preferences = _game.Host.Engine.Preferences;
        preferences.DeleteKey(NotificationService.EnableNotificationKey);
        if (stored is { } value)
        {
            preferences.SetInt(NotificationService.EnableNotificationKey, value);
        }

        Assert.Equal(enabled, Notifications.EnableNotification);
        Notifications.EnableNotification = !enabled;
        Assert.Equal(enabled ? 0 : 1, preferences.GetInt(NotificationService.EnableNotificationKey));
        // The setter has to save at once: a value that was only set would leave the preferences
        // dirty.
        Assert.False(preferences.IsDirty);
    }

    [Fact]
    public void AFocusGainWithThePermissionGoneTurnsTheConsentOffDeletesTheTokenAndTellsTheDialog()
    {
        Notifications.EnableNotification = true;
        Run(Notifications.InitializeAsync);
        Assert.True(Notifications.IsReceiving);
        Assert.True(Push.HasToken);
        Assert.Equal([NotificationService.RemoteChannelId, NotificationService.LocalChannelId], Notifications.Channels);
        // Counts the calls, so that the check at the end catches a dialog told twice as well as
        // one not told.
        var told = 0;
        Notifications.OnDisableNotification += () => told++;

        Notifications.PermissionGranted = false;
        Focus(false);
        // Losing the focus does not look at the permission; the consent falls only when the focus
        // comes back.
        Assert.True(Notifications.EnableNotification);
        Focus(true);

        Assert.False(Notifications.EnableNotification);
        Assert.False(Notifications.IsReceiving);
        Assert.False(Push.HasToken);
        Assert.Equal(1, told);
    }

    [Fact]
    public void ADeniedPermissionAtTheStartTurnsTheConsentOffAndNothingIsReceived()
    {
        Notifications.EnableNotification = true;
        Notifications.PermissionGranted = false;

        Run(Notifications.InitializeAsync);

        Assert.False(Notifications.EnableNotification);
        Assert.False(Notifications.IsReceiving);
        // Both channels are registered even though the permission is denied.
        Assert.Equal(2, Notifications.Channels.Count);
    }

    [Fact]
    public void AReminderShowsAsABannerWhenDueAndAFocusChangeCancelsBothKinds()
    {
        _game.Host.Do(() =>
        {
            // Both times are relative to the virtual clock. Stepping brings the first due after
            // 1000, while the second, at 3,600,000, stays scheduled and is there for the focus
            // change to cancel.
            Notifications.ScheduleNotification("Stamina", "full", VirtualClock.Now + 1000);
            Notifications.ScheduleNotification("Later", "ready", VirtualClock.Now + 3_600_000);
        });
        _game.Host.StepUntil(() => Notifications.Displayed.Count == 1);

        Assert.Equal("Stamina", Banner.Current!.TitleText!.Text!.Value);
        Assert.Equal(NotificationService.LocalChannelId, Notifications.Displayed[0].ChannelId);
        Assert.Single(Notifications.Scheduled);

        Focus(false);

        Assert.Empty(Notifications.Displayed);
        Assert.Null(Banner.Current);
        // Looks for the title instead of an empty list, so other reminders present after the focus
        // change do not matter.
        Assert.DoesNotContain(Notifications.Scheduled, n => n.Title == "Later");
    }

    [Fact]
    public void AReminderDueWhileTheWindowIsNotInFrontAlsoGoesToTheDesktopsNotifications()
    {
        Assert.IsType<NotifySendNotifier>(Notifications.SystemNotifier);
        var desktop = new RecordingSystemNotifier();
        // A second service that shares the game's preferences, push and banner but has a recording
        // notifier, so the test can read what would have gone to the desktop.
        using var service = new DesktopNotificationService(_game.Host.Engine.Preferences, _game.Host.Engine.Application, Push, Banner, desktop);

        Focus(false);
        _game.Host.Do(() => service.ScheduleNotification("Stamina", "full", VirtualClock.Now + 500));
        _game.Host.StepUntil(() => service.Displayed.Count == 1);
        Assert.Equal([("Stamina", "full")], desktop.Shown);

        // In front, the banner in the window is enough.
        Focus(true);
        _game.Host.Do(() => service.ScheduleNotification("Treats", "ready", VirtualClock.Now + 500));
        // The first reminder is still listed after the focus gain, so the second brings the count
        // to two, while the desktop's record stays at one.
        _game.Host.StepUntil(() => service.Displayed.Count == 2);
        Assert.Single(desktop.Shown);
        Assert.Equal("Treats", Banner.Current!.TitleText!.Text!.Value);
    }

    /// <summary>
    /// Reports success for each message, so the service takes it as shown by the desktop.
    /// </summary>
    private sealed class RecordingSystemNotifier : ISystemNotifier
    {
        public List<(string Title, string Message)> Shown { get; } = [];

        public bool TryShow(string title, string message)
        {
            Shown.Add((title, message));
            return true;
        }
    }

    [Fact]
    public void APushedMessageWithANotificationShowsAtOnceAndADataOnlyOneShowsNothing()
    {
        Notifications.EnableNotification = true;
        Run(Notifications.InitializeAsync);

        // Has neither title nor text, only data. It must leave the list empty, so that the single
        // entry found later is the second message.
        Push.Push(new PushMessage(null, null, new Dictionary<string, string> { ["k"] = "v" }));
        _game.Host.Engine.Step(2);
        Assert.Empty(Notifications.Displayed);
        Push.Push(new PushMessage("News", "A new event"));
        _game.Host.Engine.Step(2);

        var shown = Assert.Single(Notifications.Displayed);
        Assert.Equal((NotificationService.RemoteChannelId, "News"), (shown.ChannelId, shown.Title));
        Assert.Equal("A new event", Banner.Current!.MessageText!.Text!.Value);
    }

    [Fact]
    public void WithoutThePushPlatformTheStartChecksNoPermissionAndReceivesNothing()
    {
        // Undoes the constructor's preparation. The start then ends before the permission check,
        // so the consent stays on although the permission is missing, unlike in the denied case
        // above. The channels are still registered.
        PushPluginService.Reset();
        Notifications.EnableNotification = true;
        Notifications.PermissionGranted = false;

        Run(Notifications.InitializeAsync);

        Assert.True(Notifications.EnableNotification);
        Assert.False(Notifications.IsReceiving);
        Assert.Equal(2, Notifications.Channels.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheSettingsScreenAnswersWhetherThePlayerAllowedNotificationsThere(bool grants, bool answer)
    {
        Notifications.PermissionGranted = false;
        Notifications.SettingsGrantPermission = grants;

        // The flow runs on the engine's loop and needs stepping to finish. A failed assertion
        // inside it ends up in the task, which is why the task's success is checked afterwards.
        var opened = _game.Host.Engine.Loop.Start(async () => Assert.Equal(answer, await Notifications.OpenSettingAsync()));
        _game.Host.StepUntil(() => opened.IsCompleted);

        Assert.True(opened.IsCompletedSuccessfully);
    }

    private void Run(Func<Task> flow) => Assert.True(_game.Host.Run(flow).IsCompletedSuccessfully);

    /// <summary>
    /// Two frames follow the change so that the service has handled it before the caller checks
    /// anything.
    /// </summary>
    private void Focus(bool focused)
    {
        _game.Host.Engine.Input.SetFocused(focused);
        _game.Host.Engine.Step(2);
    }
}
