namespace Zuzi.ContentBuilder.Master;

/// <summary>The built master tables by name, as the checks see them; absent tables are empty.</summary>
public sealed class MasterContent
{
    private readonly Dictionary<string, MasterTable> _tables;

    public MasterContent(IEnumerable<MasterTable> tables) => _tables = tables.ToDictionary(t => t.Name, StringComparer.Ordinal);

    public IEnumerable<MasterTable> Tables => _tables.Values;

    public bool Has(string name) => _tables.ContainsKey(name);

    /// <summary>Rows of a table with their row numbers in the source (from 1).</summary>
    public IEnumerable<(int Row, T Record)> Rows<T>(string name)
        => _tables.TryGetValue(name, out var table) ? table.Rows.Select((r, i) => (i + 1, (T)r)) : [];
}
