using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Zuzi.Bench;

/// <summary>
/// A short job with allocation columns, so one run of every benchmark fits in minutes, joined into one table in
/// which each benchmark class is a group of its own: a ratio is against its own group's baseline, or empty. The
/// benchmarks' own project is built before any runs, and on a busy machine that takes longer than the library's two
/// minutes; timing out there ran nothing at all.
/// </summary>
public static class ShortRunConfig
{
    public static IConfig Create() =>
        DefaultConfig.Instance
            .AddJob(Job.ShortRun)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByCategory)
            .WithOptions(ConfigOptions.JoinSummary)
            .WithBuildTimeout(TimeSpan.FromMinutes(15));
}
