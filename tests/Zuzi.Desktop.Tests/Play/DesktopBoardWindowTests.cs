using System.Numerics;
using Raylib_cs;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.UI;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The real client on its window, as the program composes it, with its embedded server: through the title to the
/// board of a fresh save, a drag of a piece onto its twin there (the tutorial's first step asks for just that), a
/// window close that writes the save, and a second start of the program that shows the board as left.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopBoardWindowTests : IDisposable
{
    private const int Twin = 15;
    private const int Target = 16;
    private const int MergedSymbol = 10102;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-desktop-board", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BoardScene.Uninstall();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void AMergeOnTheBoardIsSavedAtCloseAndShownAgainOnTheNextStart() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        Vector2 twin, target, emptyLikeTwin, emptyLikeTarget;
        var backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        using (var host = new EngineHost(backend, new EngineOptions { DataFolder = _data }))
        {
            var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
            var ui = RaylibUi.Attach(host, backend, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
            using var program = ProgramStart.Open(host, backend, _data);
            var screen = RunningScreen.PassTitle(ui, host);
            var canvas = screen.Canvas!;
            var board = Contexts.sharedInstance.merge;
            Assert.Equal(board.GetEntityWithBoardIndex(Twin)!.symbol.Value.Id, board.GetEntityWithBoardIndex(Target)!.symbol.Value.Id);
            twin = BoardScene.Screen(canvas, board, Twin);
            target = BoardScene.Screen(canvas, board, Target);
            emptyLikeTwin = BoardScene.Screen(canvas, board, Twin + 2);
            emptyLikeTarget = BoardScene.Screen(canvas, board, Target + 2);

            RunningScreen.Drag(ui, host, twin, target);
            host.Step(30);
            Assert.Equal(MergedSymbol, board.GetEntityWithBoardIndex(Target)!.symbol.Value.Id);
            Assert.False(board.GetEntityWithBoardIndex(Twin)!.hasSymbol);

            // A refusal's message stands on its plate over the board, white on dark.
            // The toast stays up for a span of real time, which a loaded machine may spend in a handful of frames:
            // the picture is taken as soon as it shows, not after a count of frames.
            Contexts.sharedInstance.game.ReplaceToastShow(Zuzi.Merge.MergeContext.NoBoardSpaceToast.Localize(), string.Empty);
            var toast = StaticResolver.Resolve<ToastView>();
            for (var frame = 0; frame < 120 && !toast.IsShown; frame++)
            {
                host.Step();
            }

            Assert.True(toast.IsShown, "the toast did not show");
            host.Step();
            AssertToastLegible(Save(backend, "desktop-board-toast.png"));

            // As closing the window does: the run loop ends and the host shuts down.
            host.Shutdown();
            AssertSavedBoard();
        }

        // The next start, in a window of its own, shows the saved board.
        BoardScene.Uninstall();
        string screenshot;
        var restarted = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        using (var host = new EngineHost(restarted, new EngineOptions { DataFolder = _data }))
        {
            var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
            var ui = RaylibUi.Attach(host, restarted, new FontSettings(), ShippedCharacters.Read(content, "Zuzi"));
            using var program = ProgramStart.Open(host, restarted, _data);
            RunningScreen.PassTitle(ui, host);
            screenshot = Save(restarted, "desktop-board-restarted.png");
            host.Shutdown();
        }

        AssertSavedBoard();
        WithImage(screenshot, image =>
        {
            Assert.Equal(Pixel(image, emptyLikeTwin), Pixel(image, twin));
            Assert.NotEqual(Pixel(image, emptyLikeTarget), Pixel(image, target));
        });
    });

    private static void AssertToastLegible(string path) => WithImage(path, image =>
    {
        var top = image.Height - (int)(ScreenLayerTemplate.ToastY + ScreenLayerTemplate.ToastHeight);
        var left = (int)((MergeBoardTemplate.Width - ScreenLayerTemplate.ToastWidth) / 2);
        int plate = 0, ink = 0;
        for (var y = top + 4; y < top + (int)ScreenLayerTemplate.ToastHeight - 4; y += 2)
        {
            for (var x = left + 4; x < left + (int)ScreenLayerTemplate.ToastWidth - 4; x += 2)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                plate += pixel.R < 90 && pixel.G < 80 ? 1 : 0;
                ink += pixel.R > 220 && pixel.G > 220 && pixel.B > 220 ? 1 : 0;
            }
        }

        Assert.True(plate > 5000, "the toast's plate is missing");
        Assert.True(ink > 150, "the toast's message is missing");
    });

    private void AssertSavedBoard()
    {
        var board = StoredSave.Read(_data).GetBoardInfo(0)!;
        Assert.Equal(MergedSymbol, board.Symbols[Target]!.SymbolId);
        Assert.True(board.Symbols[Twin] is null or { SymbolId: 0 }, "the dragged piece is still stored on its cell");
    }

    // A point away from the centre, clear of the level label; image rows run downwards, the canvas upwards.
    private static (byte R, byte G, byte B) Pixel(Raylib_cs.Image image, Vector2 canvasPoint)
    {
        var colour = Raylib.GetImageColor(image, (int)canvasPoint.X + 30, image.Height - (int)canvasPoint.Y + 30);
        return (colour.R, colour.G, colour.B);
    }
}
