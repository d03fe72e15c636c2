/*
 * Turns the merge hint on or off on pieces as cells gain or lose the mergeable mark. Execute
 * rereads the whole marked group rather than the entities passed in, and keeps the pieces it last
 * handled in a list. A later batch can therefore switch them off after their cells have lost the
 * mark.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;

namespace Zuzi.Merge.System;

/// <summary>Keeps the merge-hint look on the pieces of the one pair the board update marked.</summary>
public sealed class SymbolMergeableSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly List<SymbolPiece> _symbolPieces = [];

    public SymbolMergeableSystem(Contexts contexts)
        : base(contexts.merge)
    {
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) => context.CreateCollector(MergeMatcher.Mergeable.AddedOrRemoved());

    protected override bool Filter(MergeEntity entity) => true;

    protected override void Execute(List<MergeEntity> entities)
    {
        var marked = Context.Mergeables;
        var fresh = 0;
        foreach (var cell in marked)
        {
            if (cell.Piece() is { } piece && !_symbolPieces.Contains(piece))
            {
                fresh++;
            }
        }

        // With A and B listed and B and C marked, C is fresh: A and B go off, and the list becomes
        // B and C. With no marks nothing is fresh, so A and B stay listed and go off below.
        if (fresh > 0)
        {
            foreach (var piece in _symbolPieces)
            {
                piece.SetMergeable(false);
            }

            _symbolPieces.Clear();
            foreach (var cell in marked)
            {
                if (cell.Piece() is { } piece)
                {
                    _symbolPieces.Add(piece);
                }
            }
        }

        // A lone marked cell has no partner, so one mark shows no hint.
        var on = marked.Count > 1;
        foreach (var piece in _symbolPieces)
        {
            piece.SetMergeable(on);
        }
    }
}
