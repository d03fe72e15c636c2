/*
 * Feeds hand-written MessagePack bytes to the record formatters and checks what they accept, what
 * they skip and how they fail. Input is mostly hex text: a map header such as 81 for one entry, a
 * key made by Key, then the value's bytes, which Read turns into a record. Unknown keys and wide
 * number forms that fit are tolerated, while a value of the wrong kind or range fails the whole
 * read with MessagePackSerializationException. Segment serves the test that cuts its input in two.
 */
using MessagePack;
using Zuzi.Api.Enum;
using Zuzi.Api.Model;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Test;
using Zuzi.Api.Model.Transaction;
using static Zuzi.Tests.Api.ApiBytes;

namespace Zuzi.Tests.Api;

public class RecordDecodingTests
{
    [Fact]
    public void AnEmptyMapIsARecordOfConstructorValues()
    {
        var response = Read<SignInResponse>("80");
        Assert.False(response.Result);
        Assert.Null(response.UserPass);
        Assert.Null(response.SocialLinkageInfo);
        Assert.Null(response.BillingInfo);
        Assert.Equal(0, response.ResponseUnixMs);
    }

    [Fact]
    public void NilIsNoRecordAndNilOrAnEmptyArrayIsKeptApart()
    {
        Assert.Null(Read<SignInResponse?>("C0"));
        Assert.Null(Read<SignInResponse>("81" + Key("SocialLinkageInfo") + "C0").SocialLinkageInfo);
        Assert.Empty(Read<SignInResponse>("81" + Key("SocialLinkageInfo") + "90").SocialLinkageInfo!);
    }

    /// <summary>
    /// A row gives the input, then the expected Result and AgreeUpdatedAt. In the first row 84
    /// announces four entries: a four-byte extension, Result as true, a map holding an array and
    /// another map, and a double. A skip that stopped short inside the first or third would misread
    /// the keys after it.
    /// </summary>
    public static TheoryData<string, bool, long> ExtraAndRepeatedKeys => new()
    {
        // unknown keys of every kind, nested ones included, are skipped whole
        { "84" + Key("Extra") + "D6FF00000000" + Key("Result") + "C3" + Key("Nested") + "82A1619192C0C0A16281A163C3" + Key("F") + "CB3FF0000000000000", true, 0 },
        // the later of two equal keys wins
        { "82" + Key("AgreeUpdatedAt") + "05" + Key("AgreeUpdatedAt") + "07", false, 7 },
        // keys match case and all: "result" is not Result
        { "81" + Key("result") + "C3", false, 0 },
        // keys may come in any order
        { "82" + Key("AgreeUpdatedAt") + "09" + Key("Result") + "C3", true, 9 },
        // any integer form that fits is accepted
        { "81" + Key("AgreeUpdatedAt") + "D3FFFFFFFFFFFFFFFE", false, -2 },
        { "81" + Key("AgreeUpdatedAt") + "CF0000000000000003", false, 3 },
    };

    [Theory]
    [MemberData(nameof(ExtraAndRepeatedKeys))]
    public void KeysAreMatchedOnTheirExactBytes(string hex, bool result, long agreeUpdatedAt)
    {
        var response = Read<TermsOfUseResponse>(hex);
        Assert.Equal(result, response.Result);
        Assert.Equal(agreeUpdatedAt, response.AgreeUpdatedAt);
    }

    /// <summary>
    /// The limit is on the value, not on the width it is written in: a 64-bit form holding 7 still
    /// fits an int.
    /// </summary>
    [Theory]
    [InlineData("CF0000000000000007", 7)]
    [InlineData("D3FFFFFFFFFFFFFFF9", -7)]
    [InlineData("CE7FFFFFFF", int.MaxValue)]
    public void ThirtyTwoBitMembersTakeWideFormsThatFit(string form, int expected) =>
        Assert.Equal(expected, Read<ConfirmSocialLinkageResponse>("81" + Key("LinkedUserLevel") + form).LinkedUserLevel);

    /// <summary>
    /// The error's keys are skipped as unknown ones, so reading the wrong record raises nothing; a
    /// caller has to recognize an error by other means than an exception.
    /// </summary>
    [Fact]
    public void AnErrorBodyReadAsACallsAnswerLeavesTheAnswerEmpty()
    {
        var body = Hex(new ErrorResponse { Type = ErrorType.Unknown, IsErrorResponse = true, Title = "t", Message = "m" });

        var response = Read<SignInResponse>(body);

        Assert.False(response.Result);
        Assert.Null(response.UserPass);
        Assert.Equal((ErrorType.Unknown, "m"), (Read<ErrorResponse>(body).Type, Read<ErrorResponse>(body).Message));
    }

    [Fact]
    public void KeysSplitAcrossBufferSegmentsStillMatch()
    {
        var bytes = Convert.FromHexString(Hex(new TermsOfUseResponse { Result = true, AgreeUpdatedAt = 9 }) + Key("Unknown") + "C3");
        // The serialized record opens with 82, two entries; the key and value appended by hand
        // make three, so the count in the header is raised to match.
        bytes[0] = 0x83;
        // Starting at 1 and stopping before the length keeps both halves non-empty while the cut
        // passes through keys and values alike.
        for (var cut = 1; cut < bytes.Length; cut++)
        {
            var first = new Segment(bytes[..cut]);
            var last = first.Append(bytes[cut..]);
            var response = MessagePackSerializer.Deserialize<TermsOfUseResponse>(new System.Buffers.ReadOnlySequence<byte>(first, 0, last, last.Memory.Length), Options);
            Assert.Equal((true, 9L), (response.Result, response.AgreeUpdatedAt));
        }
    }

    [Fact]
    public void AnEnumerationValueNamingNoMemberIsKeptAsItsNumber()
    {
        Assert.Equal((TransactionRewardType)7, Read<TransactionItem>("81" + Key("RewardType") + "07").RewardType);
        Assert.Equal((ErrorType)99, Read<ErrorResponse>("81" + Key("Type") + "63").Type);
    }

    [Fact]
    public void FloatsReadEitherWidthAndIntegers()
    {
        Assert.Equal(1.5f, Read<SampleItemB>("81" + Key("FloatValue") + "CA3FC00000").FloatValue);
        Assert.Equal(1.5f, Read<SampleItemB>("81" + Key("FloatValue") + "CB3FF8000000000000").FloatValue);
        Assert.Equal(2f, Read<SampleItemB>("81" + Key("FloatValue") + "02").FloatValue);
    }

    /// <summary>
    /// The out-of-range rows miss by one: CE80000000 is 2147483648 and D3FFFFFFFF7FFFFFFF is
    /// -2147483649. In the key that is cut off, AE promises fourteen bytes and six follow.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "nil for a bool", "81" + Key("IsLinkEnable") + "C0" },
        { "nil for an int", "81" + Key("LinkedUserLevel") + "C0" },
        { "a string where an int belongs", "81" + Key("LinkedUserLevel") + Str("12") },
        { "an integer where a bool belongs", "81" + Key("IsLinkEnable") + "01" },
        { "an int beyond 32 bits", "81" + Key("LinkedUserLevel") + "CE80000000" },
        { "a negative int beyond 32 bits", "81" + Key("LinkedUserLevel") + "D3FFFFFFFF7FFFFFFF" },
        { "an array in place of the map", "92C300" },
        { "a key that is not a string", "81" + "01" + "C3" },
        { "a nil key", "81" + "C0" + "C3" },
        { "input that ends inside a key", "82" + Key("IsLinkEnable") + "C3" + "AE4C696E6B6564" },
        { "input that ends before a value", "81" + Key("IsLinkEnable") },
        { "a map header with no entries behind it", "8F" },
        { "nothing at all", "" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedInputFailsTheWholeReadWithTheSerializersException(string why, string hex)
    {
        // The exception is caught whatever its type, so that a wrong one, or none, is reported
        // together with the row's reason.
        var failure = Record.Exception(() => Read<ConfirmSocialLinkageResponse>(hex));
        Assert.True(failure is MessagePackSerializationException, $"{why}: {failure?.GetType().Name ?? "no failure"}");
    }

    /// <summary>
    /// Unlike record keys, where the later of two equal ones wins, a repeated dictionary key is an
    /// error.
    /// </summary>
    [Fact]
    public void ADictionaryThatRepeatsAKeyFails() =>
        Assert.Throws<MessagePackSerializationException>(() => Read<LoadMergeDataResponse>("81" + Key("Datas") + "82" + Str("a") + "C400" + Str("a") + "C400"));

    [Fact]
    public void StringKeyedDictionariesKeepTheirOrder()
    {
        var datas = Read<LoadMergeDataResponse>("81" + Key("Datas") + "82" + Str("z") + "C40101" + Str("a") + "C0").Datas!;
        Assert.Equal(["z", "a"], datas.Keys);
        Assert.Equal([1], datas["z"]);
        Assert.Null(datas["a"]);
    }

    [Fact]
    public void AnUnknownValueNestedFarDeeperThanTheStackIsSkipped()
    {
        // The byte 91 opens an array of one, so this nests a million arrays. Skipping has to
        // manage without a stack frame per level, and reading Result afterwards shows that the
        // skip ended at the right byte.
        const int depth = 1_000_000;
        var bytes = new List<byte> { 0x82, 0xA1, (byte)'x' };
        bytes.AddRange(Enumerable.Repeat((byte)0x91, depth));
        bytes.Add(0xC0);
        bytes.AddRange(Convert.FromHexString(Key("Result") + "C3"));
        Assert.True(MessagePackSerializer.Deserialize<TermsOfUseResponse>(bytes.ToArray(), Options).Result);
    }

    [Fact]
    public void ADeepArrayWhereAKnownListBelongsFailsCleanly()
    {
        // Here the arrays stand where the list's elements are expected, so the read must fail on
        // the wrong kind. A stack overflow would end the whole process and could not be caught as
        // this exception.
        var bytes = new List<byte>(Convert.FromHexString("81" + Key("SocialLinkageInfo")));
        bytes.AddRange(Enumerable.Repeat((byte)0x91, 1_000_000));
        bytes.Add(0xC3);
        Assert.Throws<MessagePackSerializationException>(() => MessagePackSerializer.Deserialize<SignInResponse>(bytes.ToArray(), Options));
    }

    private sealed class Segment : System.Buffers.ReadOnlySequenceSegment<byte>
    {
        public Segment(byte[] bytes) => Memory = bytes;

        public Segment Append(byte[] bytes)
        {
            // RunningIndex is the number of bytes before the segment: with a cut at 3 the second
            // one starts at 3. ReadOnlySequence works out its length and positions from it, so a
            // wrong value would break the read.
            var next = new Segment(bytes) { RunningIndex = RunningIndex + Memory.Length };
            Next = next;
            return next;
        }
    }
}
