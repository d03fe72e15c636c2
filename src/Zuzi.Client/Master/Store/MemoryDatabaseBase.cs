using MessagePack;

namespace Zuzi.Master.Store;

/// <summary>
/// The base of the master and localization databases: reads the file's header, prepares the body options
/// (interning texts, bounded depth) and lets the database build its tables in <see cref="Init"/>.
/// </summary>
public abstract class MemoryDatabaseBase
{
    protected MemoryDatabaseBase(byte[] databaseBinary, bool internString = true, IFormatterResolver? formatterResolver = null, int maxDegreeOfParallelism = 1)
    {
        ArgumentNullException.ThrowIfNull(databaseBinary);
        var file = DatabaseFile.Read(databaseBinary);
        Init(file, CreateOptions(internString, formatterResolver), Math.Max(1, maxDegreeOfParallelism));
    }

    /// <summary>Options the bodies are decoded with. Bodies are decompressed by <see cref="DatabaseFile"/> before decoding.</summary>
    public static MessagePackSerializerOptions CreateOptions(bool internString, IFormatterResolver? formatterResolver)
    {
        var resolver = formatterResolver ?? MessagePackSerializer.DefaultOptions.Resolver;
        if (internString)
        {
            resolver = new InterningResolver(resolver);
        }

        return MessagePackSerializer.DefaultOptions
            .WithResolver(resolver)
            .WithCompression(MessagePackCompression.None)
            .WithSecurity(MessagePackSecurity.TrustedData.WithMaximumObjectGraphDepth(MessagePackStructure.MaxDepth + 1));
    }

    /// <summary>Builds every table of the database from the file, in a fixed order when the degree is 1.</summary>
    protected abstract void Init(DatabaseFile file, MessagePackSerializerOptions options, int maxDegreeOfParallelism);

    /// <summary>A table's rows in stored order, or no rows when the file lacks the table.</summary>
    protected static T[] ExtractTableData<T>(DatabaseFile file, string name, MessagePackSerializerOptions options)
        => file.ReadTable<T>(name, options);
}
