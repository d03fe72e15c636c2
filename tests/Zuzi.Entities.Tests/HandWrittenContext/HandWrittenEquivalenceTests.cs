/*
 * Runs the same changes through a context assembled by hand and through the generated one, then
 * compares what can be observed from outside. Each half sets up its group, log and collector
 * before creating entities, so that no change is missed. Entities are matched by creation index,
 * since the two contexts have different entity types. The order of changes must stay identical in
 * both halves, because the logs are compared line by line.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.HandWrittenContext;

public sealed class HandWrittenEquivalenceTests
{
    /// <summary>
    /// Also the place of the component's name and type in the arrays given to ContextInfo.
    /// </summary>
    private const int Position = 0;

    [Fact]
    public void TheGeneratedContextBehavesLikeAHandWrittenOne()
    {
        var manual = new Context<ManualEntity>(1, 0, new ContextInfo("Manual", ["Position"], [typeof(ManualPositionComponent)]), () => new ManualEntity());
        var manualGroup = manual.GetGroup(Matcher<ManualEntity>.AllOf(Position));
        var manualLog = ChangeLog.Follow(manualGroup);
        var manualCollector = manual.CreateCollector(manualGroup.Matcher);
        var manualEntities = Enumerable.Range(0, 3).Select(_ => manual.CreateEntity()).ToList();
        foreach (var entity in manualEntities)
        {
            var component = entity.CreateComponent<ManualPositionComponent>(Position);
            // Using the creation index as X gives each entity's component its own text in the log.
            component.X = entity.CreationIndex;
            component.Y = 0;
            entity.AddComponent(Position, component);
        }

        var replacement = manualEntities[1].CreateComponent<ManualPositionComponent>(Position);
        replacement.X = 10;
        replacement.Y = 1;
        manualEntities[1].ReplaceComponent(Position, replacement);
        manualEntities[0].RemoveComponent(Position);
        manualEntities[2].Destroy();

        var generated = new Contexts().sample;
        var generatedGroup = generated.GetGroup(SampleMatcher.Position);
        var generatedLog = ChangeLog.Follow(generatedGroup);
        var generatedCollector = generated.CreateCollector(SampleMatcher.Position);
        var generatedEntities = Enumerable.Range(0, 3).Select(_ => generated.CreateEntity()).ToList();
        generatedEntities.ForEach(entity => entity.AddPosition(entity.CreationIndex, 0));
        generatedEntities[1].ReplacePosition(10, 1);
        generatedEntities[0].RemovePosition();
        generatedEntities[2].Destroy();

        // Without this check, two empty logs would pass as equal.
        Assert.NotEmpty(manualLog);
        Assert.Equal(manualLog, generatedLog);
        Assert.Equal(manualCollector.CollectedEntities.Select(e => e.CreationIndex), generatedCollector.CollectedEntities.Select(e => e.CreationIndex));
        Assert.Equal(manualGroup.GetEntities().Select(e => e.CreationIndex), generatedGroup.GetEntities().Select(e => e.CreationIndex));
        // The pools hold component objects handed back for reuse, so equal counts mean both halves
        // returned the same number.
        Assert.Equal(manual.ComponentPools[Position]!.Count, generated.ComponentPools[SampleComponentsLookup.Position]!.Count);
    }
}
