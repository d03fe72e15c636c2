/*
 * Brings content up to date in two stages. InitializeAsync hooks the path transform into the
 * content system and records the bundle hashes of the catalogue present at that moment;
 * UpdateAsync then refreshes the catalogue, passes its keys to the download, and reloads master
 * data and texts last. Failed attempts repeat until one succeeds or the player declines, which
 * raises StartupException, while declining the size question raises DownloadCanceledException. The
 * transform reads the recorded hashes and the catalogue flag, so both decide where a bundle is
 * loaded from.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zuzi.Addressable;
using Zuzi.Debugging;
using Zuzi.Engine.Content;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Tasks;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Utility;

namespace Zuzi.Downloader;

/// <summary>
/// Checks the remote catalogue at the title, asks before fetching what the cache lacks, shows the progress, offers
/// a retry after a failure, and reloads the master data and texts from the current content. Paths are rewritten to
/// the content server only from the first catalogue attempt on.
/// </summary>
public sealed partial class AddressableDownloader : IAssetDownloader, IDisposable
{
    private readonly ContentSystem _content;
    private readonly ILoadingOverlay _loadingView;
    private readonly IDownloadProgressView _downloadView;
    private readonly IDownloadPrompts _prompts;
    /// <summary>
    /// Bundle hash by internal id, filled during initialization; the transform compares against it
    /// to tell whether a catalogue entry still matches the built-in bundle.
    /// </summary>
    private readonly Dictionary<string, string> _buildInBundleHashes = new(StringComparer.Ordinal);
    private bool _initialized;
    /// <summary>
    /// Stays set once the first catalogue attempt begins, even if that attempt fails; until then
    /// the transform returns ids unchanged.
    /// </summary>
    private bool _isCatalogUpdated;

    public AddressableDownloader(ContentSystem content, ILoadingOverlay loadingView, IDownloadProgressView downloadView, IDownloadPrompts prompts)
    {
        _content = content ?? throw new ArgumentNullException(nameof(content));
        _loadingView = loadingView ?? throw new ArgumentNullException(nameof(loadingView));
        _downloadView = downloadView ?? throw new ArgumentNullException(nameof(downloadView));
        _prompts = prompts ?? throw new ArgumentNullException(nameof(prompts));
    }

    private static AddressableSettings Settings =>
        AddressableSettings.Instance ?? throw new InvalidOperationException("the content settings have not been activated");

    public async Task InitializeAsync(CancellationToken token)
    {
        if (_initialized)
        {
            return;
        }

        await _loadingView.ShowAsync(token);
        _content.AddInternalIdTransform(OnInternalIdTransform);
        // The hashes have to be collected now, because a catalogue update later removes all
        // locators, this map included.
        if (_content.ResourceLocators.OfType<ResourceLocationMap>().FirstOrDefault() is { } builtIn)
        {
            foreach (var locations in builtIn.Locations.Values)
            {
                foreach (var location in locations)
                {
                    if (location.Data is BundleRequestOptions options)
                    {
                        // One location can appear under several keys; TryAdd keeps the first hash
                        // and ignores repeats, where Add would throw.
                        _buildInBundleHashes.TryAdd(location.InternalId, options.Hash);
                    }
                }
            }
        }

        LocalizationService.Initialize(false);
        _initialized = true;
        await _loadingView.HideAsync(token);
    }

    public async Task UpdateAsync(CancellationToken token)
    {
        // Without initialization, or when the settings ask for no update, only the texts are
        // reloaded: the catalogue check, the download and the master data load are all skipped.
        if (!_initialized || !Settings.IsNeedUpdateCatalog())
        {
            LocalizationService.Initialize(true);
            return;
        }

        while (true)
        {
            try
            {
                await _loadingView.ShowAsync(token);
                // Set ahead of the request, so an id transformed while it runs is already
                // rewritten.
                _isCatalogUpdated = true;
                var remoteCatalogPath = Settings.RemoteContentCatalogPath;
                var updates = await _content.CheckForCatalogUpdatesAsync(remoteCatalogPath, token);
                Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "CheckForCatalogUpdates url:{0} updates:{1}", remoteCatalogPath, updates.Count));
                if (updates.Count >= 1)
                {
                    // Old locators go first, so the keys gathered after the loop come from the
                    // newly loaded catalogue and not from a mix of both.
                    _content.RemoveAllResourceLocators();
                    await _content.LoadContentCatalogAsync(remoteCatalogPath, token);
                }

                break;
            }
            catch (Exception exception) when (!token.IsCancellationRequested)
            {
                // The caller's own cancellation is not a failure to offer a retry for; it goes straight up.
                EngineLog.Error("the content catalogue could not be updated", exception);
                // The overlay is taken down before the question is asked; the next round shows it
                // again.
                await _loadingView.HideAsync(token);
                if (!await ShowRetryConfirmAsync(token))
                {
                    throw new StartupException();
                }
            }
        }

        await _loadingView.HideAsync(token);
        // Distinct because several locators can hold the same key. A refusal inside this call
        // skips the reloads below it.
        await DownloadAsync(_content.ResourceLocators.SelectMany(locator => locator.Keys).Distinct().ToList(), token);
        await FrameTask.NextFrameAsync(token);
        await MasterDataAccessor.InitializeAsync(token);
        LocalizationService.Initialize(true);
    }

    /// <summary>Downloads what the keys need and the cache lacks, once the player has agreed to its size.</summary>
    public async Task DownloadAsync(IReadOnlyCollection<object> keys, CancellationToken token)
    {
        // Returns at once after the first successful run; otherwise it puts the transform in place
        // before any location is resolved.
        await InitializeAsync(token);
        var locations = _content.LoadResourceLocations(keys);
        var size = _content.GetDownloadSize(locations);
        if (size < 1)
        {
            return;
        }

        if (!await _prompts.ConfirmDownloadAsync(size, token))
        {
            throw new DownloadCanceledException();
        }

        await DownloadAsync(locations, token);
    }

    /// <summary>
    /// A delegate built from the same method and instance equals the one added, so it can be
    /// matched for removal.
    /// </summary>
    public void Dispose() => _content.RemoveInternalIdTransform(OnInternalIdTransform);

    /// <summary>A bundle's file name without the hash suffix the content build gave it.</summary>
    internal static string GetBundleName(string primaryKey) => BundleHashSuffix().Replace(primaryKey, ".bundle");

    /// <summary>
    /// An updatable local bundle whose hash is unrecorded or differs from the recorded one goes
    /// remote under its hashless name: primary key "ui_3fa9.bundle" becomes the remote path of
    /// "ui.bundle". With an equal hash it keeps its internal id, unless that starts with "http", in
    /// which case it is mapped through the settings like any other web id.
    /// </summary>
    internal string OnInternalIdTransform(ResourceLocation location)
    {
        if (!_isCatalogUpdated)
        {
            return location.InternalId;
        }

        if (location.Data is BundleTypeRequestOptions { BundleType: BundleType.UpdatableLocal } options
            && (!_buildInBundleHashes.TryGetValue(location.InternalId, out var builtInHash) || builtInHash != options.Hash))
        {
            return Settings.GetRemotePath(GetBundleName(location.PrimaryKey));
        }

        return location.InternalId.StartsWith("http", StringComparison.Ordinal) ? Settings.GetRemotePath(location.InternalId) : location.InternalId;
    }

    private async Task DownloadAsync(IReadOnlyList<ResourceLocation> locations, CancellationToken token)
    {
        _downloadView.SetProgress(0);
        // Each round starts a new download; any status but Succeeded leads to the retry question,
        // which hides the progress view, so the view is shown again here.
        while (true)
        {
            await _downloadView.ShowAsync(token);
            if (await HandleDownloadDependenciesAsync(locations) == DownloadStatus.Succeeded)
            {
                // A small download ends between two polls; the bar shows it complete for its last half second.
                _downloadView.SetProgress(1);
                break;
            }

            if (!await ShowRetryConfirmAsync(token))
            {
                throw new StartupException();
            }
        }

        await FrameTask.DelayAsync(0.5, token);
        await _downloadView.HideAsync(token);
    }

    /// <summary>
    /// Polls once per frame until the handle is done or its status leaves None. The caller's
    /// cancellation does not interrupt this wait.
    /// </summary>
    private async Task<DownloadStatus> HandleDownloadDependenciesAsync(IReadOnlyList<ResourceLocation> locations)
    {
        var handle = _content.DownloadDependencies(locations);
        try
        {
            while (!handle.IsDone && handle.Status == DownloadStatus.None)
            {
                _downloadView.SetProgress(handle.PercentComplete);
                await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, CancellationToken.None);
            }

            return handle.Status;
        }
        finally
        {
            // Runs after the status has been read for the return, and also when the polling
            // throws, so each handle is released once.
            handle.Release();
        }
    }

    /// <summary>
    /// Shared by the catalogue and download loops: true means another round, false makes either
    /// loop throw StartupException.
    /// </summary>
    private async Task<bool> ShowRetryConfirmAsync(CancellationToken token)
    {
        await _downloadView.HideAsync(token);
        return await _prompts.ConfirmAsync(
            LocalizationService.GetText("common.confirm"),
            LocalizationService.GetText("common.download_failed"),
            LocalizationService.GetText("common.retry"),
            LocalizationService.GetText("common.return_title"),
            token);
    }

    /// <summary>
    /// Matches the last underscore part before the extension: "ui_common_3fa9.bundle" becomes
    /// "ui_common.bundle", since "_common" is not directly followed by ".bundle".
    /// </summary>
    [GeneratedRegex("_[a-zA-Z0-9]+\\.bundle")]
    private static partial Regex BundleHashSuffix();
}
