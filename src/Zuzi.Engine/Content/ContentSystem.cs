using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Content;

/// <summary>
/// The game's assets by address: catalogues (the content folder's own and downloaded ones) mapped into locators,
/// bundles read from the content folder or the cache (fetched over HTTP when missing), code-built templates
/// registered beside them, and reference-counted loads that the owners give back one by one.
/// </summary>
public sealed class ContentSystem
{
    /// <summary>The catalogue of the content folder the game ships with.</summary>
    public const string LocalCatalogFileName = "catalog.json";

    public const string TemplateTypeName = "Template";

    public const string BundleTypeName = "Bundle";

    private static readonly JsonSerializerOptions CatalogJsonOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string _contentRoot;
    private readonly ContentCache _cache;
    private readonly HttpClient _http;
    private readonly List<IResourceLocator> _locators = [];
    private readonly ResourceLocationMap _templates = new("Templates");
    private readonly Dictionary<string, object> _templateObjects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IAssetReader> _readers = new(StringComparer.Ordinal);
    private readonly List<Func<ResourceLocation, string>> _internalIdTransforms = [];
    private readonly Dictionary<string, LoadedAsset> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<object, LoadedAsset> _loadedByAsset = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Task<object>> _pending = new(StringComparer.Ordinal);

    // Loads still waiting for a read another load began, by address: until they have taken their reference, a release
    // by one that resumed first must not free what they are about to get.
    private readonly Dictionary<string, int> _waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _bundleBytes = new(StringComparer.Ordinal);
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, IAssetReader> _readerOf = [];
    private readonly HashSet<string> _loadedCatalogHashes = new(StringComparer.Ordinal);
    private (string Path, byte[] Bytes)? _checkedCatalog;
    private int _generation;
    private static int s_allWorkInFlight;
    private int _workInFlight;

    public ContentSystem(string contentRoot, ContentCache cache, HttpClient http)
    {
        if (string.IsNullOrWhiteSpace(contentRoot))
        {
            throw new ArgumentException("the content folder is required", nameof(contentRoot));
        }

        _contentRoot = Path.GetFullPath(contentRoot);
        _cache = cache ?? throw new ArgumentNullException(nameof(cache));
        _http = http ?? throw new ArgumentNullException(nameof(http));
        RegisterReader(new TextAssetReader());
    }

    /// <summary>
    /// File reads, fetches and picture decodes begun and not yet ended. They run off the frame loop, so no number of
    /// frames is sure to see them end; one that has ended still needs a frame to hand its result on.
    /// </summary>
    public int WorkInFlight => Volatile.Read(ref _workInFlight);

    /// <summary>The same as <see cref="WorkInFlight"/>, over every content system of the process.</summary>
    public static int AllWorkInFlight => Volatile.Read(ref s_allWorkInFlight);

    /// <summary>The folder of the shipped content: its catalogue and its local bundles.</summary>
    public string RuntimePath => _contentRoot;

    public ContentCache Cache => _cache;

    public bool IsInitialized { get; private set; }

    /// <summary>The catalogues' locators; the first is the shipped catalogue until a downloaded one replaces it.</summary>
    public IReadOnlyList<IResourceLocator> ResourceLocators => _locators;

    /// <summary>The scene templates, found by their addresses like file assets; loading one gives its <see cref="SceneTemplate"/>.</summary>
    public TemplateRegistry? Templates { get; set; }

    /// <summary>Builds the data of each bundle location; the game swaps it to attach its own meaning of the bundle kind.</summary>
    public Func<CatalogBundleEntry, BundleRequestOptions> BundleOptionsFactory { get; set; } =
        static entry => new BundleRequestOptions(entry.Name, entry.Hash, entry.Size, entry.BundleType);

    public void RegisterReader(IAssetReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        _readers[reader.TypeName] = reader;
    }

    /// <summary>Registers a code-built template under an address, found and loaded like any file asset.</summary>
    public void RegisterTemplate(string address, object template, params string[] labels)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        ArgumentNullException.ThrowIfNull(template);
        if (_templates.Locate(address, out _))
        {
            throw new ArgumentException("a template is already registered under '" + address + "'", nameof(address));
        }

        var location = new ResourceLocation(address, address, TemplateTypeName, template.GetType(), null, []);
        _templates.Add(address, location);
        foreach (var label in labels)
        {
            _templates.Add(label, location);
        }

        _templateObjects.Add(address, template);
    }

    public void AddInternalIdTransform(Func<ResourceLocation, string> transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _internalIdTransforms.Add(transform);
    }

    public void RemoveInternalIdTransform(Func<ResourceLocation, string> transform) => _internalIdTransforms.Remove(transform);

    /// <summary>The path or URL a location is fetched from: its internal id after every transform hook, in order.</summary>
    public string TransformInternalId(ResourceLocation location)
    {
        ArgumentNullException.ThrowIfNull(location);
        var id = location.InternalId;
        foreach (var transform in _internalIdTransforms.ToArray())
        {
            var current = id == location.InternalId ? location : new ResourceLocation(id, location.PrimaryKey, location.TypeName, location.ResourceType, location.Data, location.Dependencies);
            id = transform(current);
        }

        return id;
    }

    /// <summary>Loads the shipped catalogue when not initialised yet; a second call does nothing.</summary>
    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        if (IsInitialized)
        {
            return;
        }

        var path = Path.Combine(_contentRoot, LocalCatalogFileName);
        // A content folder without a catalogue still serves the code-built templates.
        if (File.Exists(path))
        {
            await LoadContentCatalogAsync(path, cancellationToken);
        }

        IsInitialized = true;
    }

    /// <summary>Back to the uninitialised state without locators, so the next initialisation reads the catalogues again.</summary>
    public void Reset()
    {
        IsInitialized = false;
        _locators.Clear();
        _loadedCatalogHashes.Clear();
    }

    /// <summary>Drops every loaded asset and bundle, whoever still holds them, freeing what their readers made.</summary>
    public void UnloadAll()
    {
        foreach (var entry in _loaded.Values)
        {
            entry.Reader?.Unload(entry.Asset);
        }

        _generation++;
        _loaded.Clear();
        _loadedByAsset.Clear();
        _pending.Clear();
        _waiting.Clear();
        _bundleBytes.Clear();
    }

    public void ClearCache() => _cache.Clear();

    public void RemoveAllResourceLocators() => _locators.Clear();

    /// <summary>Catalogue ids with an update: the remote catalogue when its bytes differ from every catalogue loaded now.</summary>
    public async Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync(string remoteCatalogPath, CancellationToken cancellationToken)
    {
        var bytes = await ReadAsync(remoteCatalogPath, cancellationToken);
        if (_loadedCatalogHashes.Contains(HashOf(bytes)))
        {
            return [];
        }

        // Kept for the load that normally follows, so the catalogue is not fetched twice.
        _checkedCatalog = (remoteCatalogPath, bytes);
        return [remoteCatalogPath];
    }

    /// <summary>Reads a catalogue from a file or URL and adds it as a locator.</summary>
    public async Task<IResourceLocator> LoadContentCatalogAsync(string path, CancellationToken cancellationToken)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = _checkedCatalog is { } checkedCatalog && checkedCatalog.Path == path ? checkedCatalog.Bytes : await ReadAsync(path, cancellationToken);
        _checkedCatalog = null;
        var map = BuildLocator(path, bytes);
        _locators.Add(map);
        _loadedCatalogHashes.Add(HashOf(bytes));
        return map;
    }

    /// <summary>The locations of every key (address, label or bundle name), merged as a union in first-seen order.</summary>
    public IReadOnlyList<ResourceLocation> LoadResourceLocations(IEnumerable<object> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var result = new List<ResourceLocation>();
        var seen = new HashSet<ResourceLocation>(ReferenceEqualityComparer.Instance);
        foreach (var key in keys)
        {
            foreach (var locator in _locators.Append(_templates))
            {
                if (!locator.Locate(key, out var locations))
                {
                    continue;
                }

                foreach (var location in locations)
                {
                    if (seen.Add(location))
                    {
                        result.Add(location);
                    }
                }
            }

            if (key is string address && !_templates.Locate(address, out _) && Templates is not null && Templates.TryGet(address, out var template))
            {
                RegisterTemplate(address, template);
                var location = _templates.Locations[address][0];
                seen.Add(location);
                result.Add(location);
            }
        }

        return result;
    }

    /// <summary>The bytes the cache lacks for the bundles these locations need.</summary>
    public long GetDownloadSize(IEnumerable<ResourceLocation> locations)
    {
        return MissingBundles(locations).Sum(missing => ((BundleRequestOptions)missing.Bundle.Data!).BundleSize);
    }

    /// <summary>Fetches every bundle these locations need that the cache lacks; the caller polls the handle and releases it.</summary>
    public DownloadHandle DownloadDependencies(IEnumerable<ResourceLocation> locations)
    {
        var missing = MissingBundles(locations).ToList();
        var handle = new DownloadHandle();
        handle.Start(missing.Sum(m => ((BundleRequestOptions)m.Bundle.Data!).BundleSize), async h =>
        {
            foreach (var (bundle, url) in missing)
            {
                await FetchBundleAsync((BundleRequestOptions)bundle.Data!, url, h.AddReceived, h.Token);
            }
        });
        return handle;
    }

    /// <summary>Loads one asset (one more reference when it is loaded already).</summary>
    public async Task<object> LoadAssetAsync(ResourceLocation location, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(location);
        cancellationToken.ThrowIfCancellationRequested();
        var key = location.PrimaryKey;
        if (_loaded.TryGetValue(key, out var loaded))
        {
            loaded.ReferenceCount++;
            return loaded.Asset;
        }

        if (!_pending.TryGetValue(key, out var pending))
        {
            pending = ReadAssetAsync(location, _generation);

            // A read that finished at once (a template) has already removed itself; only one still running waits here.
            if (!pending.IsCompleted)
            {
                _pending[key] = pending;
            }
        }

        var generation = _generation;
        _waiting[key] = _waiting.GetValueOrDefault(key) + 1;
        try
        {
            var asset = await pending.WaitAsync(cancellationToken);
            if (_loadedByAsset.TryGetValue(asset, out var entry))
            {
                entry.ReferenceCount++;
            }

            return asset;
        }
        finally
        {
            if (generation == _generation)
            {
                StopWaiting(key);
            }
        }
    }

    /// <summary>Loads the asset at an address as <typeparamref name="T"/>; an unknown address is a <see cref="ContentException"/>.</summary>
    public async Task<T> LoadAssetAsync<T>(string address, CancellationToken cancellationToken)
        where T : class
    {
        var location = LoadResourceLocations([address]).FirstOrDefault(l => !l.IsBundle)
            ?? throw new ContentException("no asset has the address '" + address + "'");
        var asset = await LoadAssetAsync(location, cancellationToken);
        return asset as T ?? throw new InvalidCastException("the asset at '" + address + "' is a " + asset.GetType().Name + ", not a " + typeof(T).Name);
    }

    /// <summary>
    /// Loads an asset without waiting for the frame loop, for the few readers that must have their data at once
    /// (the databases). Only assets whose bytes are already on this machine can be read this way.
    /// </summary>
    public T LoadAssetSync<T>(string address)
        where T : class
    {
        var location = LoadResourceLocations([address]).FirstOrDefault(l => !l.IsBundle)
            ?? throw new ContentException("no asset has the address '" + address + "'");
        if (_loaded.TryGetValue(location.PrimaryKey, out var loaded))
        {
            loaded.ReferenceCount++;
            return loaded.Asset as T ?? throw new InvalidCastException("the asset at '" + address + "' is not a " + typeof(T).Name);
        }

        var asset = location.TypeName == TemplateTypeName ? _templateObjects[location.PrimaryKey] : Materialise(location, ReadLocalBytes(location));
        Remember(location.PrimaryKey, asset).ReferenceCount++;
        return asset as T ?? throw new InvalidCastException("the asset at '" + address + "' is not a " + typeof(T).Name);
    }

    /// <summary>Gives back one reference to a loaded asset; the asset is dropped with its last reference. False when it is not held.</summary>
    public bool Release(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_loadedByAsset.TryGetValue(asset, out var entry))
        {
            return false;
        }

        entry.ReferenceCount--;
        if (entry.ReferenceCount <= 0 && !_waiting.ContainsKey(entry.Address))
        {
            Drop(entry);
        }

        return true;
    }

    private void StopWaiting(string address)
    {
        if (--_waiting[address] > 0)
        {
            return;
        }

        // The last waiter gave up or has its reference: an asset nobody holds any more goes now.
        _waiting.Remove(address);
        if (_loaded.TryGetValue(address, out var entry) && entry.ReferenceCount <= 0)
        {
            Drop(entry);
        }
    }

    private void Drop(LoadedAsset entry)
    {
        _loaded.Remove(entry.Address);
        _loadedByAsset.Remove(entry.Asset);
        entry.Reader?.Unload(entry.Asset);
    }

    /// <summary>Every asset loaded and still held, by address, with its references; for counting what a screen holds.</summary>
    public IEnumerable<(string Address, object Asset, int References)> LoadedAssets =>
        _loaded.Values.Select(static entry => (entry.Address, entry.Asset, entry.ReferenceCount));

    public int GetReferenceCount(string address) => _loaded.TryGetValue(address, out var entry) ? entry.ReferenceCount : 0;

    private static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static bool IsRemote(string id) => id.StartsWith("http", StringComparison.OrdinalIgnoreCase);

    private async Task<object> ReadAssetAsync(ResourceLocation location, int generation)
    {
        try
        {
            if (location.TypeName == TemplateTypeName)
            {
                return Remember(location.PrimaryKey, _templateObjects[location.PrimaryKey]).Asset;
            }

            var bytes = await ReadAssetBytesAsync(location);
            var asset = await MaterialiseAsync(location, bytes);
            return generation == _generation ? Remember(location.PrimaryKey, asset).Asset : asset;
        }
        finally
        {
            if (generation == _generation)
            {
                _pending.Remove(location.PrimaryKey);
            }
        }
    }

    private LoadedAsset Remember(string address, object asset)
    {
        if (!_loaded.TryGetValue(address, out var entry))
        {
            entry = new LoadedAsset(address, asset, _readerOf.TryGetValue(asset, out var reader) ? reader : null);
            _loaded.Add(address, entry);
            _loadedByAsset[asset] = entry;
        }

        return entry;
    }

    private object Materialise(ResourceLocation location, byte[] bytes)
    {
        if (!_readers.TryGetValue(location.TypeName, out var reader))
        {
            throw new ContentException("no reader for assets of type '" + location.TypeName + "' (address '" + location.PrimaryKey + "')");
        }

        var asset = reader.Read(bytes, location.PrimaryKey);
        _readerOf.AddOrUpdate(asset, reader);
        return asset;
    }

    // A picture is decoded on a worker and only uploaded on the loop: a dozen arriving together would otherwise hold
    // one frame for tens of milliseconds.
    private async Task<object> MaterialiseAsync(ResourceLocation location, byte[] bytes)
    {
        if (!_readers.TryGetValue(location.TypeName, out var reader) || reader is not IDecodingAssetReader { DecodesOffTheLoop: true } decoding)
        {
            return Materialise(location, bytes);
        }

        var address = location.PrimaryKey;
        var decoded = await OffTheLoop(() => Task.Run(() => decoding.Decode(bytes, address)));
        object asset;
        try
        {
            asset = decoding.Read(decoded, address);
        }
        catch
        {
            decoding.Discard(decoded);
            throw;
        }

        _readerOf.AddOrUpdate(asset, reader);
        return asset;
    }

    private async Task<byte[]> ReadAssetBytesAsync(ResourceLocation location)
    {
        if (location.Dependencies.Count == 0)
        {
            return await OffTheLoop(() => File.ReadAllBytesAsync(location.InternalId));
        }

        var bundle = location.Dependencies[0];
        if (!_bundleBytes.TryGetValue(bundle.PrimaryKey, out var bundleBytes))
        {
            var (options, url, path) = WhereIs(bundle);
            if (IsRemote(url) && !File.Exists(path))
            {
                await FetchBundleAsync(options, url, static _ => { }, CancellationToken.None);
            }

            bundleBytes = await OffTheLoop(() => File.ReadAllBytesAsync(path));
            _bundleBytes[bundle.PrimaryKey] = bundleBytes;
        }

        return ReadEntry(bundle.PrimaryKey, bundleBytes, location.InternalId);
    }

    private byte[] ReadLocalBytes(ResourceLocation location)
    {
        if (location.Dependencies.Count == 0)
        {
            return File.ReadAllBytes(location.InternalId);
        }

        var bundle = location.Dependencies[0];
        if (!_bundleBytes.TryGetValue(bundle.PrimaryKey, out var bundleBytes))
        {
            var (options, _, path) = WhereIs(bundle);
            if (!File.Exists(path))
            {
                throw new ContentException("bundle '" + options.BundleName + "' is not on this machine yet; download it first");
            }

            bundleBytes = File.ReadAllBytes(path);
            _bundleBytes[bundle.PrimaryKey] = bundleBytes;
        }

        return ReadEntry(bundle.PrimaryKey, bundleBytes, location.InternalId);
    }

    // Where a bundle is fetched from after the transform hooks, and the file it is read from: the cache for remote ones.
    private (BundleRequestOptions Options, string Url, string Path) WhereIs(ResourceLocation bundle)
    {
        var options = (BundleRequestOptions)bundle.Data!;
        var url = TransformInternalId(bundle);
        return (options, url, IsRemote(url) ? _cache.GetBundlePath(options) : url);
    }

    private static byte[] ReadEntry(string bundleName, byte[] bundleBytes, string entryName)
    {
        using var archive = new ZipArchive(new MemoryStream(bundleBytes, writable: false), ZipArchiveMode.Read);
        var entry = archive.GetEntry(entryName) ?? throw new ContentException("bundle '" + bundleName + "' has no entry '" + entryName + "'");
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private IEnumerable<(ResourceLocation Bundle, string Url)> MissingBundles(IEnumerable<ResourceLocation> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var location in locations)
        {
            foreach (var bundle in location.IsBundle ? [location] : location.Dependencies)
            {
                if (!seen.Add(bundle.PrimaryKey))
                {
                    continue;
                }

                var url = TransformInternalId(bundle);
                if (IsRemote(url) && !_cache.Contains((BundleRequestOptions)bundle.Data!))
                {
                    yield return (bundle, url);
                }
            }
        }
    }

    private Task FetchBundleAsync(BundleRequestOptions options, string url, Action<long> received, CancellationToken cancellationToken) =>
        OffTheLoop(async () =>
        {
            await FetchBundleBytesAsync(options, url, received, cancellationToken);
            return true;
        });

    private async Task FetchBundleBytesAsync(BundleRequestOptions options, string url, Action<long> received, CancellationToken cancellationToken)
    {
        using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellationToken);
        if (!response.IsSuccessStatusCode)
        {
            throw new ContentException("bundle '" + options.BundleName + "' could not be fetched from " + url + ": HTTP " + (int)response.StatusCode);
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellationToken)) > 0)
        {
            body.Write(buffer, 0, read);
            received(read);
        }

        var bytes = body.ToArray();
        var hash = HashOf(bytes);
        if (!string.Equals(hash, options.Hash, StringComparison.Ordinal))
        {
            throw new ContentException("bundle '" + options.BundleName + "' from " + url + " does not match its catalogue hash");
        }

        await _cache.StoreAsync(options, bytes, cancellationToken);
    }

    private Task<byte[]> ReadAsync(string path, CancellationToken cancellationToken) => OffTheLoop(() => ReadFileOrFetchAsync(path, cancellationToken));

    private async Task<byte[]> ReadFileOrFetchAsync(string path, CancellationToken cancellationToken)
    {
        if (!IsRemote(path))
        {
            return await File.ReadAllBytesAsync(path, cancellationToken);
        }

        using var response = await _http.GetAsync(path, cancellationToken);
        if (!response.IsSuccessStatusCode)
        {
            throw new ContentException("could not fetch " + path + ": HTTP " + (int)response.StatusCode);
        }

        return await response.Content.ReadAsByteArrayAsync(cancellationToken);
    }

    // Counted from its start until its task ends, before the awaiter resumes on the frame loop.
    private Task<T> OffTheLoop<T>(Func<Task<T>> start)
    {
        Interlocked.Increment(ref _workInFlight);
        Interlocked.Increment(ref s_allWorkInFlight);
        Task<T> work;
        try
        {
            work = start();
        }
        catch
        {
            Ended();
            throw;
        }

        work.ContinueWith(
            static (_, state) => ((ContentSystem)state!).Ended(),
            this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return work;
    }

    private void Ended()
    {
        Interlocked.Decrement(ref _workInFlight);
        Interlocked.Decrement(ref s_allWorkInFlight);
    }

    private ResourceLocationMap BuildLocator(string catalogPath, byte[] bytes)
    {
        ContentCatalogDocument document;
        try
        {
            // Catalogues saved by text editors may start with a byte-order mark, which the JSON reader refuses.
            var json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
            document = JsonSerializer.Deserialize<ContentCatalogDocument>(json, CatalogJsonOptions)
                ?? throw new ContentException("the catalogue " + catalogPath + " is empty");
        }
        catch (JsonException exception)
        {
            throw new ContentException("the catalogue " + catalogPath + " is not valid JSON: " + exception.Message, exception);
        }

        var remoteFolder = IsRemote(catalogPath) ? catalogPath[..(catalogPath.LastIndexOf('/') + 1)] : null;
        var map = new ResourceLocationMap(catalogPath);
        var bundles = new Dictionary<string, ResourceLocation>(StringComparer.Ordinal);
        foreach (var entry in document.Bundles)
        {
            if (!ContentCache.IsPlainFileName(entry.Name))
            {
                throw new ContentException("the catalogue " + catalogPath + " names a bundle '" + entry.Name + "' that is not a plain file name");
            }

            var options = BundleOptionsFactory(entry);
            var internalId = entry.BundleType == 2 && remoteFolder is not null ? remoteFolder + entry.Name : Path.Combine(_contentRoot, entry.Name);
            var location = new ResourceLocation(internalId, entry.Name, BundleTypeName, typeof(BundleRequestOptions), options, []);
            if (!bundles.TryAdd(entry.Name, location))
            {
                throw new ContentException("the catalogue " + catalogPath + " lists bundle '" + entry.Name + "' twice");
            }

            map.Add(entry.Name, location);
        }

        foreach (var entry in document.Assets)
        {
            if (string.IsNullOrEmpty(entry.Address))
            {
                throw new ContentException("the catalogue " + catalogPath + " has an asset without an address");
            }

            ResourceLocation location;
            var type = _readers.TryGetValue(entry.Type, out var reader) ? reader.AssetType : typeof(object);
            if (entry.Bundle is null)
            {
                location = new ResourceLocation(LooseFilePath(catalogPath, entry), entry.Address, entry.Type, type, null, []);
            }
            else if (bundles.TryGetValue(entry.Bundle, out var bundle))
            {
                location = new ResourceLocation(entry.Path, entry.Address, entry.Type, type, null, [bundle]);
            }
            else
            {
                throw new ContentException("the asset '" + entry.Address + "' of " + catalogPath + " is in bundle '" + entry.Bundle + "', which the catalogue does not list");
            }

            map.Add(entry.Address, location);
            foreach (var label in entry.Labels)
            {
                map.Add(label, location);
            }
        }

        return map;
    }

    // A loose file is always one of the shipped content folder's, also when a downloaded catalogue names it (so a
    // content update keeps listing what shipped); no catalogue may point outside that folder.
    private string LooseFilePath(string catalogPath, CatalogAssetEntry entry)
    {
        var path = Path.GetFullPath(Path.Combine(_contentRoot, entry.Path));
        if (!path.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ContentException("the asset '" + entry.Address + "' of " + catalogPath + " points outside the content folder: '" + entry.Path + "'");
        }

        return path;
    }

    private sealed class LoadedAsset(string address, object asset, IAssetReader? reader)
    {
        public string Address { get; } = address;

        public object Asset { get; } = asset;

        public IAssetReader? Reader { get; } = reader;

        public int ReferenceCount { get; set; }
    }
}
