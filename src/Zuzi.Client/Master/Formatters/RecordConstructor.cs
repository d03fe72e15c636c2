namespace Zuzi.Master.Formatters;

/// <summary>Builds a record from the values of its map, taken in declaration order.</summary>
public delegate T RecordConstructor<out T>(RecordValues values);
