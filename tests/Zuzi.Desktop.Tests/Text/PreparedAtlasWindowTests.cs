using System.Numerics;
using Autofac;
using Raylib_cs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>
/// Atlases rasterised on another thread before the window opens, as the program makes them while its window opens,
/// against atlases made in the window: the same paragraph of each language must come out the same to the last pixel,
/// and big type prepared beforehand draws on its first frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PreparedAtlasWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-prepared-atlases", Guid.NewGuid().ToString("N"));

    private const int Width = 640;
    private const int Height = 260;

    [Fact]
    public void AtlasesRasterisedOnAWorkerBeforeTheWindowDrawAsThoseMadeInTheWindow() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var paragraphs = new (string Language, string Text)[]
        {
            (FontLibrary.Japanese, "ふしぎな庭をよみがえらせよう。Zuzi 123!"),
            (FontLibrary.English, "Bring the wondrous garden back to life."),
            (FontLibrary.ChineseSimplified, "让神奇的花园重获新生。"),
            (FontLibrary.ChineseTraditional, "讓神奇的花園重獲新生。"),
        };
        const string Big = "スタート Start 开始 開始";
        var fonts = FontLibrary.Load(new FontSettings());
        var codepoints = paragraphs.SelectMany(static p => p.Text.EnumerateRunes().Select(static r => r.Value)).ToHashSet();
        var big = Big.EnumerateRunes().Select(static r => r.Value).ToHashSet();
        PreparedAtlases? prepared = null;
        var worker = new Thread(() => prepared = RaylibTextRenderer.Prepare(fonts, codepoints, big));
        worker.Start();
        worker.Join();

        using var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 320, Height = 240 });
        using var fromWorker = new RaylibTextRenderer(prepared!);
        using var inWindow = new RaylibTextRenderer(fonts, codepoints);
        var expected = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        var actual = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // The window's own renderer makes the big type's atlas when it first meets it, and has it from then on.
            Paint(expected, inWindow);
            Assert.True(inWindow.GlyphsMissed > 0, "a renderer without the large band drew the big type at once");
            inWindow.AddMissingGlyphs();
            Paint(expected, inWindow);
            Paint(actual, fromWorker);
            Assert.Equal(0, fromWorker.GlyphsMissed);
            var (inked, differing) = TargetPixels.Compare(TargetPixels.Read(expected), TargetPixels.Read(actual));

            Assert.True(inked > 2000, "the paragraphs left only " + inked + " inked pixels");
            Assert.Equal(0, differing);
            Assert.Throws<InvalidOperationException>(() => new RaylibTextRenderer(prepared!));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(expected);
            Raylib_cs.Raylib.UnloadRenderTexture(actual);
        }

        void Paint(RenderTexture2D target, RaylibTextRenderer renderer)
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(Color.White);
            var at = new Vector2(6.5f, 8.25f);
            foreach (var (language, text) in paragraphs)
            {
                renderer.DrawRunGlyphByGlyph(fonts.GetChain(language), text, 30f, at, new Color(30, 40, 90, 255));
                at.Y += 44;
            }

            renderer.DrawRunGlyphByGlyph(fonts.GetChain(FontLibrary.Japanese), Big, 56f, at with { X = 10.75f }, new Color(200, 60, 40, 255));

            renderer.Flush();
            Raylib_cs.Raylib.EndTextureMode();
        }
    });

    [Fact]
    public void TheProgramsPreparationDrawsTheStartUpScreenTheSplashAndTheTitleBigTypeOnTheirFirstFrames() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var preparation = StartupPreparation.Start(content, "Zuzi", new FontSettings(), _data);
        var backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        RaylibUi.Attach(host, backend, preparation.WaitForStartupScreen().StartupScreenAtlases!);
        var renderer = (RaylibTextRenderer)backend.TextRenderer!;

        // The start-up screen's title is the window's, in big type; the screen is up before the game's texts are read.
        var starting = ShowStartupScreen();
        Assert.Equal(0, renderer.GlyphsMissed);
        var early = Screenshots.Save(backend, "startup-screen-own-atlases.png");
        starting.Destroy();

        // As the program does before the game's first screen: the atlases of the game's texts take over, and the
        // start-up screen, shown again while the client starts, looks the same to the last pixel.
        renderer = new RaylibTextRenderer(preparation.Finish().Atlases!);
        backend.TextRenderer = renderer;
        starting = ShowStartupScreen();
        Assert.Equal(0, renderer.GlyphsMissed);
        var late = Screenshots.Save(backend, "startup-screen-game-atlases.png");
        var (inked, differing) = TargetPixels.Compare(TargetPixels.ReadFile(early), TargetPixels.ReadFile(late));
        Assert.True(inked > 10000, "the start-up screen left only " + inked + " inked pixels");
        Assert.Equal(0, differing);
        starting.Destroy();

        using var program = ProgramStart.Open(host, backend, _data);

        // A fresh data folder: the splash and its caption come first, then the title with its Start.
        WindowSteps.WaitFor(host, () => RunningScreen.Scope()?.Resolve<Zuzi.Splash.SplashViewPresenter>().View is { IsShown: true }, "the splash");
        WindowSteps.WaitFor(host, () => RunningScreen.Title()?.View is { IsActiveAndEnabled: true }, "the title", maximumFrames: 3000);
        var shot = Screenshots.Save(backend, "title-first-frame.png");
        Assert.Equal(0, renderer.GlyphsMissed);
        Screenshots.WithImage(shot, image =>
        {
            var left = (int)((CanvasScaler.ReferenceWidth - TitleViewTemplate.StartWidth) / 2);
            var top = (int)(Screenshots.Height - TitleViewTemplate.StartY - TitleViewTemplate.StartHeight);
            var ink = Screenshots.Count(image, Zuzi.Engine.Rendering.Color.White, left, top, (int)TitleViewTemplate.StartWidth, (int)TitleViewTemplate.StartHeight);
            Assert.True(ink > 100, "the title's first frame shows Start with " + ink + " white pixels: " + shot);
        });

        Engine.Scenes.SceneObject ShowStartupScreen()
        {
            var shown = host.Scenes.ActiveScene.Add(new Engine.Scenes.SceneObject("Starting")
            {
                new PlaceholderScreen(host.DrawList, backend.TextRenderer, backend.ScreenSize, "Zuzi", host.Application.Version, string.Empty),
            });
            host.Step();
            return shown;
        }
    });

    public void Dispose()
    {
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
