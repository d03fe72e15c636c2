/*
 * Ends bubbles in two steps within one Execute. First each bubble not being traded is ticked, and
 * one that runs out gets the skip flag; then the reactive pass takes cells flagged for trade or
 * skip, drops the bubble record and swaps in the matching symbol.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;

namespace Zuzi.Merge.System;

/// <summary>Counts bubbles down and turns traded, skipped or expired bubbles into their symbols.</summary>
public sealed class BubbleSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    public BubbleSystem(Contexts contexts)
        : base(contexts.merge)
    {
    }

    public override void Execute()
    {
        foreach (var cell in Context.BubbleHashes.GetEntities())
        {
            if (!cell.isBubbleTrade && cell.bubbleHash.Bubble is { } bubble && bubble.Tick())
            {
                cell.isBubbleSkip = true;
            }
        }

        // Runs after the countdown so that a bubble expiring now is converted in this same call.
        base.Execute();
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AnyOf(MergeMatcher.BubbleTrade, MergeMatcher.BubbleSkip));

    protected override bool Filter(MergeEntity entity) => true;

    protected override void Execute(List<MergeEntity> entities)
    {
        var handled = false;
        foreach (var cell in entities)
        {
            // A flagged cell without a bubble has nothing left to end, and reading its hash below
            // needs the component.
            if (!cell.hasBubbleHash)
            {
                continue;
            }

            Context.bubbleHolder.Value.RemoveByHash(cell.bubbleHash.Value);
            if (cell.hasSymbol)
            {
                var row = cell.symbol.Value.GetBubbleSymbol();
                // Trade is tested first, so a cell carrying both flags gets the trade symbol.
                var next = cell.isBubbleTrade ? row.TradeSymbolId : row.SkipSymbolId;
                cell.ReplaceSymbol(next.ToSymbol(), true);
            }

            cell.isSymbolSelect = false;
            cell.RemoveBubbleHash();
            cell.Piece()?.PlayBubbleBreak();
            handled = true;
        }

        // One sound covers the whole batch, however many bubbles broke.
        if (handled)
        {
            GameSound.Play("IngameBubble");
        }
    }
}
