/*
 * Compares two ways of decoding one in-memory file of generated rows. Setup serializes four row
 * arrays, packs them into a single file and keeps options that can read it; both benchmarks then
 * start from those same bytes. Each returns a sum of row counts, so the decoded rows are used and
 * the work cannot be optimized away.
 */
using BenchmarkDotNet.Attributes;
using MessagePack;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.Bench.Master;

/// <summary>
/// Loading a MasterData file of 200,000 rows across four tables, LZ4-compressed, into the master database,
/// beside MessagePack decoding the same bytes into the same typed rows with the same resolver (without the
/// database's sorted indexes). The Ratio column is the database load's time over the typed decoding's.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("MasterDataLoad")]
public class MasterDataLoadBenchmark
{
    private byte[] _file = [];
    private MessagePackSerializerOptions _typed = MessagePackSerializerOptions.Standard;

    [GlobalSetup]
    public void Setup()
    {
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        // Integer division and remainder number the rows in runs of twelve: i = 25 gives 3 and 2
        // as the third and fourth arguments. The first run has eleven rows, as i starts at 1.
        var symbols = Enumerable.Range(1, 80_000)
            .Select(i => new Symbol(i, i % 500, (i / 12) + 1, (i % 12) + 1, SymbolType.Default, MergeType.SameSymbol, i % 3 == 0, i * 10, 0))
            .ToArray();
        // Up to six rows in a row share a first value, and the second stays within the symbols'
        // ids of 1 to 80,000.
        var spawns = Enumerable.Range(1, 60_000)
            .Select(i => new Spawn(i / 6, (i % 80_000) + 1, (i % 7) + 0.5f, i % 11 == 0))
            .ToArray();
        var judges = Enumerable.Range(1, 40_000)
            .Select(i => new Judge(i, JudgeType.ActorLevelCount, false, i % 90, i % 5, 0))
            .ToArray();
        // The 20,000 rows share just 300 different names, so the strings repeat heavily.
        var products = Enumerable.Range(1, 20_000)
            .Select(i => new BillingProduct(i, 2, "com.zuzi.product." + (i % 300), 120 * (i % 10)))
            .ToArray();

        // Two tables use each LZ4 form, so both are decoded in every run.
        _file = new DatabaseWriter()
            .Add("BillingProduct", MessagePackSerializer.Serialize(products, options), BodyForm.Lz4Block)
            .Add("Judge", MessagePackSerializer.Serialize(judges, options), BodyForm.Lz4BlockArray)
            .Add("Spawn", MessagePackSerializer.Serialize(spawns, options), BodyForm.Lz4Block)
            .Add("Symbol", MessagePackSerializer.Serialize(symbols, options), BodyForm.Lz4BlockArray)
            .ToArray();
        // Either LZ4 form reads under any compression option but None.
        _typed = options.WithCompression(MessagePackCompression.Lz4BlockArray);
    }

    [Benchmark(Baseline = true, Description = "MessagePack typed rows")]
    public int TypedDeserialization()
    {
        // The header maps each table name to an offset and a length. Offsets count from the end of
        // the header, hence the slice at the bytes consumed.
        var reader = new MessagePackReader(_file);
        var header = MessagePackSerializer.Deserialize<Dictionary<string, int[]>>(ref reader, _typed);
        var bodies = _file.AsMemory((int)reader.Consumed);
        return Rows<BillingProduct>(bodies, header["BillingProduct"]) + Rows<Judge>(bodies, header["Judge"]) +
            Rows<Spawn>(bodies, header["Spawn"]) + Rows<Symbol>(bodies, header["Symbol"]);
    }

    [Benchmark(Description = "Master database load")]
    public int DatabaseLoad()
    {
        // One degree of parallelism keeps the load comparable with the baseline, which decodes its
        // tables one after another.
        var database = new MemoryDatabase(_file, internString: true, DataResolvers.Composite, maxDegreeOfParallelism: 1);
        return database.SymbolTable.Count + database.SpawnTable.Count + database.JudgeTable.Count + database.BillingProductTable.Count;
    }

    private int Rows<T>(ReadOnlyMemory<byte> bodies, int[] range) =>
        MessagePackSerializer.Deserialize<T[]>(bodies.Slice(range[0], range[1]), _typed).Length;
}
