namespace Zuzi.Entities.Tests.Systems;

/// <summary>A system taking part in every step, writing "name.step" into a shared log.</summary>
public sealed class StepLog(string name, List<string> log) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    public void Initialize() => log.Add(name + ".initialize");

    public void Execute() => log.Add(name + ".execute");

    public void Cleanup() => log.Add(name + ".cleanup");

    public void TearDown() => log.Add(name + ".teardown");
}
