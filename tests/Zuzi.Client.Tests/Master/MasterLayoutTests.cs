/*
 * Holds the master data's wire format and enumeration values to the lists in MasterLayouts. The
 * theories take their names from the database's tables and from those lists, find the type by
 * reflection, and write, read or inspect it. For the record layout, a record with telling values
 * is built, serialised and walked key by key. Other tests cover the shared Null records, the
 * integer encoding of enumerations and the types each resolver answers for.
 */
using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Resolvers;
using static Zuzi.Tests.Master.MasterWire;

namespace Zuzi.Tests.Master;

/// <summary>Every record type against the agreed key lists, and every enumeration against its agreed values.</summary>
public class MasterLayoutTests
{
    public static TheoryData<string> RecordNames => new(MemoryDatabase.TableNames);

    public static TheoryData<string> EnumNames => new(MasterLayouts.EnumMembers.Keys);

    /// <summary>
    /// Both sides are sorted in the same way, so a table without a layout fails here, and so does a
    /// layout without a table.
    /// </summary>
    [Fact]
    public void EveryTableHasAnAgreedLayout() =>
        Assert.Equal(MasterLayouts.RecordKeys.Keys.Order(StringComparer.Ordinal), MemoryDatabase.TableNames.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void WritesTheAgreedKeysInConstructorOrderAndReadsEveryValueBack(string name)
    {
        var type = RecordType(name);
        var record = DistinctRecord(type);
        var bytes = MessagePackSerializer.Serialize(type, record, Options);

        Assert.Equal(MasterLayouts.RecordKeys[name], string.Join(", ", WrittenKeys(type, bytes)));
        // Each entry is "key kind", so the part before the space is the key. Comparing it with the
        // constructor's parameters ties the written order to the declared one.
        Assert.Equal(
            WrittenKeys(type, bytes).Select(k => k.Split(' ')[0]),
            RecordProbe.FullConstructor(type).GetParameters().Select(p => RecordProbe.PropertyName(p.Name!)));
        Assert.Equal(RecordProbe.Values(record), RecordProbe.Values(MessagePackSerializer.Deserialize(type, bytes, Options)!));
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void NullHoldsDefaultsAndIsSharedByTheType(string name)
    {
        var type = RecordType(name);
        var empty = type.GetField("Null")!.GetValue(null)!;
        Assert.Same(empty, type.GetField("Null")!.GetValue(null));
        // 80 is an empty map, so no key is given and the record read from it holds the formatter's
        // defaults. Null must equal it in value yet be an object of its own.
        var defaults = MessagePackSerializer.Deserialize(type, Convert.FromHexString("80"), Options)!;
        Assert.NotSame(empty, defaults);
        Assert.Equal(RecordProbe.Values(defaults), RecordProbe.Values(empty));
    }

    [Theory]
    [MemberData(nameof(EnumNames))]
    public void EnumerationsHoldTheirFixedValues(string name)
    {
        var type = RecordType(name);
        // Enum.GetNames sorts by the unsigned value and not by declaration, so the agreed lists
        // must follow that order.
        var actual = Enum.GetNames(type).Select(n => $"{n} = {(int)Enum.Parse(type, n)}");
        Assert.Equal(MasterLayouts.EnumMembers[name], string.Join(", ", actual));
    }

    /// <summary>
    /// 99 fits in one byte as 63, 200 needs the CC prefix, -2 is the single byte FE, and
    /// int.MinValue takes D2 with four bytes. Each is also read back to the same number.
    /// </summary>
    [Theory]
    [InlineData(99, "63")]
    [InlineData(200, "CCC8")]
    [InlineData(-2, "FE")]
    [InlineData(int.MinValue, "D280000000")]
    public void EnumerationFormattersWriteTheSmallestIntegerForm(int value, string hex)
    {
        Assert.Equal(hex, Hex((ItemType)value));
        Assert.Equal(value, (int)Read<ItemType>(hex));
    }

    /// <summary>
    /// The generated resolver takes single records and enumerations, the master data one arrays of
    /// records. Nullable enumerations, localisation types and standard types get null, which leaves
    /// them to other resolvers in a composite.
    /// </summary>
    [Fact]
    public void ResolversAnswerOnlyTheirOwnTypesAndShareOneFormatterPerType()
    {
        Assert.Same(GeneratedResolver.Instance.GetFormatter<Actor>(), GeneratedResolver.Instance.GetFormatter<Actor>());
        Assert.NotNull(GeneratedResolver.Instance.GetFormatter<Rarity>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<Actor[]>());
        Assert.NotNull(MasterDataResolver.Instance.GetFormatter<Actor[]>());
        Assert.Null(MasterDataResolver.Instance.GetFormatter<Actor>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<string>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<int>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<long?>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<DateTime>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<(int, int)>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<Rarity?>());
        Assert.Null(GeneratedResolver.Instance.GetFormatter<Zuzi.Localize.LocalizeText>());
        Assert.Null(MasterDataResolver.Instance.GetFormatter<Zuzi.Localize.LocalizeText[]>());
        Assert.Null(MasterDataResolver.Instance.GetFormatter<int[]>());
    }

    /// <summary>
    /// Throws on an unknown name, so a misspelt entry fails as a missing type and not later as a
    /// null.
    /// </summary>
    private static Type RecordType(string name) => typeof(Actor).Assembly.GetType("Zuzi.Master." + name, throwOnError: true)!;

    /// <summary>A record whose every value differs from the others and needs its own kind to survive a round trip.</summary>
    private static object DistinctRecord(Type type)
    {
        // The values are chosen by kind: 5,000,000,000 does not fit in 32 bits, so a long cut to
        // an int would show, and a quarter is exact in binary, so floats compare equal.
        // Enumerations start from i + 1 and so are never the default zero.
        var arguments = RecordProbe.FullConstructor(type).GetParameters().Select((p, i) => p.ParameterType switch
        {
            var t when t == typeof(int) => (object)(100_000 + i),
            var t when t == typeof(long) => 5_000_000_000L + i,
            var t when t == typeof(float) => i + 0.25f,
            var t when t == typeof(bool) => i % 2 == 0,
            var t when t == typeof(string) => "text" + i,
            var t => Enum.ToObject(t, i + 1),
        });
        return RecordProbe.FullConstructor(type).Invoke(arguments.ToArray());
    }

    /// <summary>The keys of a written record map with the kind of each value as the agreed lists name it.</summary>
    private static List<string> WrittenKeys(Type type, byte[] bytes)
    {
        var reader = new MessagePackReader(bytes);
        var count = reader.ReadMapHeader();
        var keys = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString()!;
            // The order of the arms matters: enumerations are also integers on the wire and are
            // caught first by the property's type. A long is known by its UInt64 code, which works
            // because the test values are too large for a shorter form; a small long would be
            // named int.
            var kind = reader.NextMessagePackType switch
            {
                MessagePackType.Boolean => "bool",
                MessagePackType.Float => "float",
                MessagePackType.String => "string",
                MessagePackType.Integer when type.GetProperty(key)!.PropertyType.IsEnum => type.GetProperty(key)!.PropertyType.Name,
                MessagePackType.Integer when reader.NextCode == MessagePackCode.UInt64 => "long",
                MessagePackType.Integer => "int",
                var other => other.ToString(),
            };
            // Looking at the next type does not move the reader, so the value must be skipped to
            // reach the next key.
            reader.Skip();
            keys.Add($"{key} {kind}");
        }

        return keys;
    }
}
