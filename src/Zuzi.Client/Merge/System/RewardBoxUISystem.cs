using System.Numerics;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.UI;

namespace Zuzi.Merge.System;

/// <summary>
/// Keeps the reward-box button on the box's next symbol and empties the box onto the board when the button is
/// tapped. The game systems' reward-box system has filled or emptied the box earlier in the same phase.
/// </summary>
public sealed class RewardBoxUISystem : BaseReactiveSystem<GameContext, GameEntity>, IInitializeSystem
{
    /// <summary>How long a pushed symbol waits before the button shows it, so the reward can fly in first.</summary>
    public const float PushDelay = 2f;

    private readonly IRewardBoxButton? _button;
    private readonly MergeContext _merge;

    public RewardBoxUISystem(Contexts contexts, IRewardBoxButton? button)
        : base(contexts.game)
    {
        _button = button;
        _merge = contexts.merge;
    }

    public void Initialize() => _button?.SetSymbol(_merge.rewardBox.Value.FirstSymbol, 0);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.RewardPush, GameMatcher.RewardPop, GameMatcher.RewardRemove));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var notice = entities[0];
        var box = _merge.rewardBox.Value;
        if (notice.isRewardPop)
        {
            Pop();
        }
        else if (notice.hasRewardRemove)
        {
            _button?.Clear(box.FirstSymbol);
        }
        else if (notice.hasRewardPush)
        {
            _button?.SetSymbol(box.FirstSymbol, PushDelay);
        }
    }

    private void Pop()
    {
        var box = _merge.rewardBox.Value;
        if (_merge.TryGetEmptyBoardIndex(out var cell) && box.TryPop(out var symbol))
        {
            cell.AddSymbol(symbol, false);
            cell.AddSymbolSpawnPosition(_button?.Center ?? BoardPoint(cell));
            GameSound.Play("IngameReward");
            if (symbol.SymbolType == SymbolType.Bubble)
            {
                SymbolSpawnSystem.AddBubble(_merge, cell, symbol);
            }
        }

        if (box.IsEmpty)
        {
            _button?.Clear(null);
        }
        else
        {
            _button?.SetSymbol(box.FirstSymbol, 0);
        }
    }

    private Vector2 BoardPoint(MergeEntity cell)
    {
        var position = _merge.GetBoardPositionByIndex(cell.boardIndex.Value);
        return new Vector2(position.X, position.Y);
    }
}
