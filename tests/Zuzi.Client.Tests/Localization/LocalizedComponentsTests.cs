/*
 * Exercises the components that put localized texts and assets into a scene: LocalizeText writes
 * to the Text beside it, and the LocalizeAsset kinds load through a ContentSystem and hand the
 * result to UpdateAsset listeners. A component acts when its object is added to the active scene,
 * so tests set key, content and listeners first. Asset tests run inside the frame runner, over a
 * content folder built on disk, and judge ownership by the reference counts of the content system.
 */
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Localization.Components;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Localization;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalizedComponentsTests : IDisposable
{
    private readonly FrameRunner _frames = new();
    private readonly SceneManager _scenes;
    private readonly ContentFolderBuilder _folder = new();
    private readonly HttpClient _http = new();
    private readonly LogCapture _log = new();

    public LocalizedComponentsTests()
    {
        // The scenes run on the loop of the frame runner, so both have to come from the same
        // runner.
        _scenes = new SceneManager(_frames.Loop);
        // English is the starting language; tests that need another one set it before the
        // component looks anything up.
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => SystemLanguage.English, new SwappableDataAssetSource(DatabaseFixtures.File(
            [
                new("apple", "", "{1}:n apple|[2,*]:n apples", "", ""),
                new("greeting", "こんにちは", "Hello :name", "", ""),
            ],
            [
                new("broken", "Text/none", "Text/none", "Text/none", "Text/none"),
                new("notice", "Text/ja", "Text/en", "Text/hans", "Text/hant"),
                new("title_logo", "Logo/ja", "Logo/en", "Logo/hans", "Logo/hant"),
            ])));
    }

    public void Dispose()
    {
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
        _log.Dispose();
        _http.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ShowsTheKeysTextOnWakeAndSwitchesOff()
    {
        // Adding the object wakes the component at once. With no parameters yet, ":name" stays in
        // the text.
        var (text, localize) = Spawn(new LocalizeText { Key = "greeting" }, "built");

        Assert.Equal("Hello :name", text.Value);
        Assert.False(localize.Enabled);

        localize.AddParam("name", "Ann");
        localize.AddParam("other", "x");
        localize.AddParam("name", "Bo");
        // AddParam only stores the value; the label changes when RefreshString runs.
        Assert.Equal("Hello :name", text.Value);
        localize.RefreshString(false);

        Assert.Equal("Hello Bo", text.Value);
        // Giving "name" a second time drops the first entry and appends the new one, so "name" now
        // comes after "other" and holds "Bo".
        Assert.Equal(["other", "name"], localize.Params.Select(p => p.Key));
    }

    // A screen that is kept rather than built again catches up with a new language under its root, hidden labels too;
    // a label the screen has filled itself since keeps that text, and one with no key is left alone.
    [Fact]
    public void ALanguageRefreshLooksTheKeysUpAgainButKeepsTextsSetSince()
    {
        var root = new SceneObject("screen");
        var keyed = new Text();
        var hidden = new Text();
        var filled = new Text();
        var plain = new Text { Value = "built" };
        root.Add(new SceneObject("keyed") { keyed, new LocalizeText { Key = "greeting" } });
        var hiddenNode = new SceneObject("hidden") { hidden, new LocalizeText { Key = "greeting" } };
        root.Add(new SceneObject("filled") { filled, new LocalizeText { Key = "greeting" } });
        root.Add(new SceneObject("plain") { plain, new LocalizeText() });
        root.Add(hiddenNode);
        _scenes.ActiveScene.Add(root);
        // Hidden only after it was added, so this label already shows the English text and the
        // refresh has something to replace.
        hiddenNode.SetActive(false);
        // Differs from what the component wrote on wake, which marks the text as the screen's own
        // and keeps the refresh away from it.
        filled.Value = "42 points";

        LocalizationService.SetLanguage("ja");
        LocalizeText.RefreshLanguage(root);

        Assert.Equal(("こんにちは", "こんにちは", "42 points", "built"), (keyed.Value, hidden.Value, filled.Value, plain.Value));
    }

    /// <summary>
    /// With n = 3, a label that is not choosable fills the parameters but leaves the form markers
    /// in. ChoiceValue picks the form and n only fills it, so a choice of 1 gives "3 apple".
    /// </summary>
    [Theory]
    [InlineData(false, -1, "{1}3 apple|[2,*]3 apples")]
    [InlineData(true, -1, "3 apples")]
    [InlineData(true, 1, "3 apple")]
    public void CountFormsOnlyWhenChoosable(bool choosable, int choice, string expected)
    {
        var localize = new LocalizeText { Key = "apple", IsChoosable = choosable, ChoiceValue = choice };
        localize.AddParam("n", "3");

        var (text, _) = Spawn(localize, "built");

        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void AnEmptyKeyKeepsTheBuiltTextUntilEmptiesAreAllowed()
    {
        var (text, localize) = Spawn(new LocalizeText(), "built");
        Assert.Equal("built", text.Value);

        // The argument allows an empty result to be written; on wake it is not allowed, which is
        // why "built" survived until here.
        localize.RefreshString(true);
        Assert.Equal(string.Empty, text.Value);
    }

    [Fact]
    public void AMissingKeyShowsTheKey()
    {
        var (text, _) = Spawn(new LocalizeText { Key = "no.such" }, "built");

        Assert.Equal("no.such", text.Value);
    }

    [Fact]
    public void LoadsTheAssetOfTheLanguageAndGivesItBackWhenDestroyed() => _frames.Run(async () =>
    {
        var content = await ContentAsync();
        LocalizationService.SetLanguage("zh-Hant");
        var received = new List<string>();
        var component = new TextAssetProbe { Key = "notice", Content = content };
        component.UpdateAsset += asset => received.Add(asset.Name);

        var holder = new SceneObject("holder") { component };
        _scenes.ActiveScene.Add(holder);
        // The load begins on wake and hands the test no task to await, so the test yields until
        // the listener has been called.
        while (received.Count == 0)
        {
            await Task.Yield();
        }

        Assert.Equal(["Text/hant"], received);
        Assert.False(component.Enabled);
        // The component holds the one reference for as long as it lives, and destroying its object
        // must return it.
        Assert.Equal(1, content.GetReferenceCount("Text/hant"));

        holder.Destroy();
        Assert.Equal(0, content.GetReferenceCount("Text/hant"));
    });

    // The asset's file is a pipe whose bytes come only after the destroy: a small file read can finish before the
    // destroy is even asked for, and then the listener rightly has the asset.
    [Fact]
    public void DestroyedWhileLoadingKeepsNothingAndCallsNoListener() => _frames.Run(async () =>
    {
        var content = await ContentAsync();
        // Must come after ContentAsync, which writes the real file, and before the component wakes
        // and starts to read it. English is the current language, so en.txt is the file it asks
        // for.
        using var bytesLater = new HeldFile(Path.Combine(_folder.ContentFolder, "texts/en.txt"));
        var calls = 0;
        var component = new TextAssetProbe { Key = "notice", Content = content };
        component.UpdateAsset += _ => calls++;
        var holder = new SceneObject("holder") { component };

        _scenes.ActiveScene.Add(holder);
        // The read is under way but cannot finish, as the pipe has given no bytes yet.
        holder.Destroy();
        bytesLater.Write("en");

        // The same asset asked for again joins the read under way, so this ends when the component's read does.
        content.Release(await content.LoadAssetAsync<TextAsset>("Text/en", CancellationToken.None));
        // The component's own continuation may run after this one, so it gets some turns before
        // the checks that nothing arrived.
        for (var i = 0; i < 10; i++)
        {
            await Task.Yield();
        }

        Assert.Equal(0, calls);
        Assert.Null(component.Asset);
        // The test has released its own reference above, so a count over zero would be one the
        // destroyed component kept.
        Assert.Equal(0, content.GetReferenceCount("Text/en"));
    });

    [Fact]
    public void AFailedLoadIsLoggedAndCallsNoListener() => _frames.Run(async () =>
    {
        var content = await ContentAsync();
        var component = new TextAssetProbe { Key = "broken", Content = content };
        var calls = 0;
        component.UpdateAsset += _ => calls++;

        // The key has a row, but its address is not in the catalog. The await completes without
        // throwing: the failure goes to the log, and neither Asset nor the listeners see it.
        await component.ReplaceAssetAsync();

        Assert.Equal(0, calls);
        Assert.Null(component.Asset);
        Assert.Contains(_log.Errors, e => e.Message.Contains("Text/none", StringComparison.Ordinal));
    });

    [Fact]
    public void OverlappingReplacesKeepOnlyTheLastAskedAssetAndGiveTheOtherBack() => _frames.Run(async () =>
    {
        var content = await ContentAsync();
        var component = new TextAssetProbe { Content = content };
        var received = new List<string>();
        component.UpdateAsset += asset => received.Add(asset.Name);

        // Both calls start before either is awaited. The last one asked for wins whichever read
        // ends first, and the asset of the other is released without reaching a listener.
        await Task.WhenAll(component.ReplaceAssetAsync("Text/ja"), component.ReplaceAssetAsync("Text/en"));

        Assert.Equal(["Text/en"], received);
        Assert.Equal("Text/en", component.Asset?.Name);
        Assert.Equal(0, content.GetReferenceCount("Text/ja"));
        Assert.Equal(1, content.GetReferenceCount("Text/en"));
    });

    [Fact]
    public void AnEmptyOrUnknownKeyLoadsNothing() => _frames.Run(async () =>
    {
        var content = await ContentAsync();
        var empty = new TextAssetProbe { Content = content };
        var unknown = new TextAssetProbe { Key = "no.such", Content = content };
        _scenes.ActiveScene.Add(new SceneObject("empty") { empty });

        await unknown.ReplaceAssetAsync();

        // With no key there was nothing to do on wake, so the component stays enabled, whereas one
        // that loads switches itself off.
        Assert.True(empty.Enabled);
        Assert.Null(empty.Asset);
        Assert.Null(unknown.Asset);
    });

    // A new language reaches the texture when the component loads again, as a view built anew does; the texture of
    // the old language goes back to the content system and out of the backend.
    [Fact]
    public void ATextureFollowsTheLanguageItIsLoadedInAndGivesTheOldOneBack() => _frames.Run(async () =>
    {
        using var backend = new Zuzi.Engine.Backend.HeadlessBackend();
        var content = await ContentAsync(backend);
        LocalizationService.SetLanguage("ja");
        var image = new RawImage();
        var logo = new LocalizeTexture { Key = "title_logo", Content = content };
        // The image only borrows the handle; the component owns the texture behind it.
        logo.UpdateAsset += texture => image.Texture = texture.Handle;
        _scenes.ActiveScene.Add(new SceneObject("logo") { image, logo });
        while (logo.Asset is null)
        {
            await Task.Yield();
        }

        // The width tells the pictures apart: ContentAsync makes the Japanese one 30 wide and the
        // English one 40.
        Assert.Equal(("Logo/ja", 30), (logo.Asset.Name, image.Texture.Width));
        var japanese = image.Texture;

        LocalizationService.SetLanguage("en");
        // Asks for the same key again, which now leads to the English address.
        await logo.ReplaceAssetAsync();

        Assert.Equal(("Logo/en", 40), (logo.Asset!.Name, image.Texture.Width));
        Assert.Equal((0, 1), (content.GetReferenceCount("Logo/ja"), content.GetReferenceCount("Logo/en")));
        // Counted in the backend as well, since a reference given back does not by itself show
        // that the texture was unloaded.
        Assert.Equal(1, backend.LoadedTextureCount);
        Assert.NotEqual(japanese, image.Texture);

        logo.SceneObject.Destroy();
        Assert.Equal(0, backend.LoadedTextureCount);
    });

    /// <summary>
    /// Puts a label with a text already built and its localizer on one object, and wakes them by
    /// adding it to the scene. The built text shows whether the localizer wrote anything.
    /// </summary>
    private (Text Text, LocalizeText Localize) Spawn(LocalizeText localize, string built)
    {
        var text = new Text { Value = built };
        _scenes.ActiveScene.Add(new SceneObject("label") { text, localize });
        return (text, localize);
    }

    /// <summary>
    /// Writes a text and a picture for each language, then opens a content system over them. The
    /// catalog is written after the files are added and before initialization reads it. Textures
    /// can be loaded only when a backend is given, because their reader needs one.
    /// </summary>
    private async Task<ContentSystem> ContentAsync(Zuzi.Engine.Backend.HeadlessBackend? backend = null)
    {
        var languages = new[] { "ja", "en", "hans", "hant" };
        for (var i = 0; i < languages.Length; i++)
        {
            _folder.AddLooseFile("Text/" + languages[i], "Text", "texts/" + languages[i] + ".txt", System.Text.Encoding.UTF8.GetBytes(languages[i]));
            // Widths run 30, 40, 50 and 60 in the order of the array, so each language's picture
            // can be known by its size.
            _folder.AddLooseFile("Logo/" + languages[i], "Texture", "logos/" + languages[i] + ".png", TinyPng.Of(30 + (10 * i), 20));
        }

        _folder.WriteLocalCatalog();
        var content = new ContentSystem(_folder.ContentFolder, new ContentCache(_folder.PersistentFolder), _http);
        if (backend is not null)
        {
            content.RegisterReader(new TextureAssetReader(backend));
        }

        await content.InitializeAsync(CancellationToken.None);
        return content;
    }


    /// <summary>
    /// Adds nothing of its own, so the tests see the plain behaviour of LocalizeAsset with an asset
    /// that needs no backend.
    /// </summary>
    private sealed class TextAssetProbe : LocalizeAsset<TextAsset>
    {
    }

    // A file replaced by a named pipe: a read of it waits until the test writes the bytes and closes it.
    private sealed class HeldFile : IDisposable
    {
        private readonly string _path;
        private readonly Thread _writer;
        /// <summary>
        /// Carries the bytes from the test to the writer thread. It can be completed once only, so
        /// Dispose may try again after Write.
        /// </summary>
        private readonly TaskCompletionSource<string> _text = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public HeldFile(string path)
        {
            _path = path;
            // mkfifo refuses a path that already exists, so the real file has to go first.
            File.Delete(path);
            using (var made = System.Diagnostics.Process.Start("mkfifo", [path]))
            {
                made.WaitForExit();
                Assert.Equal(0, made.ExitCode);
            }

            // Opening one end of a pipe waits for the other: the writer opens on its own thread, then holds the bytes back.
            _writer = new Thread(() =>
            {
                using var pipe = new FileStream(path, FileMode.Open, FileAccess.Write);
                var text = _text.Task.GetAwaiter().GetResult();
                // The pipe closes when the thread ends, and that gives the reader its end of file.
                pipe.Write(System.Text.Encoding.UTF8.GetBytes(text));
            });
            _writer.Start();
        }

        public void Write(string text) => _text.TrySetResult(text);

        public void Dispose()
        {
            // Does nothing if Write was called; otherwise it frees a writer that is still waiting
            // for its text, so the join can end.
            _text.TrySetResult(string.Empty);
            if (!_writer.Join(TimeSpan.FromSeconds(5)))
            {
                // Nothing read the file: the writer still waits for a reader, so one comes to let it go.
                using var reader = new FileStream(_path, FileMode.Open, FileAccess.Read);
                _writer.Join();
            }
        }
    }
}
