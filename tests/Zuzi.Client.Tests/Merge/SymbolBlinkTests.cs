/*
 * Checks the blink animation of symbols from picture to playback: a sheet is cut into square
 * frames, loaded by address, and played on an Image. The tests run a real engine on a headless
 * backend, where time passes only through Step, so durations can be counted in frames. Loading
 * goes through Content and Run, while the playback tests read a sheet directly through Blink and
 * show it on an Image from the active scene. The backend's count of loaded textures shows whether
 * pictures were released.
 */
using Zuzi.AssetLoader;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Engine.Ui;
using Zuzi.Merge;
using Zuzi.Tests.AppFrame;

namespace Zuzi.Tests.Merge;

[Collection(GlobalStateCollection.Name)]
public sealed class SymbolBlinkTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly HttpClient _http = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// A new GUID gives each test instance its own folder, so leftovers or other runs cannot mix
    /// with it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-blink-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _engine;

    /// <summary>
    /// A scene must be loaded before a test runs, because Image adds its object to the active
    /// scene.
    /// </summary>
    public SymbolBlinkTests()
    {
        _engine = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = _data });
        _engine.Scenes.RegisterScene("Test", static _ => { });
        _engine.Scenes.LoadScene("Test");
    }

    private HeadlessBackend Backend => (HeadlessBackend)_engine.Backend;

    /// <summary>
    /// The engine shuts down before its data folder is deleted, so the folder is no longer in use
    /// by then.
    /// </summary>
    public void Dispose()
    {
        _engine.Shutdown();
        _log.Dispose();
        _http.Dispose();
        _folder.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheBlinkLoadsByItsAddressAndASymbolWithoutOneAnswersFalseQuietly()
    {
        // A 512 x 128 sheet gives four frames of 128 x 128, starting at x = 0, 128, 256 and 384.
        // Blink and icon carry the loader's label, under which the preload finds them.
        _folder.AddLooseFile("Symbol/Blink/31101", SymbolBlinkReader.Type, "blink/31101.png", TinyPng.Of(512, 128), SymbolAssetLoader.Label);
        _folder.AddLooseFile("Symbol/Icon/31101", "Sprite", "icon/31101.png", TinyPng.Of(128, 128), SymbolAssetLoader.Label);
        var content = Content();
        var loader = new SymbolAssetLoader(content);

        Run(() => loader.PreloadAsync(CancellationToken.None));

        Assert.True(loader.TryGetSymbolBlink(31101, out var blink));
        Assert.Equal([0f, 128f, 256f, 384f], blink.Sprites.Select(s => s.Source.X));
        Assert.All(blink.Sprites, s => Assert.Equal((128f, 128f), (s.Source.Width, s.Source.Height)));
        Assert.False(loader.TryGetSymbolBlink(11, out var none));
        Assert.Null(none);
        Assert.Empty(_log.Errors);
        Assert.NotNull(loader.GetSymbolIcon(31101));

        // Releasing the loader must free the textures of both the blink sheet and the icon, hence
        // a count of 0.
        loader.Release();
        Assert.Equal(0, Backend.LoadedTextureCount);
    }

    /// <summary>
    /// The height sets the frame size, so the width must be a whole multiple of it: 300 / 128 is
    /// not whole, and 64 is less than one frame.
    /// </summary>
    [Theory]
    [InlineData(300, 128)]
    [InlineData(64, 128)]
    public void APictureThatIsNotARowOfSquareFramesIsRefusedAndFreed(int width, int height)
    {
        var reader = new SymbolBlinkReader(Backend);

        var error = Assert.Throws<InvalidDataException>(() => reader.Read(TinyPng.Of(width, height), "Symbol/Blink/7"));

        Assert.Contains("Symbol/Blink/7", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, Backend.LoadedTextureCount);
    }

    /// <summary>
    /// Steps run at 60 a second, so a rest lasts 2.5 s (150 frames) at unit 0 and about 5 s (300
    /// frames) at 0.999. Doubling the time scale halves the frames to 75, and the other pictures
    /// drop from 6 frames to 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f, 150)]
    [InlineData(0.999, 1f, 300)]
    [InlineData(0.0, 2f, 75)]
    public void TheRestingFrameWaitsARandomRestAndTheOthersATenthOfASecondOnGameTime(double unit, float timeScale, int restFrames)
    {
        var blink = Blink(3);
        blink.NextUnit = () => unit;
        var image = Image();
        var shown = new List<int>();
        // Samples the picture late in the frame, after the updates that may change it, so each
        // step adds one entry.
        using var probe = _engine.Loop.Register(Zuzi.Engine.Loop.FrameStep.LastPostLateUpdate, () => shown.Add(Frame(blink, image)));
        _engine.Time.TimeScale = timeScale;
        using var cancel = new CancellationTokenSource();

        var play = _engine.Loop.Start(() => blink.PlayAsync(image, cancel.Token));
        // Covers the rest, the two short pictures and 10 more frames, enough to see the return to
        // picture 0 but not the end of its second rest.
        _engine.Step(restFrames + (2 * (int)(6 / timeScale)) + 10);

        var runs = Runs(shown);
        Assert.Equal([0, 1, 2, 0], runs.Select(r => r.Frame));
        Assert.InRange(runs[0].Length, restFrames - 1, restFrames + 1);
        Assert.InRange(runs[1].Length, (6 / timeScale) - 1, (6 / timeScale) + 1);
        Assert.InRange(runs[2].Length, (6 / timeScale) - 1, (6 / timeScale) + 1);
        Assert.False(play.IsCompleted);
    }

    [Fact]
    public void ACancelEndsTheBlinkQuietlyOnTheFrameItShowed()
    {
        var blink = Blink(2);
        blink.NextUnit = () => 0;
        var image = Image();
        using var cancel = new CancellationTokenSource();
        var play = _engine.Loop.Start(() => blink.PlayAsync(image, cancel.Token));
        // The rest takes 150 frames and the next picture 6, so step 152 falls inside picture 1.
        _engine.Step(152);
        Assert.Same(blink.Sprites[1], image.Sprite);

        cancel.Cancel();
        // 20 steps are more than the 6 that picture 1 would last, so a blink still running would
        // have changed the sprite by now.
        _engine.Step(20);

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Same(blink.Sprites[1], image.Sprite);
        // With a token already cancelled, the play must end within Start, without a further step.
        Assert.True(_engine.Loop.Start(() => blink.PlayAsync(image, cancel.Token)).IsCompletedSuccessfully);
    }

    /// <summary>
    /// Joins equal neighbours into runs with their lengths: 0, 0, 1, 1, 1, 0 becomes (0, 2), (1,
    /// 3), (0, 1). A picture that returns later starts a new run.
    /// </summary>
    private static List<(int Frame, int Length)> Runs(List<int> shown)
    {
        var runs = new List<(int Frame, int Length)>();
        foreach (var frame in shown)
        {
            if (runs.Count > 0 && runs[^1].Frame == frame)
            {
                runs[^1] = (frame, runs[^1].Length + 1);
            }
            else
            {
                runs.Add((frame, 1));
            }
        }

        return runs;
    }

    /// <summary>
    /// Gives -1 for a sprite that is not one of the blink's, so an image without a frame would show
    /// up as a run of its own.
    /// </summary>
    private static int Frame(SymbolBlink blink, Image image) => blink.Sprites.ToList().IndexOf(image.Sprite!);

    private SymbolBlink Blink(int frames) => (SymbolBlink)new SymbolBlinkReader(Backend).Read(TinyPng.Of(frames * 32, 32), "Symbol/Blink/1");

    private Image Image()
    {
        var image = new Image();
        _engine.Scenes.ActiveScene.Add(new SceneObject("Piece") { image });
        return image;
    }

    /// <summary>
    /// Add the loose files before calling this, since the catalog is written here. The readers are
    /// registered before a load needs them.
    /// </summary>
    private ContentSystem Content()
    {
        _folder.WriteLocalCatalog();
        var content = new ContentSystem(_folder.ContentFolder, new ContentCache(_folder.PersistentFolder), _http);
        content.RegisterReader(new SpriteAssetReader(Backend));
        content.RegisterReader(new SymbolBlinkReader(Backend));
        Run(() => content.InitializeAsync(CancellationToken.None));
        return content;
    }

    /// <summary>
    /// The flow continues on the engine's loop, so the engine is stepped until it finishes; just
    /// waiting would block the thread that has to step. GetResult then rethrows a failure as its
    /// own exception.
    /// </summary>
    private void Run(Func<Task> flow)
    {
        var task = _engine.Loop.Start(flow);
        ClientTestHost.StepUntil(_engine, () => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }
}
