using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.Utility;
using EngineColor = Zuzi.Engine.Rendering.Color;
using UiText = Zuzi.Engine.Ui.Text;
using Image = Zuzi.Engine.Ui.Image;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>
/// The main board in a real (hidden) window on the sample content: a drag of a piece onto its twin and a tap on
/// the spawner, pressed through the window's input, and a screenshot before and after for a person to check.
/// </summary>
public sealed class MainBoardWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-board-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BoardScene.Uninstall();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void ADragMergesTwinsAndASpawnerTapPlacesASymbolOnTheDrawnBoard() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = Screenshots.UseGameFonts(ui);
        // A glyph set of a few dozen characters packs into a too small atlas in raylib; the kana make it roomy.
        backend.TextRenderer = new RaylibTextRenderer(fonts, Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3041, 0x56)).Concat(Enumerable.Range(0x30A1, 0x5A)));
        var (save, saveHost) = BoardScene.Install(host);
        var (canvas, merge) = BoardScene.Build(host, save);
        host.Step(1);
        host.Step(3);
        Save(backend, "board-before.png");

        var game = Contexts.sharedInstance.game;
        var board = Contexts.sharedInstance.merge;
        var stamina = save.PlayerInfo.Stamina.Value;
        Drag(host, canvas, 15, 16);
        Tap(host, canvas, 24);
        Tap(host, canvas, 24);
        host.Step(40);
        var after = Save(backend, "board-after.png");

        Assert.Equal(10102, board.GetEntityWithBoardIndex(16)!.symbol.Value.Id);
        Assert.False(board.GetEntityWithBoardIndex(15)!.hasSymbol);
        Assert.Equal(stamina - 1, save.PlayerInfo.Stamina.Value);
        Assert.True(saveHost.SaveCount > 0);
        Assert.NotNull(merge);
        Assert.False(game.hasToastShow);

        WithImage(after, image =>
        {
            // The merged piece is drawn in the colour of its group on cell 16; cell 15 shows the bare board.
            var merged = ScreenPixel(canvas, board, 16);
            var empty = ScreenPixel(canvas, board, 15);
            Assert.NotEqual(Raylib.GetImageColor(image, merged.X, merged.Y), Raylib.GetImageColor(image, empty.X, empty.Y));
        });
    });

    // Image rows run downwards, the canvas upwards.
    private static (int X, int Y) ScreenPixel(SceneObject canvas, Zuzi.Merge.MergeContext board, int index)
    {
        var point = BoardScene.Screen(canvas, board, index);
        return ((int)point.X + 30, 1728 - (int)point.Y + 30);
    }

    // A finger's drag from one cell to another, once nothing but the board takes the press at the first.
    private static void Drag(EngineHost host, SceneObject canvas, int from, int to)
    {
        var board = Contexts.sharedInstance.merge;
        var start = BoardScene.Screen(canvas, board, from);
        AssertBoardAt(host, start);
        ScreenMouse.Of(host).Drag(start, BoardScene.Screen(canvas, board, to));
    }

    private static void Tap(EngineHost host, SceneObject canvas, int index)
    {
        var point = BoardScene.Screen(canvas, Contexts.sharedInstance.merge, index);
        AssertBoardAt(host, point);
        ScreenMouse.Of(host).Click(point);
    }

    private static void AssertBoardAt(EngineHost host, Vector2 point)
    {
        var top = ScreenMouse.Of(host).TopmostAt(point);
        for (var node = top; node is not null; node = node.Parent)
        {
            if (node.GetComponent<MergeSystems>() is not null)
            {
                return;
            }
        }

        Assert.Fail("the board is covered at " + point + " by '" + ScreenMouse.PathOf(top) + "'");
    }
}
