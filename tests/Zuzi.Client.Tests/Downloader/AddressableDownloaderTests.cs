/*
 * Runs the downloader's whole update against content bundles built for the test and a loopback
 * server that can be told to fail. The constructor writes the shipped content, a test then sets up
 * what the server offers, and Start builds the host and initializes content and downloader before
 * Update or UpdateFailure runs. The recording views and scripted prompts write into one shared
 * list, so a test can assert the order of events across them. The version string in the master
 * data and texts tells whether the old or the new bundle was loaded.
 */
using MessagePack;
using Zuzi.Addressable;
using Zuzi.Downloader;
using Zuzi.Engine.Tests.Content;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Master.Store;
using Zuzi.Utility;

namespace Zuzi.Tests.Downloader;

/// <summary>The title's content update against the real content system and a content server on the loopback interface.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AddressableDownloaderTests : IDisposable
{
    /// <summary>
    /// The last segment is the content version that Start sets; the two have to agree for the
    /// server's paths to be found.
    /// </summary>
    private const string Folder = "/Android/1.0.0/7";

    private readonly ContentFolderBuilder _shipped = new();
    private readonly LoopbackContentServer _server = new();
    private readonly List<string> _story = [];
    private readonly ScriptedPrompts _prompts;
    private readonly RecordingDownloadView _downloadView;
    private readonly byte[] _shippedCatalog;
    private ClientTestHost _host = null!;
    private AddressableDownloader _downloader = null!;

    public AddressableDownloaderTests()
    {
        _prompts = new ScriptedPrompts(_story);
        _downloadView = new RecordingDownloadView(_story);
        AddDataBundle(_shipped, "data_0a1b2c.bundle", "shipped", shipped: true);
        _shipped.WriteLocalCatalog();
        // Kept so that a test can serve the very catalogue the client already has, which must
        // count as no update.
        _shippedCatalog = File.ReadAllBytes(Path.Combine(_shipped.ContentFolder, Zuzi.Engine.Content.ContentSystem.LocalCatalogFileName));
    }

    public void Dispose()
    {
        // A test that never calls Start leaves these two null.
        _downloader?.Dispose();
        _host?.Dispose();
        _server.Dispose();
        _shipped.Dispose();
    }

    [Fact]
    public void WithNoCatalogueUpdateAndNothingMissingOnlyTheDataIsReloaded()
    {
        _server.Put(Folder + "/catalog_0.json", _shippedCatalog);
        Start();
        // Installed after Start, so that only what the update itself logs is recorded.
        var log = new Zuzi.Tests.Debugging.RecordingLogSink();
        Zuzi.Debugging.Logger.Sink = log;

        Update();

        Assert.Equal(["loading shown", "loading hidden", "loading shown", "loading hidden"], _story);
        Assert.StartsWith("Info [Zuzi] CheckForCatalogUpdates url:" + _server.BaseUrl + Folder + "/catalog_0.json updates:0\n", Assert.Single(WithoutDataWarnings(log.Lines)));
        Assert.Equal("shipped", MasterVersion());
        Assert.Equal("shipped ok", LocalizationService.GetText("common.ok"));
        Assert.DoesNotContain(_server.Requests, path => path.EndsWith(".bundle", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUpdatedBundleIsConfirmedWithItsSizeDownloadedUnderItsPlainNameAndReadFromTheCache()
    {
        var size = ServeUpdate("updated");
        Start();

        Update();

        // Both loading passes end before the size is asked, and the size is the byte count of the
        // served bundle.
        Assert.Equal(["loading shown", "loading hidden", "loading shown", "loading hidden", "confirm " + size, "download shown", "download hidden"], _story);
        Assert.Equal(0f, _downloadView.Progress[0]);
        Assert.Contains(Folder + "/data.bundle", _server.Requests);
        Assert.Equal("updated", MasterVersion());
        Assert.Equal("updated ok", LocalizationService.GetText("common.ok"));
    }

    [Fact]
    public void AFailedDownloadAsksToRetryAndFetchesAgainUntilItSucceeds()
    {
        ServeUpdate("updated");
        // Two failures need two queued answers, since an empty queue throws; the third attempt
        // succeeds, which makes three showings of the download view.
        _server.FailNext(Folder + "/data.bundle", 2);
        _prompts.RetryAnswers.Enqueue(true);
        _prompts.RetryAnswers.Enqueue(true);
        Start();

        Update();

        var retries = _story.Count(line => line.StartsWith("ask ", StringComparison.Ordinal));
        Assert.Equal(2, retries);
        Assert.Equal("ask common.download_failed [common.retry/common.return_title]", _story.First(line => line.StartsWith("ask ", StringComparison.Ordinal)));
        Assert.Equal(3, _story.Count(line => line == "download shown"));
        Assert.Equal("updated", MasterVersion());
    }

    [Fact]
    public void ARetryDeclinedAfterAFailureReturnsToTheTitle()
    {
        ServeUpdate("updated");
        _server.FailNext(Folder + "/data.bundle", 1);
        _prompts.RetryAnswers.Enqueue(false);
        Start();
        var before = MasterDataAccessor.Database;

        Assert.IsType<StartupException>(UpdateFailure());
        // The same instance shows that no reload took place after the player gave up.
        Assert.Same(before, MasterDataAccessor.Database);
    }

    [Fact]
    public void ADeclinedDownloadFetchesNothingAndReloadsNothing()
    {
        ServeUpdate("updated");
        _prompts.AcceptDownload = false;
        Start();
        var before = MasterDataAccessor.Database;

        Assert.IsType<DownloadCanceledException>(UpdateFailure());

        Assert.DoesNotContain("download shown", _story);
        Assert.DoesNotContain(_server.Requests, path => path.EndsWith(".bundle", StringComparison.Ordinal));
        Assert.Same(before, MasterDataAccessor.Database);
    }

    [Fact]
    public void AnUnreachableCatalogueAsksToRetry()
    {
        _prompts.RetryAnswers.Enqueue(true);
        _server.FailNext(Folder + "/catalog_0.json", 1);
        _server.Put(Folder + "/catalog_0.json", _shippedCatalog);
        Start();

        Update();

        Assert.Single(_story, line => line.StartsWith("ask ", StringComparison.Ordinal));
        // The server logs the failed request as well, so one failure and one retry make two.
        Assert.Equal(2, _server.Requests.Count(path => path.EndsWith("catalog_0.json", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAContentVersionNothingIsCheckedAndOnlyTheTextsReload()
    {
        // An update is on offer, so an empty request list shows that the check was skipped and not
        // just fruitless.
        ServeUpdate("updated");
        Start();
        AddressableSettings.Instance!.AssetVersion = null;
        var before = MasterDataAccessor.Database;

        Update();

        Assert.Equal(["loading shown", "loading hidden"], _story);
        Assert.Empty(_server.Requests);
        Assert.Same(before, MasterDataAccessor.Database);
    }

    [Fact]
    public void ACancelledUpdateEndsCancelledWithoutAskingToRetry()
    {
        ServeUpdate("updated");
        Start();
        using var cancellation = new CancellationTokenSource();
        cancellation.Cancel();

        var task = _host.Run(() => _downloader.UpdateAsync(cancellation.Token));

        Assert.True(task.IsCanceled);
        // No retry answer is queued either, so a prompt would throw on the empty queue.
        Assert.DoesNotContain(_story, line => line.StartsWith("ask ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Just the part after the last underscore goes: a_b_c_ff00 becomes a_b_c, and a name without
    /// an underscore stays whole.
    /// </summary>
    [Theory]
    [InlineData("symbols_assets_all_3fa2c1.bundle", "symbols_assets_all.bundle")]
    [InlineData("data.bundle", "data.bundle")]
    [InlineData("a_b_c_ff00.bundle", "a_b_c.bundle")]
    public void BundleNamesLoseTheirHashSuffix(string primaryKey, string expected) =>
        Assert.Equal(expected, AddressableDownloader.GetBundleName(primaryKey));

    private static void AddDataBundle(ContentFolderBuilder folder, string name, string version, bool shipped)
    {
        // Both files go into one bundle and each carries the version, so one update must change
        // both. All four text arguments are equal, so it does not matter which one the lookup
        // reads.
        var bytes = ContentFolderBuilder.Zip(new Dictionary<string, byte[]>
        {
            ["MasterData"] = MasterFile(version),
            ["LocalizeData"] = DatabaseFixtures.File([new Zuzi.Localize.LocalizeText("common.ok", version + " ok", version + " ok", version + " ok", version + " ok")]),
        });
        folder.AddBundle(name, bytes, (int)BundleType.UpdatableLocal, shipped);
        folder.AddAsset(MasterDataAccessor.MasterDataAddress, "Text", name, "MasterData");
        folder.AddAsset(LocalizationService.LocalizeDataAddress, "Text", name, "LocalizeData");
    }

    private static byte[] MasterFile(string version)
    {
        // The options come from the database's own factory, so that the row is written in the
        // format the reader expects.
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        return new DatabaseWriter()
            .Add("GameSetting", MessagePackSerializer.Serialize(new[] { new GameSetting(GameSettingType.MasterVersion, false, 0, 0, 0, 0, version) }, options))
            .ToArray();
    }

    // The sparse master file here lacks most rows the game needs; the reload names each, which is not under test.
    private static IEnumerable<string> WithoutDataWarnings(IEnumerable<string> lines) =>
        lines.Where(line => !line.StartsWith("Warn [Zuzi] ", StringComparison.Ordinal));

    private static string? MasterVersion() => MasterDataAccessor.Database.GameSettingTable.FindByGameSettingType(GameSettingType.MasterVersion).StringValue;

    // The server's catalogue names the new bundle by its hashed name; the content server holds it under its plain name.
    private long ServeUpdate(string version)
    {
        using var remote = new ContentFolderBuilder();
        AddDataBundle(remote, "data_9f8e7d.bundle", version, shipped: true);
        // Read before the builder is disposed at the end of the method; the length goes back as
        // the size the prompt should show.
        var bytes = File.ReadAllBytes(Path.Combine(remote.ContentFolder, "data_9f8e7d.bundle"));
        _server.Put(Folder + "/catalog_0.json", remote.CatalogBytes());
        _server.Put(Folder + "/data.bundle", bytes);
        return bytes.Length;
    }

    /// <summary>
    /// Builds the client and makes it ready to update. Tests that replace settings or the log sink
    /// do so after this call, since it sets the asset address and version itself. Content is
    /// initialized before the downloader that works on it.
    /// </summary>
    private void Start()
    {
        _host = new ClientTestHost(_shipped);
        var settings = AddressableSettings.Instance!;
        settings.AssetUrl = _server.BaseUrl;
        settings.AssetVersion = "7";
        var content = _host.Client.Content;
        _downloader = new AddressableDownloader(content, new RecordingLoadingOverlay(_story), _downloadView, _prompts);
        _host.Run(async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            await _downloader.InitializeAsync(CancellationToken.None);
        }).GetAwaiter().GetResult();
    }

    private void Update() => _host.Run(() => _downloader.UpdateAsync(CancellationToken.None)).GetAwaiter().GetResult();

    /// <summary>
    /// Returns the exception that ended the update, or null if it succeeded, which makes the type
    /// assertions fail. A task that ended cancelled has a null Exception property, so its exception
    /// is taken by waiting on the task instead.
    /// </summary>
    private Exception? UpdateFailure()
    {
        var task = _host.Run(() => _downloader.UpdateAsync(CancellationToken.None));
        return task.Exception?.InnerException ?? (task.IsCanceled ? CatchCancellation(task) : null);
    }

    private static Exception? CatchCancellation(Task task)
    {
        try
        {
            // GetResult rethrows the exception itself, not wrapped in an AggregateException, so
            // its exact type can be checked.
            task.GetAwaiter().GetResult();
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }
}
