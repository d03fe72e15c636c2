namespace Zuzi.Merge.System;

/// <summary>The cell's piece as the board draws it; cells in tests may carry another kind of behaviour.</summary>
internal static class MergeEntityViews
{
    public static SymbolPiece? Piece(this MergeEntity entity) => entity.hasSymbolPiece ? entity.symbolPiece.Value as SymbolPiece : null;
}
