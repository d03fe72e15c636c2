/*
 * Runs the record types found by RandomRecords through the serializer, checking that the generated
 * resolver knows them, that random contents survive writing and reading, and that the written keys
 * match the declared properties. The types come from reflection, so a new record joins the
 * theories by itself, while the fixed counts in the first test must be raised by hand.
 */
using System.Reflection;
using MessagePack;
using MessagePack.Formatters;
using Zuzi.Api.Enum;
using Zuzi.Api.Resolvers;
using static Zuzi.Tests.Api.ApiBytes;

namespace Zuzi.Tests.Api;

public class RecordRoundTripTests
{
    private const int RoundsPerRecord = 40;

    public static TheoryData<Type> Records => new(RandomRecords.RecordTypes);

    [Fact]
    public void ThereAreOneHundredTwelveRecordsAndTheResolverAnswersExactlyTheServerTypes()
    {
        Assert.Equal(112, RandomRecords.RecordTypes.Count);
        Assert.Equal(146, GeneratedResolverGetFormatterHelper.Count);

        var answered = RandomRecords.RecordTypes.Concat(typeof(OsType).Assembly.GetTypes().Where(t => t.IsEnum && t.Namespace == "Zuzi.Api.Enum")).ToList();
        // The 112 records and six enumerations make 118.
        Assert.Equal(118, answered.Count);
        foreach (var type in answered.Concat([typeof(List<int?>), typeof(Dictionary<string, byte[]>)]))
        {
            var first = Formatter(type);
            Assert.NotNull(first);
            Assert.Same(first, Formatter(type));
        }

        // Null is how a MessagePack resolver says that a type is not its own, which lets a
        // composite resolver ask the next one.
        foreach (var other in new[] { typeof(string), typeof(int), typeof(bool), typeof(byte[]), typeof(int?), typeof(List<short>), typeof(Dictionary<int, byte[]>), typeof(Zuzi.Master.Actor) })
        {
            Assert.Null(Formatter(other));
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryRecordComesBackEqualInEveryWireMember(Type type)
    {
        // The length of the name is the same in each run, so a failure can be repeated; a string's
        // hash code would change from process to process.
        var random = new RandomRecords(type.FullName!.Length);
        for (var round = 0; round < RoundsPerRecord; round++)
        {
            var record = random.Record(type);
            var bytes = MessagePackSerializer.Serialize(type, record, Options);
            var back = MessagePackSerializer.Deserialize(type, bytes, Options);
            // Comparing bytes needs no equality on the records, but a member left out of the
            // writing would go unnoticed here; the key test below covers that.
            Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(MessagePackSerializer.Serialize(type, back, Options)));
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void KeysAreTheWirePropertiesInDeclarationOrderAndEveryMemberStartsEmpty(Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var reader = new MessagePackReader(MessagePackSerializer.Serialize(type, record, Options));
        var count = reader.ReadMapHeader();
        var keys = new List<string>();
        for (var i = 0; i < count; i++)
        {
            keys.Add(reader.ReadString()!);
            // A string, array, map or binary value would mean that the constructor had already
            // filled the member.
            Assert.True(reader.NextMessagePackType is MessagePackType.Nil or MessagePackType.Integer or MessagePackType.Boolean or MessagePackType.Float, $"{type.Name}.{keys[^1]}");
            reader.Skip();
        }

        // Reflection promises no order of properties, so the metadata tokens supply the
        // declaration order.
        var wire = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => property.GetCustomAttribute<IgnoreMemberAttribute>() is null)
            .OrderBy(property => property.MetadataToken)
            .Select(property => property.Name);
        Assert.Equal(wire, keys);
    }

    private static object? Formatter(Type type) =>
        typeof(GeneratedResolver).GetMethod(nameof(GeneratedResolver.GetFormatter))!.MakeGenericMethod(type).Invoke(GeneratedResolver.Instance, null);
}
