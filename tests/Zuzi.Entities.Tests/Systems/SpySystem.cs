using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Systems;

/// <summary>A reactive system on Position changes that records what it was given and can be told to act or fail.</summary>
public sealed class SpySystem : ReactiveSystem<SampleEntity>
{
    private readonly Func<SampleEntity, bool>? _filter;

    /// <summary>Gathers Position additions and passes entities that still carry Position.</summary>
    public SpySystem(SampleContext context)
        : base(context)
    {
    }

    public SpySystem(ICollector<SampleEntity> collector, Func<SampleEntity, bool> filter)
        : base(collector)
    {
        _filter = filter;
    }

    public List<SampleEntity[]> Calls { get; } = [];

    public Action<List<SampleEntity>>? OnExecute { get; set; }

    protected override ICollector<SampleEntity> GetTrigger(IContext<SampleEntity> context) => context.CreateCollector(SampleMatcher.Position);

    protected override bool Filter(SampleEntity entity) => _filter?.Invoke(entity) ?? entity.hasPosition;

    protected override void Execute(List<SampleEntity> entities)
    {
        Calls.Add([.. entities]);
        OnExecute?.Invoke(entities);
    }
}
