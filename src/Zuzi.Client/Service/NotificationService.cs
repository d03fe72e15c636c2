using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Application;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Tasks;
using Zuzi.Game.System;

namespace Zuzi.Service;

/// <summary>
/// The player's consent to notifications, the system's permission, the game's reminders and the push service.
/// Every focus gain checks the permission: when it is gone, the consent goes off, reception stops and
/// <see cref="OnDisableNotification"/> tells the settings dialog. The platform's own parts are the derived class's.
/// </summary>
public abstract class NotificationService : IGameNotifications, IDisposable
{
    public const string EnableNotificationKey = "EnableNotification";
    public const string RemoteChannelId = "remoto_notification_channel";
    public const string LocalChannelId = "local_notification_channel";

    private readonly PreferenceStore _preferences;
    private readonly GameApplication _application;
    private readonly IPushMessaging _push;
    private Action<bool>? _focusWatchers;
    private bool _receiving;

    protected NotificationService(PreferenceStore preferences, GameApplication application, IPushMessaging push)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _application = application ?? throw new ArgumentNullException(nameof(application));
        _push = push ?? throw new ArgumentNullException(nameof(push));
        _application.FocusChanged += OnApplicationFocus;
    }

    public event Action? OnDisableNotification;

    /// <summary>The player's consent, on unless stored otherwise: only a stored 1 reads as on.</summary>
    public bool EnableNotification
    {
        get => _preferences.GetInt(EnableNotificationKey, 1) == 1;
        set
        {
            _preferences.SetInt(EnableNotificationKey, value ? 1 : 0);
            _preferences.Save();
        }
    }

    /// <summary>True while the push handlers are subscribed.</summary>
    public bool IsReceiving => _receiving;

    protected IPushMessaging Push => _push;

    public abstract bool HasAuthorized();

    public abstract void SendNotification(string title, string message);

    public abstract void ScheduleNotification(string title, string message, long fireTime);

    public abstract void CancelAllDisplayedNotifications();

    public abstract void CancelAllScheduledNotifications();

    public abstract Task CheckPermissionAsync();

    public void Schedule(string title, string message, long atUnixMs) => ScheduleNotification(title, message, atUnixMs);

    /// <summary>The start of each main scene: permission, then reception when the player consents.</summary>
    public virtual async Task InitializeAsync()
    {
        CancelAllDisplayedNotifications();
        if (!PushPluginService.IsAvailable)
        {
            EngineLog.Info("the push platform's dependencies are not resolved");
            return;
        }

        await CheckPermissionAsync();
        if (!EnableNotification)
        {
            return;
        }

        EngineLog.Info("Startup push notice service");
        await StartReceiveAsync();
    }

    public virtual async Task StartReceiveAsync()
    {
        await GetTokenAsync();
        Unsubscribe();
        _push.TokenReceived += OnReceivedToken;
        _push.MessageReceived += OnMessageReceive;
        _receiving = true;
    }

    public virtual async Task StopReceiveAsync()
    {
        await _push.DeleteTokenAsync();
        Unsubscribe();
    }

    public virtual Task GetTokenAsync() => Task.CompletedTask;

    /// <summary>Opens the system's notification settings and answers, once the player is back, whether notifications are allowed.</summary>
    public virtual async Task<bool> OpenSettingAsync()
    {
        var hasFocus = false;
        void Watch(bool focus) => hasFocus = focus;
        OpenSettingImpl();
        _focusWatchers += Watch;
        try
        {
            await FrameTask.WaitUntilAsync(() => hasFocus, CancellationToken.None);
        }
        finally
        {
            _focusWatchers -= Watch;
        }

        return HasAuthorized();
    }

    /// <summary>Takes the push handlers away, and the focus check with them, so a later scene's service is the only one left.</summary>
    public virtual void Dispose()
    {
        Unsubscribe();
        _application.FocusChanged -= OnApplicationFocus;
        GC.SuppressFinalize(this);
    }

    protected abstract void OpenSettingImpl();

    protected virtual void OnMessageReceive(PushMessage message) =>
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "On message receive {0}", message));

    /// <summary>A focus change as the application reports it; the desktop's settings screen reports its return through it too.</summary>
    protected void OnApplicationFocus(bool hasFocus)
    {
        _focusWatchers?.Invoke(hasFocus);
        if (!hasFocus || HasAuthorized())
        {
            return;
        }

        EnableNotification = false;
        StopReceiveAsync().Forget();
        OnDisableNotification?.Invoke();
    }

    private void OnReceivedToken(string token) => EngineLog.Info("a new push token was received");

    private void Unsubscribe()
    {
        _push.TokenReceived -= OnReceivedToken;
        _push.MessageReceived -= OnMessageReceive;
        _receiving = false;
    }
}
