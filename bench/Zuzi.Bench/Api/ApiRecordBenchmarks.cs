/*
 * Compares two MessagePack option sets on the same record, encoding and decoding, grouped by
 * category so that each group has its own baseline. Setup builds the record chosen by the Record
 * parameter and encodes it once with each option set. The encode benchmarks serialize that shared
 * record again, while each decode benchmark reads only the bytes its own options produced, so
 * neither side has to understand the other's layout. The private builders at the end make the
 * records from fixed values, with no server or file involved.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MessagePack;
using MessagePack.Resolvers;
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Merge;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Shop;

namespace Zuzi.Bench.Api;

/// <summary>
/// Encoding and decoding the server records that weigh most on a call: a full sign-in answer, a gacha load of 50
/// gachas and a 1 MB save upload, through the API options beside the library's contractless formatting of the same
/// records. The Ratio column is ours over the contractless time, per operation.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ApiRecordBenchmarks
{
    private static readonly MessagePackSerializerOptions Contractless = MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance);

    /// <summary>
    /// Held as object with its runtime type beside it, so one set of benchmark methods serves all
    /// three record types through the serializer's non-generic overloads.
    /// </summary>
    private object _record = null!;
    private Type _type = null!;
    /// <summary>
    /// Input for the decode benchmarks, made in Setup so that encoding is not part of the decode
    /// time.
    /// </summary>
    private byte[] _ours = [];
    private byte[] _theirs = [];

    /// <summary>
    /// These strings are matched literally in Setup. Renaming one of the first two here alone would
    /// not fail: it would fall through to the save upload and measure the wrong record.
    /// </summary>
    [Params("SignInResponse", "LoadGachaDataResponse 50", "SaveMergeDataRequest 1 MB")]
    public string Record { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _record = Record switch
        {
            "SignInResponse" => SignIn(),
            "LoadGachaDataResponse 50" => GachaLoad(50),
            _ => SaveUpload(1 << 20),
        };
        // Must be the concrete type, since the field is declared as object and the serializer
        // picks its formatter from the type passed in.
        _type = _record.GetType();
        _ours = MessagePackSerializer.Serialize(_type, _record, ApiSerializerOptions.Default);
        _theirs = MessagePackSerializer.Serialize(_type, _record, Contractless);
    }

    [BenchmarkCategory("Encode")]
    [Benchmark(Baseline = true, Description = "Contractless")]
    public byte[] EncodeContractless() => MessagePackSerializer.Serialize(_type, _record, Contractless);

    [BenchmarkCategory("Encode")]
    [Benchmark(Description = "API formatters")]
    public byte[] Encode() => MessagePackSerializer.Serialize(_type, _record, ApiSerializerOptions.Default);

    [BenchmarkCategory("Decode")]
    [Benchmark(Baseline = true, Description = "Contractless")]
    public object? DecodeContractless() => MessagePackSerializer.Deserialize(_type, _theirs, Contractless);

    [BenchmarkCategory("Decode")]
    [Benchmark(Description = "API formatters")]
    public object? Decode() => MessagePackSerializer.Deserialize(_type, _ours, ApiSerializerOptions.Default);

    /// <summary>
    /// The lists are derived from the index so their elements differ: of the four passes, 12 and 14
    /// are enabled, and of the six scenario events, 5003 and 5006 have the event pass. Integer
    /// division gives event 5005 a pass mission count of 5 / 2 = 2.
    /// </summary>
    private static SignInResponse SignIn() => new()
    {
        Result = true,
        UserPass = "3f2b8c1e-5d4a-4e7b-9c6d-1a2b3c4d5e6f",
        AccountDeleteAt = 0,
        RequestUnixMs = 1_767_225_600_000,
        ResponseUnixMs = 1_767_225_600_250,
        SocialLinkageInfo = [false, true, false, true],
        BillingInfo = new MonthlyBillingInfo
        {
            Limit = 10_000,
            CurrentAmount = 2_400,
            LastBillingAt = 1_767_000_000_000,
            BirthMonthRegistered = true,
            PassInfos = [.. Enumerable.Range(1, 4).Select(i => new PassInfo { ItemId = 10 + i, EnableFlag = i % 2 == 0, ExpiredAt = 1_768_000_000_000 + i })],
        },
        AgreeUpdatedAt = 1_760_000_000_000,
        LoadDataFlg = false,
        ActiveScenarioEvents = [.. Enumerable.Range(1, 6).Select(i => new ScenarioEventData
        {
            MasterId = 5000 + i, OpenAt = 1_767_000_000_000, CloseAt = 1_768_000_000_000, IsFirstOpen = i % 2 == 0,
            EventPassEnable = i % 3 == 0, MaxClearEventMissionCount = i, PassEnableMaxClearEventMissionCount = i / 2,
        })],
        ScenarioEventMissionScores = [.. Enumerable.Range(1, 20).Select(i => new ScenarioEventMissionScore { MasterId = 5000 + i, MaxClearCount = i % 12 })],
        ActivePointEvents = [.. Enumerable.Range(1, 4).Select(i => new PointEventData { MasterId = 6000 + i, EventPassEnable = i % 2 == 1 })],
        AccountCreatedAt = 1_700_000_000_000,
    };

    /// <summary>
    /// Handles outnumber gachas three to one: 50 gachas give 50 ids, 50 infos and 150 handle
    /// records with ids 1001 to 1150.
    /// </summary>
    private static LoadGachaDataResponse GachaLoad(int gachas) => new()
    {
        Result = true,
        GachaEnableIds = [.. Enumerable.Range(1, gachas)],
        GachaInfos = [.. Enumerable.Range(1, gachas).Select(i => new GachaData { MasterId = i, LastCount = i % 10, LastUpdatedAt = 1_767_225_600_000 + i })],
        GachaHandleInfos = [.. Enumerable.Range(1, gachas * 3).Select(i => new GachaHandleData { HandleId = 1000 + i, LastCount = i % 4, LastUpdatedAt = 1_767_225_600_000 + i })],
    };

    private static SaveMergeDataRequest SaveUpload(int size)
    {
        var document = new byte[size];
        // The fixed seed gives both option sets, and repeated runs, the same document bytes.
        new Random(3).NextBytes(document);
        // The document dominates the size, 1 << 20 = 1,048,576 bytes, while 200 actors and 120
        // items add many small keyed entries. Keys are the ids as invariant text, so the first
        // actor sits under "100001". The 37L makes the item count a long.
        return new SaveMergeDataRequest
        {
            Datas = new() { ["data_store"] = document },
            MetaActors = Enumerable.Range(1, 200).ToDictionary(i => (100_000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), i => new ActorData { MasterId = 100_000 + i, Level = i % 60, LimitBreakCount = i % 5, StackCount = i % 3 }),
            MetaItems = Enumerable.Range(1, 120).ToDictionary(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), i => new ItemData { MasterId = i, Count = i * 37L }),
        };
    }
}
