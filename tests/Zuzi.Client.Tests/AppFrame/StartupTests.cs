/*
 * Runs the client's start-up pass end to end over a temporary folder and checks what it leaves
 * behind: scene, stored version, language, content cache, save data and process-wide hooks. Most
 * tests go through Launch, which makes a host and steps it to "Main", then restart with
 * Startup.Load and step again. The folder outlives the hosts, so preferences and cached files
 * carry over from one launch to the next within a test. A planted file in the cache folder tells
 * whether a pass cleared the cache.
 */
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Engine.Content;
using Zuzi.Engine.Tests.Content;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.Utility;

namespace Zuzi.Tests.AppFrame;

/// <summary>
/// Start-up writes static state, and xunit runs the tests of one collection one after another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    /// <summary>
    /// Null until a test launches, which is why Dispose checks it.
    /// </summary>
    private ClientTestHost? _host;

    public StartupTests()
    {
        // One loose asset gives the first-launch test an address to look up, proving that the
        // catalog was read.
        _folder.AddLooseFile("Note", "Text", "note.txt", "n"u8.ToArray());
        _folder.WriteLocalCatalog();
    }

    private string CachedFile => Path.Combine(_folder.PersistentFolder, ContentCache.FolderName, "deadbeefdeadbeef", "old.bundle");

    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheFirstLaunchStoresTheVersionClearsTheCacheSetsJapaneseAndReachesMain()
    {
        PutCachedFile();
        var preferencesFile = Path.Combine(_folder.PersistentFolder, "preferences.json");
        var host = Launch("1.2.0");

        Assert.Equal(Startup.MainSceneName, host.ActiveSceneName);
        Assert.Equal(Startup.TargetFrameRate, host.Engine.Loop.TargetFrameRate);
        Assert.Equal("1.2.0", host.Engine.Preferences.GetString(Startup.ApplicationVersion));
        Assert.False(File.Exists(CachedFile));
        Assert.True(File.Exists(preferencesFile));
        Assert.Equal("ja", LocalizationService.LanguageCode);
        Assert.Equal("ja", host.Engine.Preferences.GetString(LocalizationService.LanguageKey));
        Assert.True(host.Client.Content.IsInitialized);
        Assert.Single(host.Client.Content.LoadResourceLocations(["Note"]));
    }

    [Fact]
    public void TheMainScopesStartFitsTheMainCameraToTheCanvasAndTurnsOnMultiTouch()
    {
        var host = Launch("1.0.0");

        // A 1 : 2 screen shows the 1728-unit canvas as it is: half its height at 100 units a world unit.
        var ui = Zuzi.Engine.Ui.UiSystem.For(host.Engine.Scenes);
        var camera = StaticResolver.Resolve<Zuzi.Engine.World.OrthographicCamera>();
        Assert.Equal(Zuzi.Device.Screen.GetOrthographicSize(ui.SafeArea.Width, ui.SafeArea.Height, ui.ScreenSize.X, ui.ScreenSize.Y), camera.OrthographicSize);
        // Comparing with an untouched camera rules out a pass in which the size was never set.
        Assert.NotEqual(new Zuzi.Engine.World.OrthographicCamera().OrthographicSize, camera.OrthographicSize);
        Assert.True(host.Engine.Touches.MultiTouchEnabled);

        // The scope gives multi-touch back when it goes.
        Startup.Load(false);
        Assert.False(host.Engine.Touches.MultiTouchEnabled);
    }

    [Fact]
    public void ASoftRestartTearsTheMainScopeDownAndBuildsAFreshOneKeepingTheCache()
    {
        var host = Launch("1.0.0");
        var firstLoader = StaticResolver.Resolve<ItemAssetLoader>();
        Assert.Same(firstLoader, StaticResolver.Resolve<ItemAssetLoader>());
        Assert.Equal([ItemAssetLoader.Label], firstLoader.AssetKeys);
        PutCachedFile();
        // Start-up is expected to set Japanese again, so switching to English first makes the
        // final language check mean something.
        LocalizationService.SetLanguage("en");

        Startup.Load(false);

        // Asserted before any frame is stepped: Load itself must have torn the scope down,
        // released the old loader's keys and gone back to the start-up scene.
        Assert.Equal(Startup.StartupSceneName, host.ActiveSceneName);
        var error = Assert.Throws<KeyNotFoundException>(() => StaticResolver.Resolve<ItemAssetLoader>());
        Assert.Equal("Zuzi.MainLifetimeScope", error.Message);
        Assert.Empty(firstLoader.AssetKeys);

        host.StepUntilMain();

        Assert.NotSame(firstLoader, StaticResolver.Resolve<ItemAssetLoader>());
        Assert.True(File.Exists(CachedFile));
        Assert.Equal("ja", LocalizationService.LanguageCode);
    }

    [Fact]
    public void EachRunOfMainRestoresTheStoredSaveAndHandsItToTheConditionChecks()
    {
        // Launch is not used here, because the save has to be stored between making the host and
        // starting the client.
        _host = new ClientTestHost(_folder, "1.0.0");
        var preferences = _host.Engine.Preferences;
        preferences.SetString(DataStore.PreferenceKey, SaveWithTutorial(7));
        _host.Client.Launch();
        _host.StepUntilMain();

        var first = StaticResolver.Resolve<DataStore>();
        Assert.Equal(7, first.TutorialId);
        Assert.Same(first, JudgeUtil.CurrentDataStore);
        Assert.NotNull(ChallengeHolder.IsJudgeCompleted);
        var reporter = new DesktopCrashReporter(Path.Combine(_folder.PersistentFolder, "Logs"));
        PushPluginService.Configure(reporter, () => string.Empty);
        // Setting the id on the restored save must reach the reporter configured a moment earlier,
        // which shows that the two are connected.
        first.PlayerInfo.SetUserId("u-42");
        Assert.Equal("u-42", reporter.UserId);

        // The value differs from the first save's 7, so a store carried over from the previous run
        // would be caught.
        preferences.SetString(DataStore.PreferenceKey, SaveWithTutorial(-1));
        Startup.Load(false);

        Assert.Null(JudgeUtil.CurrentDataStore);
        Assert.Null(ChallengeHolder.IsJudgeCompleted);

        _host.StepUntilMain();

        var second = StaticResolver.Resolve<DataStore>();
        Assert.NotSame(first, second);
        Assert.Equal(-1, second.TutorialId);
        Assert.Same(second, JudgeUtil.CurrentDataStore);
        Assert.Same(second, StaticResolver.Resolve<DataStore>());
    }

    [Fact]
    public void ARestartThatAsksForItClearsTheCacheOnceOnly()
    {
        var host = Launch("1.0.0");
        PutCachedFile();

        Startup.Load(true);
        // Load only raises the flag; the next start-up pass clears the cache and lowers it again,
        // so the later Load(false) leaves the new file alone.
        Assert.True(Startup.IsClearCache);
        host.StepUntilMain();
        Assert.False(File.Exists(CachedFile));
        Assert.False(Startup.IsClearCache);

        PutCachedFile();
        Startup.Load(false);
        host.StepUntilMain();
        Assert.True(File.Exists(CachedFile));
    }

    [Fact]
    public void AnUpdatedApplicationClearsTheCacheOnTheFirstStartOfTheNewVersionOnly()
    {
        // This run stores "1.0.0" in the preferences; the launch as "1.1.0" then finds a different
        // version and clears the cache.
        Launch("1.0.0").Dispose();
        PutCachedFile();

        var host = Launch("1.1.0");
        Assert.False(File.Exists(CachedFile));

        PutCachedFile();
        Startup.Load(false);
        host.StepUntilMain();
        Assert.True(File.Exists(CachedFile));
    }

    [Fact]
    public void AFailingStartUpPassIsReportedAndNeverReachesMain()
    {
        // Replaces the valid catalog written by the constructor with text that is not JSON.
        File.WriteAllText(Path.Combine(_folder.ContentFolder, ContentSystem.LocalCatalogFileName), "{broken");
        Exception? reported = null;
        _host = new ClientTestHost(_folder, "1.0.0", options => options with { StartupFailed = exception => reported = exception });
        _host.Client.Launch();

        // Waits for the report itself, since Launch would wait for a "Main" that must not come.
        _host.StepUntil(() => reported is not null, maximumFrames: 100);

        Assert.IsType<ContentException>(reported);
        Assert.Equal(Startup.StartupSceneName, _host.ActiveSceneName);
    }

    /// <summary>
    /// The previous host goes first, because the client and its services are process-wide and a new
    /// host starts by resetting them.
    /// </summary>
    private ClientTestHost Launch(string version)
    {
        _host?.Dispose();
        _host = new ClientTestHost(_folder, version);
        _host.Client.Launch();
        _host.StepUntilMain();
        return _host;
    }

    /// <summary>
    /// Doubled braces come out as single ones, and the keys are backing-field names. Invariant
    /// formatting keeps the sign of -1 a plain minus whatever the machine's culture.
    /// </summary>
    private static string SaveWithTutorial(int tutorialId) =>
        FormattableString.Invariant($"{{\"<Version>k__BackingField\":\"1.0.0\",\"<TutorialId>k__BackingField\":{tutorialId}}}");

    /// <summary>
    /// Creates the folder each time, as a cleared cache may have taken it away; creating one that
    /// exists does nothing.
    /// </summary>
    private void PutCachedFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CachedFile)!);
        File.WriteAllText(CachedFile, "bundle");
    }
}
