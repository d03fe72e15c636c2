namespace Zuzi.Master.Store;

/// <summary>Where one table body lies, counted from the first byte after the header.</summary>
public readonly record struct TableRange(int Offset, int Length);
