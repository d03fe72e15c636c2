using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Merge.Model;

namespace Zuzi.Merge.System;

/// <summary>
/// Repairs the bound board's spawner words: a cell or slot whose spawner record is missing or dead keeps its symbol
/// as a plain one. Records of this board that no cell, slot or owned actor holds any more are dropped, so a record
/// never outlives its piece (a spawner thrown away before a quit, for one).
/// </summary>
public sealed class SpawnerInitializeSystem : IInitializeSystem
{
    private readonly MergeContext _merge;
    private readonly GameContext _game;

    public SpawnerInitializeSystem(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _merge = contexts.merge;
        _game = contexts.game;
    }

    public void Initialize()
    {
        var board = _merge.boardInfo.Value;
        var holder = _game.spawnerHolder.Value;
        var boardId = board.BoardId;
        var held = new HashSet<uint>();

        for (var i = 0; i < board.Symbols.Length; i++)
        {
            if (board.Symbols[i] is { } cell && SpawnerHolder.IsSpawnerHash(cell.Hash))
            {
                if (Repair(holder, boardId, cell))
                {
                    board.SetSymbol(i, new SymbolInfo(cell.SymbolId, 0));
                }
                else
                {
                    held.Add(cell.Hash);
                }
            }
        }

        foreach (var slot in board.Storage.Slots.ToArray())
        {
            if (SpawnerHolder.IsSpawnerHash(slot.Symbol.Hash))
            {
                if (Repair(holder, boardId, slot.Symbol))
                {
                    board.Storage.AddSymbol(slot.Index, new SymbolInfo(slot.Symbol.SymbolId, 0));
                }
                else
                {
                    held.Add(slot.Symbol.Hash);
                }
            }
        }

        foreach (var actor in _game.actorHolder.Value.ActorLevels)
        {
            held.Add(actor.SpawnerHash);
        }

        foreach (var owner in _game.GetGroup(GameMatcher.SpawnerHash).GetEntities())
        {
            held.Add(owner.spawnerHash.Value);
        }

        foreach (var spawner in holder.Spawners.ToArray())
        {
            if (spawner.BoardId == boardId && !held.Contains(spawner.Hash))
            {
                holder.RemoveByHashWithBoardId(spawner.Hash, boardId);
            }
        }
    }

    // True when the word must go: no record on this board, or one that can neither spawn nor recharge.
    private static bool Repair(SpawnerHolder holder, int boardId, SymbolInfo symbol)
    {
        if (holder.TryGetSpawner(boardId, symbol.Hash, out var spawner) && spawner.IsAlive)
        {
            return false;
        }

        holder.RemoveByHashWithBoardId(symbol.Hash, boardId);
        return true;
    }
}
