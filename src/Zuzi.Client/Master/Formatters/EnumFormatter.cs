using System.Runtime.CompilerServices;
using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Master.Formatters;

/// <summary>
/// A master enumeration on the wire: its 32-bit value in the smallest integer form.
/// Values are not checked against the members, so data newer than the client still loads.
/// </summary>
public abstract class EnumFormatter<TEnum> : IMessagePackFormatter<TEnum>
    where TEnum : unmanaged, Enum
{
    static EnumFormatter()
    {
        if (Unsafe.SizeOf<TEnum>() != sizeof(int))
        {
            throw new InvalidOperationException($"{typeof(TEnum).Name} is not stored as a 32-bit integer.");
        }
    }

    public void Serialize(ref MessagePackWriter writer, TEnum value, MessagePackSerializerOptions options) =>
        writer.Write(Unsafe.As<TEnum, int>(ref value));

    public TEnum Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var value = reader.ReadInt32();
        return Unsafe.As<int, TEnum>(ref value);
    }
}
