namespace Zuzi.Merge.Model;

/// <summary>One starting cell of a board layout.</summary>
public sealed record GridData(int Index, int SymbolId, bool IsLocked = false, bool IsBlind = false);
