using System.Numerics;
using Zuzi.Master;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.UI;

/// <summary>The board's side of the reward-box button: popped symbols fly out of the button's centre.</summary>
public sealed class RewardBoxButtonView(RewardBoxButton button) : IRewardBoxButton
{
    public Vector2 Center => BoardSpace.GetCenterPosition(button.Transform);

    public void SetSymbol(Symbol symbol, float delay) => button.SetSymbol(symbol, delay);

    public void Clear(Symbol? symbol) => button.Clear(symbol);
}
