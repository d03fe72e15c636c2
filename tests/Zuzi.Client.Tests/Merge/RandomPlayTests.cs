using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Tests.Fuzz;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Merge;

/// <summary>
/// Random play on the sample board through the player's own gestures — drags that merge, move, swap, store and
/// throw away, spawner taps, taking back from the trash — with a restart from the stored save now and then. After
/// every step no symbol may have appeared or gone except as that step's rule says, and the save must read back to
/// the board on screen.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RandomPlayTests : IDisposable
{
    private const int StorageCell = 0;
    private const int TrashCell = 6;

    // Tools and converters change symbols by rules of their own; the walk leaves them where they are.
    private static readonly SymbolType[] Dragged =
        [SymbolType.Default, SymbolType.Actor, SymbolType.Exp, SymbolType.Stamina, SymbolType.Jewel, SymbolType.Point, SymbolType.EventPoint];

    private static readonly int[] SeededPieces = [10110, 10110, 10111, 10111, 10112, 10112, 10207, 10207, 10208, 20202, 20202, 20203, 20203, 10101, 10201];

    private readonly Dictionary<string, int> _seen = new();

    private BoardGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NoStepLosesOrDuplicatesASymbolAndTheSaveAlwaysReadsBackToTheBoard()
    {
        var random = FuzzBudget.Random(5);
        _game.Step(2);

        // A board a player has built up: pairs one and two steps below the top of their chains, and at the top.
        var empty = Enumerable.Range(0, _game.Merge.BoardIndices.Count).Where(index => !_game.Cell(index).hasSymbol).ToList();
        foreach (var symbolId in SeededPieces)
        {
            var cell = empty[random.Next(empty.Count)];
            empty.Remove(cell);
            _game.Put(cell, symbolId);
        }

        var steps = FuzzBudget.Iterations(160);
        for (var step = 0; step < steps; step++)
        {
            var where = $"seed {FuzzBudget.Seed}, step {step}";
            var before = Symbols();
            var trashBefore = TrashedSymbol();
            var choice = random.Next(20);
            if (choice == 0)
            {
                Restart(where);
                Seen("restart");
                continue;
            }

            string action;
            if (choice < 4 && Pick(Cells(static cell => cell.symbol.Value.SymbolSpawner.SymbolId != 0), random) is { } spawner)
            {
                var spawnerSymbol = _game.Cell(spawner).symbol.Value.Id;
                action = $"tap spawner {spawnerSymbol} at {spawner}";

                // The first tap on a spawner selects it; a tap on the selected spawner spawns.
                if (!_game.Cell(spawner).isSymbolSelect)
                {
                    _game.Tap(spawner);
                }

                _game.Tap(spawner);
                _game.Step();
                SymbolChanges.AssertSpawned(before, Symbols(), spawnerSymbol, $"{where}: {action}");
                Seen(SymbolChanges.Change(before, Symbols()).Count > 0 ? "spawn" : "spawn refused");
            }
            else if (choice == 4 && trashBefore != 0)
            {
                action = "take back from the trash";
                if (!_game.Cell(TrashCell).isSymbolSelect)
                {
                    _game.Tap(TrashCell);
                }

                _game.Tap(TrashCell);
                _game.Step();
                SymbolChanges.AssertChange(before, Symbols(), [(trashBefore, 1)], optional: true, $"{where}: {action}");
                Seen("take back");
            }
            else if (Pick(Cells(static cell => Dragged.Contains(cell.symbol.Value.SymbolType) && cell.isMovable), random) is { } from)
            {
                var dragged = _game.Cell(from).symbol.Value;

                // Aimed drops now and then, since a cell drawn at random is seldom a twin, the trash or the storage.
                // Spawners stay on the board, where they keep the play going.
                var isSpawner = dragged.SymbolSpawner.SymbolId != 0;
                var to = random.Next(12) switch
                {
                    0 or 1 or 2 or 3 => Pick(Cells(cell => cell.symbol.Value.Id == dragged.Id && cell.boardIndex.Value != from), random) ?? from,
                    4 when !isSpawner => TrashCell,
                    5 when !isSpawner => StorageCell,
                    _ => random.Next(_game.Merge.BoardIndices.Count),
                };

                // A drop back on its own cell is a tap, which on a selected spawner spawns: a drag goes elsewhere.
                var count = _game.Merge.BoardIndices.Count;
                while (to == from || (isSpawner && to is TrashCell or StorageCell))
                {
                    to = random.Next(count);
                }

                var target = _game.Cell(to) is { hasSymbol: true } targetCell ? targetCell.symbol.Value : null;
                if (target?.SymbolType == SymbolType.Convert)
                {
                    Seen("converter");
                    continue;
                }

                action = $"drag {dragged.Id} from {from} onto {target?.Id ?? 0} at {to}";
                var boardBefore = Board();
                var storedBefore = Storage().Count;
                _game.Drag(from, to);
                _game.Step();
                Seen(SymbolChanges.AssertDrop(before, Symbols(), dragged, target, to == TrashCell, $"{where}: {action}") switch
                {
                    "kept" when Storage().Count > storedBefore => "storage",
                    "kept" when !boardBefore.SequenceEqual(Board()) => "move or swap",
                    var outcome => outcome,
                });
            }
            else
            {
                Seen("nothing to drag");
                continue;
            }

            AssertSaveMatchesTheBoard($"{where}: after {action}");
        }

        // The walk must have met every kind of step it claims to check.
        Assert.All(
            new[] { "merge", "move or swap", "storage", "trash", "spawn", "restart" },
            kind => Assert.True(_seen.GetValueOrDefault(kind) > 0, $"no {kind} in {steps} steps: {string.Join(", ", _seen)}"));
    }

    private void Seen(string kind) => _seen[kind] = _seen.GetValueOrDefault(kind) + 1;

    /// <summary>Stores the save as a quit does, starts a new game from the stored document, and compares the two.</summary>
    private void Restart(string where)
    {
        var board = Board();
        var storage = Storage();
        _game.Save.Save();
        var stored = (string)_game.SaveHost.Memory.Flushed[DataStore.PreferenceKey];
        _game.Dispose();
        _game = new BoardGame(storedSave: stored);
        _game.Step(2);

        Assert.True(board.SequenceEqual(Board()), $"{where}: the board after a restart differs");
        Assert.Equal(storage, Storage());
        Assert.False(_game.SaveHost.Memory.HasKey(DataStore.BackupKey), $"{where}: the stored save could not be read");
    }

    private void AssertSaveMatchesTheBoard(string where)
    {
        var live = Board();
        var written = _game.Save.GetBoardInfo(0)!;
        Assert.True(live.SequenceEqual(written.Symbols.Select(static info => info?.SymbolId ?? 0)), $"{where}: the written-back board differs from the cells");

        var reread = new DataStore(new TestHost());
        JsonRecord.FromJson(_game.Save.ToJson(), reread);
        Assert.True(live.SequenceEqual(reread.GetBoardInfo(0)!.Symbols.Select(static info => info?.SymbolId ?? 0)), $"{where}: the save reads back to another board");
        Assert.Equal(Storage(), reread.GetBoardInfo(0)!.Storage.Slots.Where(static slot => slot.Symbol.SymbolId != 0).Select(static slot => slot.Symbol.SymbolId).Order());
    }

    private static int? Pick(List<int> cells, Random random) => cells.Count == 0 ? null : cells[random.Next(cells.Count)];

    private Dictionary<int, int> Symbols() => SymbolChanges.Count(_game.Merge);

    private int[] Board() => SymbolChanges.Board(_game.Merge);

    private List<int> Storage() => SymbolChanges.Storage(_game.Merge);

    private int TrashedSymbol() => _game.Merge.GetTrash()?.SymbolId ?? 0;

    private List<int> Cells(Func<Zuzi.Merge.MergeEntity, bool> condition) =>
        [.. _game.Merge.BoardIndices.GetEntities().Where(cell => cell.hasSymbol && condition(cell)).Select(static cell => cell.boardIndex.Value).Order()];
}
