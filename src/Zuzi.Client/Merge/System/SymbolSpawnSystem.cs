/*
 * Turns spawn requests, each an entity of its own, into symbols on the board. Execute asks for an
 * empty cell by the request's index, records where the piece comes from, sets the symbol and, for
 * a bubble, calls AddBubble for the timed record. The request is then destroyed.
 */
using System.Numerics;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>Places spawned symbols on the empty cell nearest to their origin; with the board full a spawn is lost.</summary>
public sealed class SymbolSpawnSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    public SymbolSpawnSystem(Contexts contexts)
        : base(contexts.merge)
    {
    }

    /// <summary>Gives a bubble symbol on a cell its timed record.</summary>
    public static void AddBubble(MergeContext context, MergeEntity cell, Symbol symbol)
    {
        // The holder creates the record and the cell carries just its hash, so the record must
        // exist first.
        var hash = context.bubbleHolder.Value.Create(symbol.GetBubbleSymbol().TradeLimit);
        cell.AddBubbleHash(hash);
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) => context.CreateCollector(MergeMatcher.SymbolSpawn);

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolSpawn;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var request in entities)
        {
            var spawn = request.symbolSpawn;
            if (Context.GetEmptyBoardIndex(spawn.Index) is { } cell)
            {
                var origin = Context.GetBoardPositionByIndex(spawn.Index);
                // This is the origin's position, not the cell's, and it is set before the symbol
                // is added.
                cell.AddSymbolSpawnPosition(new Vector2(origin.X, origin.Y));
                cell.AddSymbol(spawn.Symbol, false);
                if (spawn.Symbol.SymbolType == SymbolType.Bubble)
                {
                    AddBubble(Context, cell, spawn.Symbol);
                    GameSound.Play("IngameBubble");
                }
                else
                {
                    GameSound.Play(spawn.Sound);
                }
            }

            // The request goes even when no cell was empty, so it is not tried again once room
            // appears.
            request.Destroy();
        }
    }
}
