namespace Zuzi.ContentBuilder.Master;

/// <summary>One built master table: its record type and its records in file order.</summary>
public sealed record MasterTable(string Name, Type RecordType, IReadOnlyList<object> Rows);
