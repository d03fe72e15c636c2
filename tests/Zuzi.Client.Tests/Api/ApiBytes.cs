using System.Text;
using MessagePack;
using Zuzi.Api;

namespace Zuzi.Tests.Api;

/// <summary>Reads and writes server records with the options every call uses, and spells their bytes in hex.</summary>
internal static class ApiBytes
{
    public static MessagePackSerializerOptions Options => ApiSerializerOptions.Default;

    public static string Hex<T>(T value) => Convert.ToHexString(MessagePackSerializer.Serialize(value, Options));

    public static T Read<T>(string hex) => MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex), Options);

    /// <summary>A map key as written: its string header and the name's UTF-8 bytes.</summary>
    public static string Key(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        var header = bytes.Length <= 31 ? $"{0xA0 + bytes.Length:X2}" : $"D9{bytes.Length:X2}";
        return header + Convert.ToHexString(bytes);
    }

    /// <summary>A string value as written.</summary>
    public static string Str(string value) => Key(value);
}
