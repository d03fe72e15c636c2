using MessagePack;
using Zuzi.Tests.Master;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.Tests.Model;

/// <summary>Builds a master database file from rows, table by table, the way the data file carries them.</summary>
public sealed class MasterFixture
{
    private readonly Dictionary<string, byte[]> _bodies = new();

    /// <summary>Adds a table; rows must come in primary-key order, as the data file stores them.</summary>
    public MasterFixture Add<T>(params T[] rows)
    {
        _bodies[typeof(T).Name] = MessagePackSerializer.Serialize(rows, MasterWire.Options);
        return this;
    }

    /// <summary>The bytes of the master data file.</summary>
    public byte[] ToFile()
    {
        var writer = new DatabaseWriter();
        foreach (var (name, body) in _bodies)
        {
            writer.Add(name, body);
        }

        return writer.ToArray();
    }
}
