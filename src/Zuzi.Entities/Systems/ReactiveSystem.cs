namespace Zuzi.Entities;

/// <summary>
/// Runs <see cref="Execute(List{TEntity})"/> over the entities its collector gathered since the last step that
/// still pass <see cref="Filter"/>. The collector is cleared before the call, so changes made during it are
/// gathered for the next step; the list is released and cleared afterwards, also when the call throws.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem
    where TEntity : Entity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = [];

    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector;
    }

    public virtual void Activate() => _collector.Activate();

    public virtual void Deactivate() => _collector.Deactivate();

    public virtual void Clear() => _collector.ClearCollectedEntities();

    /// <summary>Systems with an every-pass part override this and call the base for the reactive part.</summary>
    public virtual void Execute()
    {
        if (_collector.Count == 0)
        {
            return;
        }

        foreach (var entity in _collector.CollectedEntities)
        {
            if (Filter(entity))
            {
                entity.Retain(this);
                _buffer.Add(entity);
            }
        }

        _collector.ClearCollectedEntities();
        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            Execute(_buffer);
        }
        finally
        {
            foreach (var entity in _buffer)
            {
                entity.Release(this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => GetType().Name + "(" + _collector + ")";

    /// <summary>Called once, from the constructor that takes a context.</summary>
    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);
}
