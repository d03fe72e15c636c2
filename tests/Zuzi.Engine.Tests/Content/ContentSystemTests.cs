/*
 * Checks the content system from catalogue to loaded asset: addresses and labels, reference
 * counts, readers that decode on a worker, templates, remote catalogues, downloads and rejected
 * input. Each test writes a catalogue into a temporary folder or serves one from a loopback
 * server, makes a system with NewContentSystem, initialises it or loads a remote catalogue, and
 * then loads. Tests about threads and timing drive a frame loop by hand, and the two recording
 * readers at the end show when and where the system called them.
 */
using System.Text;
using Zuzi.Engine.Content;

namespace Zuzi.Engine.Tests.Content;

public sealed class ContentSystemTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly LoopbackContentServer _server = new();
    private readonly HttpClient _http = new();

    /// <summary>
    /// The test class is created anew for each test, so these are released after each one: the
    /// client before the server it talks to, and the folder last.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task LoadsLooseFilesAndBundleEntriesByAddressAndLabel()
    {
        _folder.AddLooseFile("MasterData", "Text", "data/MasterData.bytes", [1, 2, 3]);
        // A bundle is a plain zip, and an asset's path is the name of an entry in it.
        var bundle = ContentFolderBuilder.Zip(new Dictionary<string, byte[]> { ["a.txt"] = "alpha"u8.ToArray(), ["b.txt"] = "beta"u8.ToArray() });
        _folder.AddBundle("texts_0a1b.bundle", bundle, bundleType: 0);
        _folder.AddAsset("Text/A", "Text", "texts_0a1b.bundle", "a.txt", "Texts");
        _folder.AddAsset("Text/B", "Text", "texts_0a1b.bundle", "b.txt", "Texts");
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        await content.InitializeAsync(CancellationToken.None);

        var master = await content.LoadAssetAsync<TextAsset>("MasterData", CancellationToken.None);
        var labelled = content.LoadResourceLocations(["Texts"]);
        // Locations come back in catalogue order, so index 1 is Text/B.
        var b = (TextAsset)await content.LoadAssetAsync(labelled[1], CancellationToken.None);

        Assert.Equal(new byte[] { 1, 2, 3 }, master.Bytes);
        Assert.Equal(["Text/A", "Text/B"], labelled.Select(l => l.PrimaryKey));
        Assert.All(labelled, l => Assert.Equal(typeof(TextAsset), l.ResourceType));
        Assert.Equal("beta", b.Text);
    }

    [Fact]
    public async Task CountsReferencesPerLoadAndDropsTheAssetWithTheLast()
    {
        _folder.AddLooseFile("Note", "Text", "note.txt", "n"u8.ToArray());
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        await content.InitializeAsync(CancellationToken.None);

        var first = await content.LoadAssetAsync<TextAsset>("Note", CancellationToken.None);
        var second = await content.LoadAssetAsync<TextAsset>("Note", CancellationToken.None);
        // Loading twice gives one shared object and two references, so each load needs its own
        // release.
        Assert.Same(first, second);
        Assert.Equal(2, content.GetReferenceCount("Note"));

        Assert.True(content.Release(first));
        Assert.Equal(1, content.GetReferenceCount("Note"));
        Assert.True(content.Release(second));
        Assert.Equal(0, content.GetReferenceCount("Note"));
        // With the count at zero the system no longer knows the object, and a further release
        // reports false instead of pushing the count below zero.
        Assert.False(content.Release(first));

        var again = await content.LoadAssetAsync<TextAsset>("Note", CancellationToken.None);
        // A new object shows that the asset was really dropped and read again, not kept aside.
        Assert.NotSame(first, again);
    }

    // Two owners ask for one asset while it is read, resuming inside frames as the game's do; the first to resume gives
    // it back at once (a replaced request): the other must still get a live asset, freed only with its own release.
    [Fact]
    public async Task AnAssetOneLoadGivesBackWhileAnotherStillWaitsForItIsNotFreed()
    {
        var (content, reader) = await NoteWithUnloadsAsync();
        var loop = new Zuzi.Engine.Loop.FrameLoop(new Zuzi.Engine.Loop.FixedStepClock(0.25));

        // The read is held until both have asked, so the second waits for the first one's read.
        reader.Opened.Reset();
        var replaced = loop.Start(async () => Assert.True(content.Release(await content.LoadAssetAsync<TextAsset>("Note", CancellationToken.None))));
        TextAsset? note = null;
        var kept = loop.Start(async () => note = await content.LoadAssetAsync<TextAsset>("Note", CancellationToken.None));
        reader.Opened.Set();
        // Frames are what resume the two loads. The short sleep gives work on other threads time
        // to finish, and the limit of 2000 frames ends the loop if a load gets stuck.
        for (var frame = 0; frame < 2000 && !(replaced.IsCompleted && kept.IsCompleted); frame++)
        {
            loop.RunFrame();
            Thread.Sleep(1);
        }

        // Awaiting both brings out a failure thrown inside either load, including the assertion on
        // Release.
        await replaced;
        await kept;
        // The first owner has released and the second still holds the asset: one reference,
        // nothing unloaded.
        Assert.Empty(reader.Unloaded);
        Assert.Equal(1, content.GetReferenceCount("Note"));
        var held = Assert.IsType<TextAsset>(note);
        Assert.True(content.Release(held));
        Assert.Equal([held], reader.Unloaded);
    }

    // A reader with a costly half decodes on a worker and makes the asset on the loop; one without that work, or on a
    // backend that decodes nothing, reads on the loop as any other. A failed half fails the load, freeing what was decoded.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(true, "decode")]
    [InlineData(true, "read")]
    public async Task AReaderWithACostlyHalfDecodesOffTheLoopAndMakesTheAssetOnIt(bool offTheLoop, string? failing)
    {
        _folder.AddLooseFile("Picture", "Decoded", "picture.bin", [7, 8, 9]);
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        var reader = new DecodingReader(offTheLoop, failing);
        content.RegisterReader(reader);
        await content.InitializeAsync(CancellationToken.None);
        var loop = new Zuzi.Engine.Loop.FrameLoop(new Zuzi.Engine.Loop.FixedStepClock(0.25));
        // Taken after the last await before the loop, since an await may resume on another thread.
        // From here to the end of the load this thread runs each frame, so its id stands for the
        // loop.
        var loopThread = Environment.CurrentManagedThreadId;

        TextAsset? picture = null;
        var load = loop.Start(async () => picture = await content.LoadAssetAsync<TextAsset>("Picture", CancellationToken.None));
        for (var frame = 0; frame < 2000 && !load.IsCompleted; frame++)
        {
            loop.RunFrame();
            Thread.Sleep(1);
        }

        if (failing is not null)
        {
            var error = await Assert.ThrowsAsync<FormatException>(() => load);
            Assert.Equal(failing, error.Message);
            // A failed decode leaves nothing to free. When the read after it fails, the decoded
            // data exists without an asset to own it, so it must be discarded once.
            Assert.Equal(failing == "read" ? 1 : 0, reader.Discarded);
            Assert.Equal(0, content.GetReferenceCount("Picture"));
            return;
        }

        await load;
        // Without work off the loop Decode is not called and DecodedOn stays null, which makes the
        // right side false as well.
        Assert.Equal(offTheLoop, reader.DecodedOn is { } worker && worker != loopThread);
        Assert.Equal(loopThread, reader.ReadOn);
        Assert.Equal(new byte[] { 7, 8, 9 }, picture!.Bytes);
        Assert.Equal(1, content.GetReferenceCount("Picture"));
        Assert.True(content.Release(picture));
        Assert.Equal([picture], reader.Unloaded);
        // After a successful load the decoded data counts as used, so it is not discarded; only
        // the asset is unloaded, on its last release.
        Assert.Equal(0, reader.Discarded);
    }

    // Work off the loop is counted from its start until it ends, whether it fails or not, and is out of the count before
    // a frame hands its result on: a wait that sees nothing counted knows frames alone bring the load on.
    [Theory]
    [InlineData(null)]
    [InlineData("decode")]
    public async Task AReadAndItsDecodeAreCountedInFlightUntilTheyEnd(string? failing)
    {
        _folder.AddLooseFile("Picture", "Decoded", "picture.bin", [7, 8, 9]);
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        // The event starts shut, so the decode stops half way and the count can be examined while
        // work is surely under way.
        var reader = new DecodingReader(offTheLoop: true, failing) { Held = new ManualResetEventSlim() };
        content.RegisterReader(reader);
        await content.InitializeAsync(CancellationToken.None);
        Assert.Equal(0, content.WorkInFlight);
        var loop = new Zuzi.Engine.Loop.FrameLoop(new Zuzi.Engine.Loop.FixedStepClock(0.25));

        TextAsset? picture = null;
        var load = loop.Start(async () => picture = await content.LoadAssetAsync<TextAsset>("Picture", CancellationToken.None));
        // DecodedOn is set as the decode begins, so this runs frames until the worker is inside
        // it.
        for (var frame = 0; frame < 2000 && reader.DecodedOn is null; frame++)
        {
            loop.RunFrame();
            Thread.Sleep(1);
        }

        Assert.NotNull(reader.DecodedOn);
        // Extra frames must neither finish the load nor change the count while the decode is held.
        for (var frame = 0; frame < 20; frame++)
        {
            loop.RunFrame();
        }

        Assert.Equal(1, content.WorkInFlight);
        Assert.False(load.IsCompleted);

        reader.Held.Set();
        // No frame runs during this wait, so the count has to drop when the worker ends and not
        // when the loop picks up the result. The load is still unfinished at that point, as the
        // next check shows.
        Assert.True(SpinWait.SpinUntil(() => content.WorkInFlight == 0, TimeSpan.FromSeconds(10)), "the decode's end was not counted");
        Assert.False(load.IsCompleted);
        // The result is ready by now, so a few frames without sleeps are enough to complete the
        // load.
        for (var frame = 0; frame < 5 && !load.IsCompleted; frame++)
        {
            loop.RunFrame();
        }

        Assert.True(load.IsCompleted);
        if (failing is null)
        {
            await load;
            Assert.Equal(new byte[] { 7, 8, 9 }, picture!.Bytes);
        }
        else
        {
            Assert.Equal(failing, (await Assert.ThrowsAsync<FormatException>(() => load)).Message);
        }
    }

    [Fact]
    public async Task UnloadingEverythingFreesWhatTheReadersMadeAndForgetsTheReferences()
    {
        var (content, reader) = await NoteWithUnloadsAsync();
        var note = await content.LoadAssetAsync<TextAsset>("Note", CancellationToken.None);

        content.UnloadAll();

        Assert.Equal([note], reader.Unloaded);
        Assert.Equal(0, content.GetReferenceCount("Note"));
        // The references went with the assets, so an owner that releases late gets false and the
        // reader is not asked to unload twice.
        Assert.False(content.Release(note));
    }

    [Fact]
    public async Task CodeBuiltTemplatesAreFoundByAddressAndLabelBesideFileAssets()
    {
        _folder.AddLooseFile("Note", "Text", "note.txt", "n"u8.ToArray(), "View");
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        var template = new object();
        // Registered before initialisation, the template must still be found afterwards, next to
        // the assets the catalogue brings.
        content.RegisterTemplate("View/TitleView", template, "View");
        await content.InitializeAsync(CancellationToken.None);

        var locations = content.LoadResourceLocations(["View"]);
        var loaded = await content.LoadAssetAsync<object>("View/TitleView", CancellationToken.None);

        // Both carry the label "View"; the file asset comes first, then the template.
        Assert.Equal(["Note", "View/TitleView"], locations.Select(l => l.PrimaryKey));
        // A template is handed out as the registered object itself, yet loads of it are counted
        // like those of any asset.
        Assert.Same(template, loaded);
        Assert.Equal(1, content.GetReferenceCount("View/TitleView"));
        // An address can be registered only once; a second template under it is refused instead of
        // replacing the first.
        Assert.Throws<ArgumentException>(() => content.RegisterTemplate("View/TitleView", new object()));
    }

    [Fact]
    public async Task SceneTemplatesOfTheRegistryLoadByTheirAddress()
    {
        // No catalogue is written here, so the address can only come from the registry.
        var content = NewContentSystem();
        var registry = new Zuzi.Engine.Scenes.TemplateRegistry();
        var template = registry.Register("Dialog/MessageDialog", () => new Zuzi.Engine.Scenes.SceneObject("MessageDialog"));
        content.Templates = registry;
        await content.InitializeAsync(CancellationToken.None);

        var first = await content.LoadAssetAsync<Zuzi.Engine.Scenes.SceneTemplate>("Dialog/MessageDialog", CancellationToken.None);
        var second = await content.LoadAssetAsync<Zuzi.Engine.Scenes.SceneTemplate>("Dialog/MessageDialog", CancellationToken.None);

        Assert.Same(template, first);
        Assert.Same(first, second);
        Assert.Equal(2, content.GetReferenceCount("Dialog/MessageDialog"));
        content.Release(first);
        content.Release(second);
        await content.LoadAssetAsync<Zuzi.Engine.Scenes.SceneTemplate>("Dialog/MessageDialog", CancellationToken.None);
        // The count starts again from zero after both releases, so this single load makes it 1.
        Assert.Equal(1, content.GetReferenceCount("Dialog/MessageDialog"));
        // An unknown address gives an empty list, not an error.
        Assert.Empty(content.LoadResourceLocations(["Dialog/Unknown"]));
    }

    [Fact]
    public async Task ResetForgetsTheCataloguesUntilTheNextInitialisation()
    {
        _folder.AddLooseFile("Note", "Text", "note.txt", "n"u8.ToArray());
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        await content.InitializeAsync(CancellationToken.None);

        content.Reset();
        Assert.False(content.IsInitialized);
        // After a reset the lookup finds nothing and does not throw; the catalogue file is still
        // on disk, so initialising again brings the address back.
        Assert.Empty(content.LoadResourceLocations(["Note"]));

        await content.InitializeAsync(CancellationToken.None);
        Assert.Single(content.LoadResourceLocations(["Note"]));
    }

    [Fact]
    public async Task AChangedRemoteCatalogueIsAnUpdateAndItsMissingBundlesAreDownloadedWithProgress()
    {
        var shipped = ContentFolderBuilder.Zip(new Dictionary<string, byte[]> { ["a.txt"] = "old"u8.ToArray() });
        _folder.AddBundle("texts_0a1b.bundle", shipped, bundleType: 1);
        _folder.AddAsset("Text/A", "Text", "texts_0a1b.bundle", "a.txt");
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        await content.InitializeAsync(CancellationToken.None);
        var catalogUrl = _server.UrlOf("/Android/1.0.0/1/catalog_0.json");
        _server.Put("/Android/1.0.0/1/catalog_0.json", File.ReadAllBytes(Path.Combine(_folder.ContentFolder, "catalog.json")));

        // The server holds the very bytes of the local catalogue, so there is nothing to update.
        Assert.Empty(await content.CheckForCatalogUpdatesAsync(catalogUrl, CancellationToken.None));

        // A second builder makes the remote catalogue, leaving the local folder as it is. It can
        // be disposed early because the server is given byte arrays, not files.
        var remote = new ContentFolderBuilder();
        var changed = ContentFolderBuilder.Zip(new Dictionary<string, byte[]> { ["a.txt"] = "new"u8.ToArray() });
        remote.AddBundle("texts_9f8e.bundle", changed, bundleType: 2, shipped: false);
        remote.AddAsset("Text/A", "Text", "texts_9f8e.bundle", "a.txt");
        _server.Put("/Android/1.0.0/1/catalog_0.json", remote.CatalogBytes());
        _server.Put("/Android/1.0.0/1/texts_9f8e.bundle", changed);
        remote.Dispose();

        Assert.Equal([catalogUrl], await content.CheckForCatalogUpdatesAsync(catalogUrl, CancellationToken.None));
        // The old locators must go first, otherwise Text/A would also be known from the local
        // catalogue, whose bundle holds "old".
        content.RemoveAllResourceLocators();
        await content.LoadContentCatalogAsync(catalogUrl, CancellationToken.None);
        // The two checks made one request each. Loading the catalogue adds none, so it uses what
        // the second check fetched.
        Assert.Equal(2, _server.Requests.Count(path => path.EndsWith("catalog_0.json", StringComparison.Ordinal)));
        // The keys include addresses and bundle names, so several locations can lead to one
        // bundle; its size must still be counted once.
        var locations = content.LoadResourceLocations(content.ResourceLocators.SelectMany(l => l.Keys).Distinct());

        Assert.Equal(changed.Length, content.GetDownloadSize(locations));
        var handle = content.DownloadDependencies(locations);
        Assert.InRange(handle.PercentComplete, 0f, 1f);
        await handle.Completion;
        handle.Release();

        Assert.Equal(DownloadStatus.Succeeded, handle.Status);
        Assert.Equal(1f, handle.PercentComplete);
        // A bundle that has been downloaded no longer counts towards the size, even though the
        // handle was released.
        Assert.Equal(0, content.GetDownloadSize(locations));
        Assert.Equal("new", (await content.LoadAssetAsync<TextAsset>("Text/A", CancellationToken.None)).Text);
    }

    [Theory]
    [InlineData("server error")]
    [InlineData("wrong bytes")]
    public async Task AFailedDownloadReportsFailureAndCachesNothing(string fault)
    {
        var bytes = ContentFolderBuilder.Zip(new Dictionary<string, byte[]> { ["a.txt"] = "x"u8.ToArray() });
        var remote = new ContentFolderBuilder();
        remote.AddBundle("texts_1234.bundle", bytes, bundleType: 2, shipped: false);
        remote.AddAsset("Text/A", "Text", "texts_1234.bundle", "a.txt");
        _server.Put("/c/catalog_0.json", remote.CatalogBytes());
        remote.Dispose();
        // One case breaks the transfer itself. The other delivers bytes that match neither the
        // size nor the hash in the catalogue.
        if (fault == "server error")
        {
            _server.Put("/c/texts_1234.bundle", bytes);
            _server.FailNext("/c/texts_1234.bundle", 1);
        }
        else
        {
            _server.Put("/c/texts_1234.bundle", "not the bundle"u8.ToArray());
        }

        var content = NewContentSystem();
        // A remote catalogue can be loaded without initialising from the local folder first.
        await content.LoadContentCatalogAsync(_server.UrlOf("/c/catalog_0.json"), CancellationToken.None);
        var locations = content.LoadResourceLocations(["Text/A"]);
        var handle = content.DownloadDependencies(locations);
        // Completion ends normally even when the download fails; the failure is read from Status
        // and OperationException.
        await handle.Completion;

        Assert.Equal(DownloadStatus.Failed, handle.Status);
        Assert.IsType<ContentException>(handle.OperationException);
        // The full size is still due, which shows that the failed bytes were not kept.
        Assert.Equal(bytes.Length, content.GetDownloadSize(locations));
    }

    [Fact]
    public async Task TransformHooksRedirectWhereABundleIsFetchedFrom()
    {
        var bytes = ContentFolderBuilder.Zip(new Dictionary<string, byte[]> { ["a.txt"] = "served"u8.ToArray() });
        // Listed but not shipped, so the load has to fetch the bundle, and the server offers it
        // only under the redirected path.
        _folder.AddBundle("texts_0a1b.bundle", bytes, bundleType: 1, shipped: false);
        _folder.AddAsset("Text/A", "Text", "texts_0a1b.bundle", "a.txt");
        _folder.WriteLocalCatalog();
        _server.Put("/cdn/texts.bundle", bytes);
        var content = NewContentSystem();
        await content.InitializeAsync(CancellationToken.None);
        // Bundles are sent to the server and other locations keep their own id, as a hook is asked
        // about both kinds.
        string Redirect(ResourceLocation location) => location.IsBundle ? _server.UrlOf("/cdn/texts.bundle") : location.InternalId;

        content.AddInternalIdTransform(Redirect);
        var text = await content.LoadAssetAsync<TextAsset>("Text/A", CancellationToken.None);
        // Both calls turn the same local function into a delegate, and such delegates compare
        // equal, so the hook that was added is found and removed.
        content.RemoveInternalIdTransform(Redirect);

        Assert.Equal("served", text.Text);
        Assert.Contains("/cdn/texts.bundle", _server.Requests);
        // With the hook gone, the id leads to the bundle's own name again.
        Assert.EndsWith("texts_0a1b.bundle", content.TransformInternalId(content.LoadResourceLocations(["texts_0a1b.bundle"])[0]));
    }

    /// <summary>
    /// Each row pairs a catalogue with a part of the expected message: a bundle name with a folder
    /// in it, a loose path that climbs out, an asset in a bundle the catalogue lacks, and text that
    /// is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"bundles\":[{\"name\":\"../evil.bundle\",\"hash\":\"00112233445566778899\"}]}", "not a plain file name")]
    [InlineData("{\"assets\":[{\"address\":\"X\",\"type\":\"Text\",\"path\":\"../../outside.txt\"}]}", "outside the content folder")]
    [InlineData("{\"assets\":[{\"address\":\"X\",\"type\":\"Text\",\"bundle\":\"missing.bundle\",\"path\":\"x\"}]}", "does not list")]
    [InlineData("{not json", "not valid JSON")]
    public async Task ACatalogueThatWouldMisleadThePathsIsRejected(string json, string message)
    {
        File.WriteAllText(Path.Combine(_folder.ContentFolder, "catalog.json"), json, Encoding.UTF8);
        var content = NewContentSystem();

        var error = await Assert.ThrowsAsync<ContentException>(() => content.InitializeAsync(CancellationToken.None));

        // The message is passed as the assertion's text, so a mismatch shows what was actually
        // reported.
        Assert.True(error.Message.Contains(message), error.Message);
        Assert.False(content.IsInitialized);
    }

    /// <summary>
    /// Makes text assets in one step and records each one it is told to unload. The gate is open by
    /// default; a test shuts it to hold a read while more loads are started.
    /// </summary>
    private sealed class UnloadRecordingReader : IAssetReader
    {
        public List<object> Unloaded { get; } = [];

        /// <summary>Reads wait while this is shut.</summary>
        public ManualResetEventSlim Opened { get; } = new(initialState: true);

        public string TypeName => "Unloadable";

        public Type AssetType => typeof(TextAsset);

        public object Read(byte[] bytes, string address)
        {
            // The time limit turns a gate left shut into a failed load instead of a hang.
            Assert.True(Opened.Wait(TimeSpan.FromSeconds(10)));
            return new TextAsset(address, bytes);
        }

        public void Unload(object asset) => Unloaded.Add(asset);
    }

    /// <summary>
    /// Records the thread each half runs on and fails in the half named by failing, with that name
    /// as the message. Its type name "Decoded" is what the catalogue entries use to pick it.
    /// </summary>
    private sealed class DecodingReader(bool offTheLoop, string? failing) : IDecodingAssetReader
    {
        public int? DecodedOn { get; private set; }

        public int? ReadOn { get; private set; }

        public int Discarded { get; private set; }

        public List<object> Unloaded { get; } = [];

        public string TypeName => "Decoded";

        public Type AssetType => typeof(TextAsset);

        public bool DecodesOffTheLoop => offTheLoop;

        /// <summary>
        /// The path for a reader that does not decode off the loop: raw bytes go straight to an
        /// asset, and DecodedOn stays null.
        /// </summary>
        public object Read(byte[] bytes, string address)
        {
            ReadOn = Environment.CurrentManagedThreadId;
            return new TextAsset(address, bytes);
        }

        /// <summary>When set, a decode begins and then waits for it.</summary>
        public ManualResetEventSlim? Held { get; init; }

        public object Decode(byte[] bytes, string address)
        {
            // Set before the wait, so a test can see that the decode has begun while it is still
            // held.
            DecodedOn = Environment.CurrentManagedThreadId;
            // Without Held there is nothing to wait for and the check passes; with it, ten seconds
            // without a signal fail the decode.
            Assert.True(Held?.Wait(TimeSpan.FromSeconds(10)) ?? true, "the decode was never let go");
            return failing == "decode" ? throw new FormatException(failing) : bytes.ToArray();
        }

        /// <summary>
        /// Takes what Decode returned. The thread is recorded before the failure, so it is known in
        /// both outcomes.
        /// </summary>
        public object Read(object decoded, string address)
        {
            ReadOn = Environment.CurrentManagedThreadId;
            return failing == "read" ? throw new FormatException(failing) : new TextAsset(address, (byte[])decoded);
        }

        public void Discard(object decoded) => Discarded++;

        public void Unload(object asset) => Unloaded.Add(asset);
    }

    // One note whose reader records what it is told to free.
    private async Task<(ContentSystem Content, UnloadRecordingReader Reader)> NoteWithUnloadsAsync()
    {
        // The type "Unloadable" matches the recording reader's TypeName, which sends this note to
        // it and not to the reader for "Text".
        _folder.AddLooseFile("Note", "Unloadable", "note.txt", "n"u8.ToArray());
        _folder.WriteLocalCatalog();
        var content = NewContentSystem();
        var reader = new UnloadRecordingReader();
        content.RegisterReader(reader);
        await content.InitializeAsync(CancellationToken.None);
        return (content, reader);
    }

    /// <summary>
    /// Systems made in one test share the content folder, the cache folder and the client; loaded
    /// catalogues and references belong to each system.
    /// </summary>
    private ContentSystem NewContentSystem() => new(_folder.ContentFolder, new ContentCache(_folder.PersistentFolder), _http);
}
