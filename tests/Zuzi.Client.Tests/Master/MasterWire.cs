using System.Text;
using MessagePack;
using MessagePack.Resolvers;
using Zuzi.Master;
using Zuzi.Master.Resolvers;

namespace Zuzi.Tests.Master;

/// <summary>Options and byte helpers for reading and writing master records the way the databases do.</summary>
internal static class MasterWire
{
    public static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedResolver.Instance, MasterDataResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.TrustedData);

    public static string Hex<T>(T value) => Convert.ToHexString(MessagePackSerializer.Serialize(value, Options));

    public static T Read<T>(string hex) => MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex), Options);

    /// <summary>A map key as written: the one-byte string header and the name.</summary>
    public static string Key(string name) => $"{0xA0 + name.Length:X2}{Convert.ToHexString(Encoding.UTF8.GetBytes(name))}";
}
