using System.Numerics;
using Zuzi.Debugging;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Merge.System;

/// <summary>
/// Builds one entity per cell of the bound board from its saved record, after putting the storage and the trash
/// back on their cells, and queues the owned characters' symbols that the board lacks.
/// </summary>
public sealed class BoardInitializeSystem : IInitializeSystem
{
    public const int StorageCell = 0;
    public const int TrashCell = 6;
    public const int MissingActorPriority = int.MaxValue;

    private readonly MergeContext _merge;
    private readonly GameContext _game;

    public BoardInitializeSystem(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _merge = contexts.merge;
        _game = contexts.game;
    }

    /// <summary>Puts the storage symbol back on cell 0 and the trash on cell 6 when a save has them elsewhere; logs each repair.</summary>
    public static void Validate(BoardInfo board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board.Symbols.Length == 0)
        {
            return;
        }

        Place(board, StorageCell, SymbolType.Storage, "ストレージ位置ズレを検出");
        Place(board, TrashCell, SymbolType.Trash, "ゴミ箱位置ズレを検出");
    }

    public void Initialize()
    {
        var board = _merge.boardInfo.Value;
        Validate(board);

        var count = _merge.boardSize.Value.Count;
        for (var i = 0; i < count; i++)
        {
            var entity = _merge.CreateEntity();
            entity.AddBoardIndex(i);
            var cell = i < board.Symbols.Length ? board.Symbols[i] : null;
            if (cell is null || cell.SymbolId == 0)
            {
                continue;
            }

            var symbol = cell.SymbolId.ToSymbol();
            entity.AddSymbol(symbol, false);
            SymbolWord.Apply(entity, cell.Hash);
            if (symbol.SymbolType == SymbolType.Trash && _merge.hasTrash)
            {
                var centre = _merge.boardSize.Value.IndexToPosition(i);
                _merge.trash.Value.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
            }
        }

        TopUpRewardBox(board);
    }

    private static void Place(BoardInfo board, int index, SymbolType type, string message)
    {
        if (board.Symbols[index] is { SymbolId: not 0 } held && held.SymbolId.ToSymbol().SymbolType == type)
        {
            return;
        }

        Logger.LogException(new InvalidDataException(message));
        for (var i = 0; i < board.Symbols.Length; i++)
        {
            if (board.Symbols[i] is { SymbolId: not 0 } cell && cell.SymbolId.ToSymbol().SymbolType == type)
            {
                board.SetSymbol(i, board.Symbols[index]);
                board.SetSymbol(index, cell);
                return;
            }
        }
    }

    // A character without a base variant has no symbol of its own to give, so it is passed over.
    private void TopUpRewardBox(BoardInfo board)
    {
        var database = MasterDataAccessor.Database;
        foreach (var actor in _game.ActorVariants.GetEntities())
        {
            var variant = actor.actorVariant.Value;
            if (variant.VariantType == VariantType.Support)
            {
                continue;
            }

            var baseVariant = variant.ActorId.ToActor().GetBaseVariant();
            if (baseVariant.Id == 0 || !database.ActorSymbolTable.TryFindByActorId(baseVariant.ActorId, out var actorSymbol))
            {
                continue;
            }

            if (!board.ContainsSymbol(actorSymbol.SymbolId))
            {
                board.RewardBox.Push(actorSymbol.SymbolId, MissingActorPriority);
            }
        }
    }
}
