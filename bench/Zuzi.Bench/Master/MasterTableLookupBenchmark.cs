using BenchmarkDotNet.Attributes;
using Zuzi.Master;
using Zuzi.Master.Tables;

namespace Zuzi.Bench.Master;

/// <summary>
/// The table lookups the board runs every frame, over 100,000 symbols: a unique find, a non-unique find and a
/// composite-key range walked to the end. None of them should allocate.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("MasterTableLookup")]
public class MasterTableLookupBenchmark
{
    private const int Rows = 100_000;

    private SymbolTable _symbols = new([]);

    [GlobalSetup]
    public void Setup() =>
        _symbols = new SymbolTable([.. Enumerable.Range(1, Rows)
            .Select(i => new Symbol(i, i, (i / 12) + 1, (i % 12) + 1, SymbolType.Default, MergeType.SameSymbol, false, 0, i % 50))]);

    [Benchmark(Description = "unique find by id")]
    public int FindById() => _symbols.FindById(Rows / 3).Level;

    [Benchmark(Description = "non-unique find by group")]
    public int FindByGroup() => _symbols.FindBySymbolGroupId(Rows / 24).Count;

    [Benchmark(Description = "group range by level, walked")]
    public int WalkGroupByLevel()
    {
        var sum = 0;
        foreach (var symbol in _symbols.FindByGroupSymbolId(Rows / 24))
        {
            sum += symbol.Level;
        }

        return sum;
    }
}
