/*
 * Plays on a complete BoardGame, advanced two steps before each test, and compares the save's
 * SpawnerHolder with the cells after a character symbol is destroyed and after two spawners merge.
 * Direct entity changes go through OnLoop, and Step lets the game act on them.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Tests.Merge.System;

/// <summary>Spawner records in the save follow the symbols that own them, and only those.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SpawnerRecordTests : IDisposable
{
    private readonly BoardGame _game = new();

    public SpawnerRecordTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    private int RecordsOnMainBoard => _game.Save.SpawnerHolder.Spawners.Count(s => s.BoardId == 0);

    [Fact]
    public void DestroyingACharacterSymbolKeepsTheSpawnerRecordItSharesWithItsCharacter()
    {
        var actor = 11.ToActor();
        var hash = _game.Save.SpawnerHolder.Create(6001, 0, out _);
        // The character must carry the hash before its symbol is put down, since the new cell
        // takes its hash from there; that makes the record a shared one.
        _game.OnLoop(() => _game.Game.GetEntityWithActorBase(actor)!.ReplaceSpawnerHash(hash));
        var cell = _game.Put(30, 31101);
        Assert.Equal(hash, cell.spawnerHash.Value);

        _game.OnLoop(() => cell.AddSymbolDestroy(SymbolType.Default, null, true));
        _game.Step();

        Assert.False(cell.hasSymbol);
        Assert.True(_game.Save.SpawnerHolder.TryGetSpawner(0, hash, out _));
    }

    [Fact]
    public void MergingTwoSpawnersLeavesOnlyTheMergedSpawnersRecord()
    {
        var before = RecordsOnMainBoard;
        _game.Put(25, 40001);
        Assert.Equal(before + 1, RecordsOnMainBoard);

        // Cell 24 already holds a matching 40001. Putting the second adds one record; the merge
        // removes two and creates one, which leads back to the starting count.
        _game.Drag(25, 24);
        _game.Step(2);

        Assert.Equal(40002, _game.Cell(24).symbol.Value.Id);
        Assert.Equal(before, RecordsOnMainBoard);
        Assert.True(_game.Save.SpawnerHolder.TryGetSpawner(0, _game.Cell(24).spawnerHash.Value, out var merged));
        Assert.Equal(6002, merged!.SpawnerId);
    }
}
