using System.Numerics;
using Zuzi.Master;

namespace Zuzi.Merge.UI;

/// <summary>The button that shows the reward box's next symbol and pops it onto the board when tapped.</summary>
public interface IRewardBoxButton
{
    /// <summary>Where a popped symbol starts its flight, in board units.</summary>
    Vector2 Center { get; }

    /// <summary>Shows <paramref name="symbol"/> after <paramref name="delay"/> seconds.</summary>
    void SetSymbol(Symbol symbol, float delay);

    /// <summary>Shows <paramref name="symbol"/> at once, or hides when it is null or the empty row.</summary>
    void Clear(Symbol? symbol);
}
