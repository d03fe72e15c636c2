using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Art;

/// <summary>
/// The main board drawn with the pictures the content builder generated into this output's content folder, loaded
/// through the symbol loader as the game loads them; the screenshot is for a person to judge at the board's cell size.
/// </summary>
public sealed class BoardArtWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-board-art", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BoardScene.Uninstall();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void EveryPieceOnTheBoardShowsItsGeneratedPicture() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = Screenshots.UseGameFonts(ui);
        backend.TextRenderer = new RaylibTextRenderer(fonts, Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3041, 0x56)));
        using var http = new HttpClient();
        var content = new ContentSystem(Path.Combine(AppContext.BaseDirectory, "content"), new ContentCache(Path.Combine(_data, "cache")), http);
        content.RegisterReader(new SpriteAssetReader(backend));
        using var icons = new SymbolAssetLoader(content);
        var loading = host.Loop.Start(async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            await icons.PreloadAsync(CancellationToken.None);
        });
        for (var frame = 0; frame < 600 && !loading.IsCompleted; frame++)
        {
            host.Step();
        }

        Assert.True(loading.IsCompletedSuccessfully, "the symbol pictures did not load");
        var (save, _) = BoardScene.Install(host);
        var (canvas, _) = BoardScene.Build(host, save, icons);
        host.Step(4);
        Save(backend, "board-art.png");

        var pieces = new List<SymbolPiece>();
        canvas.GetComponentsInChildren(pieces);
        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece => Assert.NotNull(piece.SceneObject.Find("Body/Tile")!.GetComponent<Image>()!.Sprite));
    });
}
