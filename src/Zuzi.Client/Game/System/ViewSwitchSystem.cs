using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.UI.Common;

namespace Zuzi.Game.System;

/// <summary>
/// Hands the pending screen switch to the navigator. The request is removed once handed over: left in place it
/// would make the same screen unrequestable after the player has navigated away and back.
/// </summary>
public sealed class ViewSwitchSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly ViewNavigator _viewNavigator;

    public ViewSwitchSystem(Contexts contexts, ViewNavigator viewNavigator)
        : base(contexts.game)
    {
        _viewNavigator = viewNavigator;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ViewSwitch);

    protected override bool Filter(GameEntity entity) => entity.hasViewSwitch;

    protected override void Execute(List<GameEntity> entities)
    {
        var request = entities[0].viewSwitch;
        _viewNavigator.SwitchAsync(request.Container ?? string.Empty, request.View ?? string.Empty, request.Tag, request.TransitionType, CancellationToken.None).Forget();
        Context.RemoveViewSwitch();
    }
}
