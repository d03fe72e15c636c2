/*
 * Checks that a Feature passes its calls on to the systems added to it, including those inside
 * nested features. One test compares the order in a log shared by three StepLog systems; the other
 * watches a nested SpySystem while reactive systems are deactivated, activated and cleared.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Systems;

public sealed class SystemsTests
{
    [Fact]
    public void EveryStepReachesMembersInAddOrderNestedGroupsIncluded()
    {
        var log = new List<string>();
        var systems = new Feature("outer")
            .Add(new StepLog("a", log))
            .Add(new Feature().Add(new StepLog("b", log)))
            .Add(new StepLog("c", log));

        systems.Initialize();
        systems.Execute();
        systems.Cleanup();
        systems.TearDown();

        string[] steps = ["initialize", "execute", "cleanup", "teardown"];
        // The expected log goes step by step, not system by system: a.initialize, b.initialize,
        // c.initialize, then a.execute and so on.
        Assert.Equal(steps.SelectMany(step => new[] { "a." + step, "b." + step, "c." + step }), log);
    }

    [Fact]
    public void DeactivatingReachesReactiveSystemsInNestedGroups()
    {
        var context = new Contexts().sample;
        var system = new SpySystem(context);
        var systems = new Feature().Add(new Feature().Add(system));
        var entity = context.CreateEntity();
        entity.AddPosition(1, 1);

        systems.DeactivateReactiveSystems();
        systems.Execute();
        Assert.Empty(system.Calls);

        systems.ActivateReactiveSystems();
        entity.ReplacePosition(2, 2);
        // Clearing drops the gathered change but leaves the system active, so the next replacement
        // gets through.
        systems.ClearReactiveSystems();
        systems.Execute();
        Assert.Empty(system.Calls);

        entity.ReplacePosition(3, 3);
        systems.Execute();
        Assert.Single(system.Calls);
    }
}
