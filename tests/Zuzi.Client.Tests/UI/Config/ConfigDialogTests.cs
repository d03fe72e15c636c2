using Wendro.Localization;
using Zuzi.Engine.Scenes;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Tests.Master.Store;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Config;

public sealed class ConfigDialogTests : GameStateTest
{
    private readonly DialogHost _host = new();
    private readonly MemoryStringPreferences _languagePreferences = new();
    private readonly RecordingSettings _settings = new();
    private readonly RecordingNavigation _navigation = new();
    private readonly ConfigDialogPresenter _presenter;

    public ConfigDialogTests()
    {
        // Each row gives the key, then Japanese, English and two Chinese texts; the language test
        // compares the first two.
        var texts = new[]
        {
            new LocalizeText("common.cancel", "キャンセル", "Cancel", "取消", "取消"),
            new LocalizeText("common.close", "閉じる", "Close", "关闭", "關閉"),
            new LocalizeText("common.select_same_lang", "選択中の言語です", "This language is already selected", "已选择该语言", "已選擇該語言"),
            new LocalizeText("config.music_volume", "BGM", "Music", "音乐", "音樂"),
            new LocalizeText("config.notification_setting_title", "通知", "Notifications", "通知", "通知"),
            new LocalizeText("config.title", "設定", "Settings", "设置", "設定"),
        };
        // The localization service is global. An empty store and a Japanese device make every test
        // start in Japanese, whatever the machine uses.
        LocalizationService.ResetForTests(_languagePreferences, () => SystemLanguage.Japanese,
            new SwappableDataAssetSource(DatabaseFixtures.File(texts, [])));
        var save = NewSave(new TestHost());
        // The loaders build views from registered templates, so these dialogs must be known before
        // a test opens them.
        ConfigDialogTemplate.Register(_host.Templates);
        LanguageDialogTemplate.Register(_host.Templates);
        MessageDialogTemplate.Register(_host.Templates);
        // The three nested dialogs get a loader each, because releasing a TemplateAssetLoader
        // clears all the keys it recorded.
        _presenter = new ConfigDialogPresenter(_host.Container, _host.BackKey, _host.Loader,
            new LanguageDialogPresenter(_host.Container, _host.BackKey, new TemplateAssetLoader(_host.Widgets.Host.Scenes)),
            new MessageDialogPresenter(_host.Container, _host.BackKey, new TemplateAssetLoader(_host.Widgets.Host.Scenes)),
            new LongMessageDialogPresenter(_host.Container, _host.BackKey, new TemplateAssetLoader(_host.Widgets.Host.Scenes)),
            _settings, _navigation, save);
    }

    public override void Dispose()
    {
        _host.Dispose();
        // Puts the global service back on the real device language with no text source, so later
        // tests do not read this class's rows.
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
        base.Dispose();
    }

    [Fact]
    public void OpeningShowsTheStoredStepsAndStoresThemAgainWithoutTouchingTheSwitches()
    {
        // Differs from the default step of 2, so the music row can only be right if the dialog
        // reads the stored value. The setter logs this write, hence the clear.
        _settings.MusicVolume = 1;
        _settings.Log.Clear();

        var view = Open(ConfigDialogMode.Title, false);

        // Steps count from zero: music 1 lights the second button, and sound 2 the third.
        Assert.Equal([false, true, false, false], view.MusicVolume!.ToggleButtons.Select(toggle => toggle.IsOn));
        Assert.Equal([false, false, true, false], view.SoundVolume!.ToggleButtons.Select(toggle => toggle.IsOn));
        // Opening writes the three volumes back. The absence of vibration and notification entries
        // shows that the switches were not stored.
        Assert.Equal(["music=1", "sound=2", "voice=2"], _settings.Log);
        Assert.All(view.RuvavuvaOptions, option => Assert.False(option.ActiveSelf));
        Assert.False(view.InviteButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EachSwitchIsStoredTheMomentItIsTapped()
    {
        var view = Open(ConfigDialogMode.Ruvavuva, true);
        // Drops the three volume writes made by opening.
        _settings.Log.Clear();

        Tap(view.VoiceVolume!.ToggleButtons[3].SceneObject);
        Assert.Equal(["voice=3"], _settings.Log);
        // Tapping the step that is already selected must not store it a second time.
        Tap(view.VoiceVolume.ToggleButtons[3].SceneObject);
        Assert.Equal(["voice=3"], _settings.Log);

        Tap(view.VibrateButton!.SceneObject);
        Assert.False(_settings.VibrationEnabled);
        Tap(view.CharaVoiceButton!.SceneObject);
        // This switch is kept in the player's data and not in the settings, so it leaves no entry
        // in the log checked below.
        Assert.False(Game.playerInfo.Value.EnableActorTapVoice);
        Tap(view.NotificationButton!.SceneObject);
        // The order matters here: the notification switch is stored as off before receiving is
        // stopped.
        Assert.Equal(["voice=3", "vibration=False", "notification=False", "stop"], _settings.Log);

        Assert.NotNull(_presenter.View);
        Assert.All(view.RuvavuvaOptions, option => Assert.True(option.ActiveSelf));
        Assert.True(view.InviteButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NotificationsWithoutPermissionAskFirstAndACancelLeavesTheSwitchOff()
    {
        // Set before opening, so the dialog starts with the switch off and must ask for permission
        // when it is turned on.
        _settings.NotificationEnabled = false;
        _settings.Permission = false;
        var view = Open(ConfigDialogMode.Title, false);
        _settings.Log.Clear();

        Tap(view.NotificationButton!.SceneObject);
        _host.Step(20);
        // The newest presenter is last in the container, so this is the question lying over the
        // settings.
        var question = _host.Container.Presenters[^1];
        Assert.IsType<MessageDialogPresenter>(question);
        var negative = ((MessageDialogPresenter)question).View!.NegativeButton!;
        Tap(negative.SceneObject);
        _host.Step(20);

        Assert.False(view.NotificationButton.IsOn);
        // An empty log means the cancel stored no new value and did not start receiving.
        Assert.Empty(_settings.Log);
    }

    [Fact]
    public void ChoosingALanguageStoresItAtOnceAndTheSettingsShowItWhenTheyComeBack()
    {
        var view = Open(ConfigDialogMode.Title, false);
        // The label is fetched once and kept, so the later check proves that the open dialog
        // updates its own text.
        var title = view.SceneObject.Find("Panel/Title")!.GetComponent<BaseText>()!;
        Assert.Equal("設定", title.Shown);

        Tap(view.LanguageButton!.SceneObject);
        _host.Step(20);
        var language = (LanguageDialogPresenter)_host.Container.Presenters[^1];
        // Japanese is already active, so this tap only raises a toast and the language code stays
        // "ja".
        Tap(language.View!.JapaneseButton!.SceneObject);
        Assert.Equal("ja", LocalizationService.LanguageCode);
        Assert.True(Game.hasToastShow);

        Tap(language.View.EnglishButton!.SceneObject);
        Assert.Equal("en", LocalizationService.LanguageCode);
        Assert.Equal("en", _languagePreferences.GetString("Language", ""));
        // Choosing does not close the language dialog; the close button below does, and the
        // settings then show the new language.
        Assert.NotNull(language.View);

        Tap(language.View.CloseButton!.SceneObject);
        _host.Step(20);
        Assert.Equal("Settings", title.Shown);
        Assert.Equal("Music", view.SceneObject.Find("Panel/MusicVolume/Label")!.GetComponent<BaseText>()!.Shown);
    }

    /// <summary>
    /// Waits until the view is active and not for the dialog's result, because the tests work on
    /// the dialog while it is open. The extra 20 frames let the opening finish before anything is
    /// tapped.
    /// </summary>
    private ConfigDialog Open(ConfigDialogMode mode, bool showInvite)
    {
        _host.Start(() => _presenter.GetResultAsync((mode, showInvite)), () => _presenter.View is { IsActiveAndEnabled: true });
        _host.Step(20);
        return _presenter.View!;
    }

    private void Tap(SceneObject node)
    {
        _host.Tap(node);
        _host.Step();
    }

    /// <summary>
    /// Keeps settings in memory with every volume at step 2 and every switch on, and writes each
    /// change to one log so that tests can check order as well as value.
    /// </summary>
    private sealed class RecordingSettings : IConfigSettings
    {
        private int _music = 2;
        private int _sound = 2;
        private int _voice = 2;
        private bool _vibration = true;
        private bool _notification = true;

        public event Action? NotificationDisabled;

        public List<string> Log { get; } = new();

        public bool Permission { get; set; } = true;

        /// <summary>
        /// The assignment sits inside the logged text, so one expression stores and records:
        /// setting 3 leaves the field at 3 and adds "music=3".
        /// </summary>
        public int MusicVolume { get => _music; set => Log.Add("music=" + (_music = value)); }

        public int SoundVolume { get => _sound; set => Log.Add("sound=" + (_sound = value)); }

        public int VoiceVolume { get => _voice; set => Log.Add("voice=" + (_voice = value)); }

        public bool VibrationEnabled { get => _vibration; set => Log.Add("vibration=" + (_vibration = value)); }

        public bool NotificationEnabled { get => _notification; set => Log.Add("notification=" + (_notification = value)); }

        public bool HasNotificationPermission() => Permission;

        public Task StartReceiveAsync()
        {
            Log.Add("start");
            return Task.CompletedTask;
        }

        public Task StopReceiveAsync()
        {
            Log.Add("stop");
            return Task.CompletedTask;
        }

        /// <summary>
        /// Answers with the same flag as HasNotificationPermission, as though the user came back
        /// from the system page without changing anything.
        /// </summary>
        public Task<bool> OpenNotificationSettingAsync() => Task.FromResult(Permission);

        public void RaiseDisabled() => NotificationDisabled?.Invoke();
    }

    /// <summary>
    /// Notes which page was asked for and opens nothing; the asynchronous calls return finished
    /// tasks, so the dialog continues at once.
    /// </summary>
    private sealed class RecordingNavigation : IConfigNavigation
    {
        public List<string> Opened { get; } = new();

        public Task OpenAccountLinkageAsync(CancellationToken cancellationToken) => Record("account");

        public Task OpenInquiryAsync(CancellationToken cancellationToken) => Record("inquiry");

        public Task OpenHelpAsync(CancellationToken cancellationToken) => Record("help");

        public Task OpenInviteAsync() => Record("invite");

        public void OpenUrl(string url) => Opened.Add("url " + url);

        public void Restart(bool isClearCache) => Opened.Add("restart " + isClearCache);

        private Task Record(string name)
        {
            Opened.Add(name);
            return Task.CompletedTask;
        }
    }
}
