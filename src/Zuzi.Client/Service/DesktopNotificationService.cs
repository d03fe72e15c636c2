using System.Globalization;
using Zuzi.Engine.Application;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Prefs;
using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>
/// The desktop's notifications: the permission is granted unless the program says otherwise, the two channels are
/// kept as registered, reminders are kept with their fire times and shown as a banner in the window once the game
/// clock reaches them, and a pushed message with a notification part shows at once. While the window is not in front,
/// as a phone's game in the background, a notification also goes to the desktop's own notifications, so a player in
/// another window sees it.
/// </summary>
public sealed class DesktopNotificationService : NotificationService
{
    public const string RemoteChannelName = "Remote Notification";
    public const string LocalChannelName = "Local Notification";

    private readonly List<ScheduledNotification> _scheduled = [];
    private readonly List<ScheduledNotification> _displayed = [];
    private readonly List<string> _channels = [];
    private readonly IDisposable? _dueCheck;
    private readonly GameApplication _application;

    public DesktopNotificationService(PreferenceStore preferences, GameApplication application, IPushMessaging push, INotificationBanner? banner, ISystemNotifier systemNotifier)
        : base(preferences, application, push)
    {
        Banner = banner;
        _application = application;
        SystemNotifier = systemNotifier;
        _dueCheck = ClientHost.Current?.RegisterFrameCallback(FrameStep.Update, ShowDue);
    }

    /// <summary>Whether the system lets the game post notifications.</summary>
    public bool PermissionGranted { get; set; } = true;

    /// <summary>What the player does on the system's settings screen: allow notifications, or come back without.</summary>
    public bool SettingsGrantPermission { get; set; } = true;

    public INotificationBanner? Banner { get; }

    public ISystemNotifier SystemNotifier { get; }

    public IReadOnlyList<string> Channels => _channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public IReadOnlyList<ScheduledNotification> Displayed => _displayed;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();

        // The system keeps one channel per id, however often the game registers it.
        foreach (var id in new[] { RemoteChannelId, LocalChannelId })
        {
            if (!_channels.Contains(id))
            {
                _channels.Add(id);
            }
        }
    }

    public override bool HasAuthorized() => PermissionGranted;

    public override Task CheckPermissionAsync()
    {
        if (!PermissionGranted)
        {
            EnableNotification = false;
        }

        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Notification authorized status is : {0}", PermissionGranted ? "Allowed" : "Denied"));
        return Task.CompletedTask;
    }

    public override Task GetTokenAsync() => GetTokenLoggedAsync();

    public override void SendNotification(string title, string message) => Show(new ScheduledNotification(RemoteChannelId, title, message, VirtualClock.Now));

    public override void ScheduleNotification(string title, string message, long fireTime) =>
        _scheduled.Add(new ScheduledNotification(LocalChannelId, title, message, fireTime > 0 ? fireTime : VirtualClock.Now));

    public override void CancelAllDisplayedNotifications()
    {
        EngineLog.Info(nameof(CancelAllDisplayedNotifications));
        _displayed.Clear();
        Banner?.Hide();
    }

    public override void CancelAllScheduledNotifications()
    {
        EngineLog.Info(nameof(CancelAllScheduledNotifications));
        _scheduled.Clear();
    }

    public override void Dispose()
    {
        _dueCheck?.Dispose();
        base.Dispose();
    }

    // The desktop has no system screen: the player's choice there is the program's, and coming back is a focus gain.
    protected override void OpenSettingImpl()
    {
        EngineLog.Info("opening the notification settings");
        PlatformCallbacks.Post(() =>
        {
            PermissionGranted = SettingsGrantPermission;
            OnApplicationFocus(true);
        });
    }

    protected override void OnMessageReceive(PushMessage message)
    {
        base.OnMessageReceive(message);
        if (message.HasNotification)
        {
            SendNotification(message.NotificationTitle ?? string.Empty, message.NotificationBody ?? string.Empty);
        }
    }

    private async Task GetTokenLoggedAsync()
    {
        await Push.GetTokenAsync();
        EngineLog.Info("a push token was received");
    }

    private void ShowDue()
    {
        if (_scheduled.Count == 0)
        {
            return;
        }

        var now = VirtualClock.Now;
        foreach (var due in _scheduled.Where(n => n.FireTime <= now).ToList())
        {
            _scheduled.Remove(due);
            Show(due);
        }
    }

    private void Show(ScheduledNotification notification)
    {
        _displayed.Add(notification);
        if (!_application.IsFocused)
        {
            SystemNotifier.TryShow(notification.Title, notification.Message);
        }

        Banner?.Show(notification.Title, notification.Message);
    }
}
