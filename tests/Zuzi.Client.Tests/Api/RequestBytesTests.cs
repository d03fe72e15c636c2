/*
 * Pins down the exact MessagePack bytes that requests and a few other records turn into. Requests
 * pairs objects with hex assembled from Key, Str and literal bytes; the tests after it take single
 * aspects, such as integer widths, map and key headers, nil against empty, and string lengths.
 * Members left unset are still written, as nil, so a map header counts the members of the type and
 * not those given a value. Changing a listed record's members or their order therefore changes the
 * expected text.
 */
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Ad;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Shop;
using Zuzi.Api.Model.Transaction;
using static Zuzi.Tests.Api.ApiBytes;

namespace Zuzi.Tests.Api;

public class RequestBytesTests
{
    /// <summary>
    /// At 36 ASCII characters this is beyond the 31 that a one-byte string header can hold, hence
    /// D924 in the sign-up row: 24 is hexadecimal for 36.
    /// </summary>
    private const string TermId = "0f8fad5b-d9cb-469f-a165-70867728950e";

    /// <summary>
    /// The first row reads: 81, a map of one entry; A5, a key of five bytes; 44756D6D79, its
    /// letters "Dummy"; C0, nil.
    /// </summary>
    public static TheoryData<IRequest, string> Requests => new()
    {
        { new ResetDataRequest(), "81A544756D6D79C0" },
        { new TermsOfUseRequest { Agree = true }, "81A54167726565C3" },
        {
            new ConfirmSocialLinkageRequest { SnsType = SnsType.Facebook, IdToken = "", Code = "abc" },
            "83" + Key("SnsType") + "02" + Key("IdToken") + "A0" + Key("Code") + Str("abc")
        },
        {
            new ConfirmSocialLinkageRequest { SnsType = SnsType.Google, IdToken = "tok", Code = "" },
            "83" + Key("SnsType") + "01" + Key("IdToken") + Str("tok") + Key("Code") + "A0"
        },
        { new ReadyViewAdRequest { AdRewardType = AdRewardType.Shop, TargetId = "1203" }, "82" + Key("AdRewardType") + "02" + Key("TargetId") + "A431323033" },
        {
            new UpdateScenarioEventMissionRequest { EventId = 500, ClearSequence = 4 },
            "83" + Key("EventId") + "CD01F4" + Key("ClearSequence") + "04" + Key("ReceiveScenarioEventMissionReward") + "C0"
        },
        {
            new UpdatePointEventRequest
            {
                // The number 500 is over 255 and takes the 16-bit form CD01F4, while 7 takes one
                // byte. The list follows as 91, one element, and 84, a map of four entries.
                EventId = 500,
                PointEventPoint = 7,
                ReceivePointEventRewards = [new PointEventRewardData { EventId = 500, Sequence = 7, IsPassReward = true, DisplayOrder = 2 }],
            },
            "83" + Key("EventId") + "CD01F4" + Key("PointEventPoint") + "07" + Key("ReceivePointEventRewards")
                + "91" + "84" + Key("EventId") + "CD01F4" + Key("Sequence") + "07" + Key("IsPassReward") + "C3" + Key("DisplayOrder") + "02"
        },
        { new SaveLineupRequest(), "81" + Key("GoodsGroupDataList") + "C0" },
        { new SaveMonthOfBirthRequest { UserMonthOfBirth = 199912, Country = "japan" }, "82" + Key("UserMonthOfBirth") + "CE00030CE8" + Key("Country") + Str("japan") },
        {
            new SaveMergeDataRequest { Datas = new() { ["data_store"] = [0x7B, 0x7D] } },
            "87" + Key("UserId") + "C0" + Key("Datas") + "81" + Str("data_store") + "C4027B7D" + Key("MetaSymbols") + "C0" + Key("MetaPlayer") + "C0"
                + Key("MetaActors") + "C0" + Key("MetaItems") + "C0" + Key("MetaRecentData") + "C0"
        },
        {
            new TransactionCompleteRequest
            {
                // Dictionary keys travel as strings even where the same number stands inside the
                // value as an integer: "1001" against CD03E9. Counts of zero are written as 00 and
                // not left out.
                UserId = "u1",
                TransactionId = "t1",
                Datas = new() { ["data_store"] = [0x7B, 0x7D] },
                MetaActors = new() { ["1001"] = new ActorData { MasterId = 1001, Level = 3, LimitBreakCount = 0, StackCount = 1 } },
                MetaItems = new() { ["5"] = new ItemData { MasterId = 5, Count = 0 } },
            },
            "87" + Key("UserId") + Str("u1") + Key("TransactionId") + Str("t1") + Key("Datas") + "81" + Str("data_store") + "C4027B7D"
                + Key("MetaSymbols") + "C0" + Key("MetaPlayer") + "C0"
                + Key("MetaActors") + "81" + Str("1001") + "84" + Key("MasterId") + "CD03E9" + Key("Level") + "03" + Key("LimitBreakCount") + "00" + Key("StackCount") + "01"
                + Key("MetaItems") + "81" + Str("5") + "82" + Key("MasterId") + "05" + Key("Count") + "00"
        },
        {
            new SignUpRequest { OsType = OsType.Android, TermId = TermId },
            "86" + Key("OsType") + "02" + Key("Name") + "C0" + Key("LangType") + "C0" + Key("TermId") + "D924" + Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(TermId))
                + Key("OsVersion") + "C0" + Key("DeviceInfo") + "C0"
        },
        { new LoadMergeDataRequest { RequestKeys = ["data_store"] }, "82" + Key("UserId") + "C0" + Key("RequestKeys") + "91" + Str("data_store") },
    };

    /// <summary>
    /// The argument is declared as the interface, so the runtime type is passed to make the
    /// serializer use the concrete record's formatter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestsTravelAsTheirExactBytes(IRequest request, string expected) =>
        Assert.Equal(expected, Convert.ToHexString(MessagePack.MessagePackSerializer.Serialize(request.GetType(), request, Options)));

    /// <summary>
    /// Several rows sit where the form changes: 127 is a lone byte and 128 needs the prefix CC, -32
    /// is a lone byte and -33 needs D0.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "CC80")]
    [InlineData(200, "CCC8")]
    [InlineData(256, "CD0100")]
    [InlineData(70000, "CE00011170")]
    [InlineData(int.MaxValue, "CE7FFFFFFF")]
    [InlineData(-1, "FF")]
    [InlineData(-32, "E0")]
    [InlineData(-33, "D0DF")]
    [InlineData(-129, "D1FF7F")]
    [InlineData(-32769, "D2FFFF7FFF")]
    [InlineData(int.MinValue, "D280000000")]
    public void IntegersTakeTheSmallestFormAndNonNegativeOnesAreUnsigned(int value, string form) =>
        Assert.Equal("81" + Key("RewardId") + form, Hex(new Zuzi.Api.Model.Friend.ReceiveFriendCodeRewardRequest { RewardId = value }));

    [Theory]
    [InlineData(4294967295L, "CEFFFFFFFF")]
    [InlineData(1767225600000L, "CF0000019B76DAA800")]
    [InlineData(-2147483649L, "D3FFFFFFFF7FFFFFFF")]
    public void LongsAndEnumerationsUseTheSameForms(long value, string form)
    {
        Assert.Contains(Key("RequestUnixMs") + form, Hex(new SignInRequest { RequestUnixMs = value }));
        // This check does not depend on the row: an enumeration holding 200 comes out as CCC8,
        // just as the int 200 does above.
        Assert.StartsWith("82" + Key("AdRewardType") + "CCC8", Hex(new ReadyViewAdRequest { AdRewardType = (AdRewardType)200 }));
    }

    [Fact]
    public void AThirteenMemberRecordTakesTheLargestFixMapAndLongKeysTakeAStr8Header()
    {
        // The header 8D is the one-byte map form with a count of thirteen; that form reaches up to
        // fifteen.
        Assert.StartsWith("8D", Hex(new SignInResponse()));
        Assert.StartsWith("8D", Hex(new Zuzi.Api.Model.Top.LoadTopDataResponse()));
        // The two keys are 35 and 33 bytes long, written D923 and D921, since the one-byte string
        // header ends at 31.
        Assert.Contains("D923" + Convert.ToHexString("PassEnableMaxClearEventMissionCount"u8), Hex(new ScenarioEventData()));
        Assert.Contains("D921" + Convert.ToHexString("ReceiveScenarioEventMissionReward"u8), Hex(new UpdateScenarioEventMissionRequest()));
    }

    [Fact]
    public void ANullRecordIsNilAndANullListIsNilNotAnEmptyArray()
    {
        Assert.Equal("C0", Hex<SignInResponse?>(null));
        Assert.Contains(Key("SocialLinkageInfo") + "C0", Hex(new SignInResponse()));
        Assert.Contains(Key("SocialLinkageInfo") + "90", Hex(new SignInResponse { SocialLinkageInfo = [] }));
    }

    [Fact]
    public void StringsAreMeasuredInUtf8Bytes()
    {
        // Eleven characters of three bytes each make 33 bytes, 21 in hexadecimal; counted as
        // characters they would have taken the one-byte header.
        var name = new string('あ', 11);
        Assert.Contains(Key("Name") + "D921", Hex(new SignUpRequest { Name = name }));
        // A length of 256 is one more than a single length byte holds, so the header moves on to
        // DA with two.
        Assert.Contains(Key("Name") + "DA0100", Hex(new SignUpRequest { Name = new string('a', 256) }));
    }
}
