/*
 * Reads a folder of JSON tables into typed records and packs such records into the bytes of the
 * database file. A row travels from JSON to MessagePack bytes and from there to a record, under
 * the same options that Write later serializes with. Unknown files and bad rows go to the error
 * list and are left out, so the content Read returns is complete only if it added no errors.
 */
using System.Reflection;
using System.Text.Json;
using MessagePack;
using Zuzi.ContentBuilder.Build;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Master;

/// <summary>
/// Builds "MasterData" from one JSON file per table: every row goes through its record's own formatter, so the
/// file holds exactly what the game writes and reads.
/// </summary>
public sealed class MasterDataBuilder
{
    /// <summary>
    /// The record type is known only at run time, so BuildRows is called through reflection. The
    /// flags match a private instance method; changing its visibility or making it static would
    /// leave this field null.
    /// </summary>
    private static readonly MethodInfo BuildRowsMethod = typeof(MasterDataBuilder).GetMethod(nameof(BuildRows), BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly MessagePackSerializerOptions _options;
    private readonly JsonRecordWriter _json;

    public MasterDataBuilder(DateTimeOffset now)
    {
        _options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        // The record keys are worked out under the options the rows are read back with, so both
        // sides agree on the layout.
        var keys = new RecordKeys(_options);
        _json = new JsonRecordWriter(now, keys.Of);
    }

    /// <summary>Reads every table file of the folder; unknown files and malformed rows are reported.</summary>
    public MasterContent Read(string folder, ContentErrors errors)
    {
        var tables = new List<MasterTable>();
        if (!Directory.Exists(folder))
        {
            return new MasterContent(tables);
        }

        // Ordinal order makes tables and errors come out alike whatever order the file system
        // lists the files in.
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!MemoryDatabase.TableNames.Contains(name))
            {
                errors.Add(name, null, $"{Path.GetFileName(path)} names no master table");
                continue;
            }

            var rows = TableSource.ReadRows(path, name, errors);
            if (rows is null)
            {
                continue;
            }

            // The file name is also the class name in Zuzi.Master. A listed table without such a
            // class throws instead of adding an error.
            var type = typeof(MemoryDatabase).Assembly.GetType("Zuzi.Master." + name, throwOnError: true)!;
            var records = (IReadOnlyList<object>)BuildRowsMethod.MakeGenericMethod(type).Invoke(this, [name, rows, errors])!;
            tables.Add(new MasterTable(name, type, records));
        }

        return new MasterContent(tables);
    }

    /// <summary>The file, tables in the database's own order, each stored as one LZ4 block.</summary>
    public byte[] Write(MasterContent content)
    {
        var writer = new DatabaseWriter();
        // Every table name must be in TableNames, or the sort below throws; Read lets no other
        // name through.
        var order = MemoryDatabase.TableNames.Select((name, index) => (name, index)).ToDictionary(e => e.name, e => e.index, StringComparer.Ordinal);
        foreach (var table in content.Tables.OrderBy(t => order[t.Name]))
        {
            // Empty tables are not stored at all.
            if (table.Rows.Count == 0)
            {
                continue;
            }

            // The records are held as plain objects, so they are copied into an array of the
            // record type, whose run-time type tells the serializer which formatter to use.
            var rows = Array.CreateInstance(table.RecordType, table.Rows.Count);
            for (var i = 0; i < rows.Length; i++)
            {
                rows.SetValue(table.Rows[i], i);
            }

            writer.Add(table.Name, MessagePackSerializer.Serialize(rows.GetType(), rows, _options), BodyForm.Lz4Block);
        }

        return writer.ToArray();
    }

    private List<object> BuildRows<T>(string table, IReadOnlyList<JsonElement> rows, ContentErrors errors)
        where T : class
    {
        var records = new List<object>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            try
            {
                var record = MessagePackSerializer.Deserialize<T>(_json.Write(rows[i], typeof(T)), _options)
                    ?? throw new FormatException("a row must be an object");
                records.Add(record);
            }
            catch (Exception exception) when (exception is FormatException or MessagePackSerializationException)
            {
                // Rows are numbered from 1 in errors. The inner exception is preferred because the
                // serializer wraps the actual cause in its own.
                errors.Add(table, i + 1, exception.InnerException?.Message ?? exception.Message);
            }
        }

        return records;
    }
}
