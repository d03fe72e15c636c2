using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Master.Store;

/// <summary>Reads texts into the process-wide intern pool, so equal texts of every database share one instance.</summary>
public sealed class InternedStringFormatter : IMessagePackFormatter<string?>
{
    public static readonly InternedStringFormatter Instance = new();

    private InternedStringFormatter()
    {
    }

    public void Serialize(ref MessagePackWriter writer, string? value, MessagePackSerializerOptions options) => writer.Write(value);

    public string? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var value = reader.ReadString();
        return value is null ? null : string.Intern(value);
    }
}
