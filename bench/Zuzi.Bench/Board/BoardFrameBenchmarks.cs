using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Merge;

namespace Zuzi.Bench.Board;

/// <summary>
/// One frame of the open main board on the headless backend: the game and board systems, the layout and the draw
/// list, with all 63 cells filled and a piece being dragged back and forth under the finger; and the same frame with
/// the pieces' effects playing, started afresh every <see cref="EffectPeriod"/> frames (their starts count in its allocations).
/// </summary>
[BenchmarkCategory("BoardFrame")]
public class BoardFrameBenchmarks
{
    private const int Dragged = 15;
    private const int EffectPeriod = 24;

    private BoardSceneBench _scene = null!;
    private EngineHost _host = null!;
    private UiSystem _ui = null!;
    private Vector2 _start;
    private Vector2 _end;
    private int _frame;
    private SymbolPiece[] _pieces = [];

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BoardSceneBench();
        (_host, _ui) = (_scene.Host, _scene.Ui);
        var (canvas, _) = BoardScene.Build(_host, _scene.Save);
        _host.Step(2);

        // Fill every empty cell with alternating chains, so no drop target is empty.
        var board = Contexts.sharedInstance.merge;
        var symbols = new[] { 10101, 10201, 10301, 10401 };
        foreach (var cell in board.BoardIndices.GetEntities())
        {
            if (!cell.hasSymbol)
            {
                cell.AddSymbol(symbols[cell.boardIndex.Value % symbols.Length].ToSymbol(), false);
            }
        }

        _host.Step(2);
        _pieces = [.. new[] { 30, 31, 40, 41, 50 }.Select(i => (SymbolPiece)board.GetEntityWithBoardIndex(i)!.symbolPiece.Value)];
        _start = BoardScene.Screen(canvas, board, Dragged);
        _end = BoardScene.Screen(canvas, board, Dragged + 8);
        _ui.Events.PointerDown(_start);
        _host.Step();
        _ui.Events.PointerMove(_end);
        _host.Step(2);
        if (!board.GetEntityWithBoardIndex(Dragged)!.isSymbolDrag)
        {
            throw new InvalidOperationException("the drag did not start");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void FrameWithDrag()
    {
        _frame++;
        _ui.Events.PointerMove((_frame & 1) == 0 ? _end : Vector2.Lerp(_start, _end, 0.5f));
        _host.Step();
    }

    /// <summary>The drag frame while a merge pop, a pick bounce, a tool's mark, a bubble's burst and a ripple play.</summary>
    [Benchmark]
    public void FrameWithEffects()
    {
        if (_frame++ % EffectPeriod == 0)
        {
            _pieces[0].PlayMerge();
            _pieces[1].PlaySelected();
            _pieces[2].PlayLevelUpEffect();
            _pieces[3].PlayBubbleBreak();
            _pieces[4].PlaySplitEffect();
        }

        _ui.Events.PointerMove((_frame & 1) == 0 ? _end : Vector2.Lerp(_start, _end, 0.5f));
        _host.Step();
    }
}
