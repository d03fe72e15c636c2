/*
 * Carries out a move request by exchanging the board index of the dropped entity and the entity at
 * the target, then removes the request.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.Extensions;

namespace Zuzi.Merge.System;

/// <summary>Moves a piece to an empty cell, or swaps two pieces: the entities trade cells and keep everything else.</summary>
public sealed class SymbolMoveSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private static readonly int[] Cell = [MergeComponentsLookup.BoardIndex];

    public SymbolMoveSystem(Contexts contexts)
        : base(contexts.merge)
    {
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolMove));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolMove && entity.hasBoardIndex;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var from in entities)
        {
            var to = Context.GetEntityWithBoardIndex(from.symbolMove.Index);
            // A drop onto its own cell, or onto an index with no entity, moves nothing.
            if (to is not null && to != from)
            {
                // Both positions are read before the indexes change hands; after the exchange each
                // piece would be sent back to where it started.
                from.Piece()?.Move(to.boardIndex.Position);
                to.Piece()?.Move(from.boardIndex.Position);
                MergeExtensions.Replace(from, to, Cell);
            }

            from.RemoveSymbolMove();
        }
    }
}
