/*
 * Fixes the exact MessagePack bytes of master records and the rules for reading them back, using
 * the Hex, Read and Key helpers of MasterWire. Writing is strict: a record is a map from property
 * names to values, with defaults included and numbers in their shortest form. Reading is more
 * lenient about key order, unknown keys and number widths, but refuses values of the wrong kind.
 * Small records such as GameGuide and Judge stand for a whole kind of field, so one property is
 * enough to test it.
 */
using MessagePack;
using Zuzi.Master;
using static Zuzi.Tests.Master.MasterWire;

namespace Zuzi.Tests.Master;

public class RecordFormatterTests
{
    /// <summary>
    /// Reads as a map of three pairs: Id is 1001 (CD03E9), IconId is 5 in a single byte, and
    /// SdActorId is -40 (D0D8). The pieces take 1 + 3 + 3 + 7 + 1 + 10 + 2 = 27 bytes.
    /// </summary>
    private const string ActorExample = "83" + "A24964" + "CD03E9" + "A649636F6E4964" + "05" + "A953644163746F724964" + "D0D8";

    /// <summary>
    /// The expected strings spell out each key in property order, including those whose value is
    /// zero, false or null. Reordering or renaming a record's properties therefore breaks these
    /// cases.
    /// </summary>
    public static TheoryData<object, string> WorkedExamples => new()
    {
        {
            new GameSetting(GameSettingType.MasterVersion, false, 300, 1.5f, 0, 0, null),
            "87" + Key("GameSettingType") + "0A" + Key("BoolValue") + "C2" + Key("IntValue") + "CD012C" + Key("FloatValue") + "CA3FC00000"
                + Key("LongValue") + "00" + Key("DateValue") + "00" + Key("StringValue") + "C0"
        },
        { new Actor(1001, 5, -40), ActorExample },
        {
            new AdvancedVariant(1, 2, 3, 0.5f),
            "84A7426F6172644964" + "01A956617269616E744964" + "02AC506C75734361706163697479" + "03AE43686172676554696D6552617465CA3F000000"
        },
        { new ChallengeGroup(7, true), "82A2496407" + Key("FinishedDisplayFlag") + "C3" },
        { new Spawn(3, 4, 0.5f, false), "84" + Key("SpawnerId") + "03" + Key("SymbolId") + "04" + Key("Weight") + "CA3F000000" + Key("IsRearity") + "C2" },
        { new TutorialHelp(9), "81A2496409" },
        {
            new Zuzi.Master.Event(1, 0, 0, EventType.Point, 1767225600000, 0, 0),
            "87" + Key("Id") + "01" + Key("TutorialHelpId") + "00" + Key("BoardId") + "00" + Key("EventType") + "02"
                + Key("StartTime") + "CF0000019B76DAA800" + Key("EndTime") + "00" + Key("ReplayDuration") + "00"
        },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void WritesTheCanonicalRecordMapAndReadsItBack(object record, string expected)
    {
        // The record arrives typed as object, so its runtime type is passed to select the
        // formatter of the record itself.
        var bytes = MessagePackSerializer.Serialize(record.GetType(), record, Options);
        Assert.Equal(expected, Convert.ToHexString(bytes));

        var back = MessagePackSerializer.Deserialize(record.GetType(), bytes, Options);
        Assert.Equal(RecordProbe.Values(record), RecordProbe.Values(back!));
    }

    [Fact]
    public void WorkedActorExampleIsTwentySevenBytes() => Assert.Equal(27, Convert.FromHexString(ActorExample).Length);

    /// <summary>
    /// A one-byte map header holds at most 15 pairs. Goods has 21, hex 15, so it needs the DE
    /// header with a two-byte count, and zero values don't shrink that count.
    /// </summary>
    [Fact]
    public void GoodsTakesTheSixteenBitMapHeaderEvenWithDefaults() =>
        Assert.StartsWith("DE0015" + Key("Id") + "00", Hex(new Goods(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)));

    /// <summary>
    /// The cases sit on both sides of the size limits. 127 fits in one byte while 128 needs CC80,
    /// and -32 fits in one byte while -33 needs D0DF. 200 is written as unsigned CCC8, not as a
    /// signed 16-bit number.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "CC80")]
    [InlineData(200, "CCC8")]
    [InlineData(256, "CD0100")]
    [InlineData(65535, "CDFFFF")]
    [InlineData(65536, "CE00010000")]
    [InlineData(2147483647, "CE7FFFFFFF")]
    [InlineData(-1, "FF")]
    [InlineData(-32, "E0")]
    [InlineData(-33, "D0DF")]
    [InlineData(-129, "D1FF7F")]
    [InlineData(-32769, "D2FFFF7FFF")]
    [InlineData(-2147483648, "D280000000")]
    public void IntegersTakeTheSmallestFormAndNonNegativeOnesAreUnsigned(int value, string form) =>
        Assert.Equal("81" + Key("Id") + form, Hex(new GameGuide(value)));

    /// <summary>
    /// The first two values lie just outside the 32-bit forms, while -1 still takes one byte. The
    /// DateValue key after the value proves that no further bytes belong to it.
    /// </summary>
    [Theory]
    [InlineData(4294967296L, "CF0000000100000000")]
    [InlineData(-2147483649L, "D3FFFFFFFF7FFFFFFF")]
    [InlineData(-1L, "FF")]
    public void LongsExtendTheFormsToSixtyFourBits(long value, string form) =>
        Assert.Contains(Key("LongValue") + form + Key("DateValue"), Hex(new GameSetting(0, false, 0, 0, value, 0, null)));

    /// <summary>
    /// An empty map has the same values as an empty row would, but it is still a row that was
    /// present in the data, so it must not turn into the shared Actor.Null.
    /// </summary>
    [Theory]
    [InlineData("80", 0, 0, 0)]
    [InlineData(ActorExample, 1001, 5, -40)]
    public void AMapReadsAsANewRecordNeverTheEmptyRow(string hex, int id, int iconId, int sdActorId)
    {
        var actor = Read<Actor>(hex);
        Assert.NotSame(Actor.Null, actor);
        Assert.Equal((id, iconId, sdActorId), (actor.Id, actor.IconId, actor.SdActorId));
    }

    [Fact]
    public void NilReadsAsNullConsumingOneByte()
    {
        // The extra byte 7B must stay unread, because in a real stream it would belong to the next
        // value. The depth must also be back at zero, or later siblings would count as nested.
        var reader = new MessagePackReader(Convert.FromHexString("C07B"));
        Assert.Null(Options.Resolver.GetFormatterWithVerify<Actor>().Deserialize(ref reader, Options));
        Assert.Equal(1, reader.Consumed);
        Assert.Equal(0, reader.Depth);
    }

    /// <summary>
    /// Each case gives a label, the bytes, and the expected Id and SdActorId. Keys match by their
    /// content, so the longer D9 string header still finds Id, while "id" and "Id " are unknown. An
    /// unknown or nil key must have its whole value skipped, even a nested one, or the keys after
    /// it would be read from the wrong place.
    /// </summary>
    public static TheoryData<string, string, int, int> ReadableMaps => new()
    {
        { "in any order", "83" + Key("SdActorId") + "03" + Key("Id") + "01" + Key("IconId") + "02", 1, 3 },
        { "later duplicate wins", "82" + Key("Id") + "01" + Key("Id") + "02", 2, 0 },
        { "unknown nested skipped", "83" + Key("Extra") + "81A1619201A162" + Key("Id") + "05" + Key("SdActorId") + "06", 5, 6 },
        { "case differs", "82A2696407" + Key("SdActorId") + "06", 0, 6 },
        { "trailing blank", "82A3496420" + "07" + Key("SdActorId") + "06", 0, 6 },
        { "str8 key", "81D9024964" + "09", 9, 0 },
        { "nil key", "82C007" + Key("Id") + "08", 8, 0 },
        { "int as int16", "81" + Key("Id") + "D1012C", 300, 0 },
        { "int as int32", "81" + Key("Id") + "D20000012C", 300, 0 },
        { "int as uint64", "81" + Key("Id") + "CF000000000000012C", 300, 0 },
        { "map16 header", "DE0001" + Key("Id") + "04", 4, 0 },
    };

    [Theory]
    [MemberData(nameof(ReadableMaps))]
    public void ReadsMapsByExactKeyBytes(string why, string hex, int id, int sdActorId)
    {
        var actor = Read<Actor>(hex);
        Assert.True((id, sdActorId) == (actor.Id, actor.SdActorId), why);
    }

    /// <summary>
    /// The overflow case holds 2147483648, one more than an int can take. The float case holds
    /// exactly 1 and is still refused, so numbers are not converted from float to int. The
    /// truncated map announces three pairs and brings one.
    /// </summary>
    [Theory]
    [InlineData("not a map", "93010203")]
    [InlineData("integer key", "81" + "0107")]
    [InlineData("int overflow", "81A24964CE80000000")]
    [InlineData("string for int", "81A24964A161")]
    [InlineData("float for int", "81A24964CA3F800000")]
    [InlineData("nil for int", "81A24964C0")]
    [InlineData("truncated value", "81A24964CD01")]
    [InlineData("truncated map", "83A2496401")]
    public void RejectsMalformedActorMaps(string why, string hex) =>
        Assert.True(Assert.ThrowsAny<MessagePackSerializationException>(() => Read<Actor>(hex)) is not null, why);

    /// <summary>
    /// The second form is the 64-bit value of 0.1, which is narrowed to the nearest float.
    /// </summary>
    [Theory]
    [InlineData("02", 2f)]
    [InlineData("CB3FB999999999999A", 0.1f)]
    [InlineData("CA40400000", 3f)]
    public void FloatsAcceptFloat32Float64AndIntegers(string form, float expected) =>
        Assert.Equal(expected, Read<Spawn>("81" + Key("Weight") + form).Weight);

    [Theory]
    [InlineData("C3", true)]
    [InlineData("C2", false)]
    public void BoolsReadOnlyTrueAndFalse(string form, bool expected) =>
        Assert.Equal(expected, Read<ChallengeGroup>("81" + Key("FinishedDisplayFlag") + form).FinishedDisplayFlag);

    [Fact]
    public void BoolGivenAsIntegerFails() =>
        Assert.ThrowsAny<MessagePackSerializationException>(() => Read<ChallengeGroup>("81" + Key("FinishedDisplayFlag") + "01"));

    /// <summary>
    /// Nil and the empty text stay distinct: the first gives null, the second a string of length
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("C0", null)]
    [InlineData("A0", "")]
    [InlineData("A3616263", "abc")]
    public void TextsReadNilAsNoText(string form, string? expected) =>
        Assert.Equal(expected, Read<BillingProduct>("81" + Key("ProductId") + form).ProductId);

    [Fact]
    public void LongTextsTakeTheStr8HeaderAndReadBack()
    {
        // A short string header reaches 31 bytes, so 40 characters need the D9 header with the
        // length as 28 hex.
        var id = new string('p', 40);
        var hex = Hex(new BillingProduct(1, 2, id, 120));
        Assert.Contains(Key("ProductId") + "D928", hex);
        Assert.Equal(id, Read<BillingProduct>(hex).ProductId);
    }

    /// <summary>
    /// Numbers are cast without a check against the defined members, so code that switches on such
    /// a value must cope with unknown ones.
    /// </summary>
    [Theory]
    [InlineData("63", 99)]
    [InlineData("CD03E7", 999)]
    [InlineData("FF", -1)]
    public void EnumerationsAreReadUnchecked(string form, int expected) =>
        Assert.Equal(expected, (int)Read<Judge>("81" + Key("Type") + form).Type);

    /// <summary>
    /// A missing key leaves the enumeration at zero, but an explicit nil is an error, unlike for
    /// texts.
    /// </summary>
    [Fact]
    public void NilForAnEnumerationFails() =>
        Assert.ThrowsAny<MessagePackSerializationException>(() => Read<Judge>("81" + Key("Type") + "C0"));

    [Fact]
    public void MissingEnumerationKeysStayZero()
    {
        Assert.Equal(0, (int)Read<Judge>("81" + Key("Id") + "01").Type);
        Assert.Equal(0, (int)Read<LimitBreak>("80").Rarity);
    }

    /// <summary>
    /// RewardType4 differs from a real key in its last character and RewardType is a prefix of one.
    /// Neither may fill a slot, so the 3 is dropped and RewardType1 stays None.
    /// </summary>
    [Theory]
    [InlineData("RewardType4")]
    [InlineData("RewardType")]
    public void GoodsIgnoresKeysBesideTheThreeRewardSlots(string key)
    {
        var goods = Read<Goods>("82" + Key(key) + "03" + Key("RewardType2") + "01");
        Assert.Equal((RewardType.None, RewardType.Symbol), (goods.RewardType1, goods.RewardType2));
    }

    /// <summary>
    /// Both names have 14 characters, so a reader that chose the property by key length alone would
    /// mix them up.
    /// </summary>
    [Fact]
    public void KeysOfEqualLengthLandInTheirOwnProperties()
    {
        var level = Read<ActorLevel>("82" + Key("RewardQuantity") + "05" + Key("ActorVariantId") + "07");
        Assert.Equal((5, 7), (level.RewardQuantity, level.ActorVariantId));
    }

    [Fact]
    public void NestingBeyondTheLimitFailsBeforeTheMap()
    {
        // The array uses up the single permitted level, so the record inside it fails although its
        // map is empty.
        var options = Options.WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(1));
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<Actor[]>(Convert.FromHexString("9180"), options));
    }
}
