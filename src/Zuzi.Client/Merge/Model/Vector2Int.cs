namespace Zuzi.Merge.Model;

/// <summary>A pair of integers, stored as {"x":…,"y":…}.</summary>
public readonly record struct Vector2Int(int X, int Y);
