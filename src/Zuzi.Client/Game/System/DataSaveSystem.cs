using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>Writes the save once per late pass in which someone raised the save flag; the save itself refuses while a transaction is open.</summary>
public sealed class DataSaveSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    public DataSaveSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.DataSave);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => Context.dataStore.Value.Save();
}
