using Zuzi.Entities;

namespace Zuzi.Game.System;

/// <summary>The reactive systems of both contexts: they keep their context beside the collector built from it.</summary>
public abstract class BaseReactiveSystem<TContext, TEntity> : ReactiveSystem<TEntity>
    where TContext : IContext<TEntity>
    where TEntity : Entity
{
    protected BaseReactiveSystem(TContext context)
        : base(context)
    {
        Context = context;
    }

    protected TContext Context { get; }
}
