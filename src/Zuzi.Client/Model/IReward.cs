using Zuzi.Extensions;
using System.ComponentModel;
using Zuzi.Master;

namespace Zuzi.Model;

/// <summary>Any reward, whatever its origin: what is given, how many, and where it goes in the reward box.</summary>
public interface IReward
{
    int Id { get; }

    RewardType RewardType { get; }

    int Quantity { get; }

    /// <summary>Ordering key of a symbol in the board's reward box; 0 goes last.</summary>
    int Priority { get; }

    int GetIconId() => IconIdOf(RewardType, Id);

    /// <summary>The icon of the rewarded thing by its kind.</summary>
    /// <exception cref="InvalidEnumArgumentException">A reward type that names no kind of thing.</exception>
    static int IconIdOf(RewardType rewardType, int id) => rewardType switch
    {
        RewardType.Symbol => id.ToSymbol().IconId,
        RewardType.Actor => id.ToActorVariant().IconId,
        RewardType.Item => id.ToItem().IconId,
        RewardType.Decoration => id.ToDecorationVariation().IconId,
        _ => throw new InvalidEnumArgumentException(rewardType.ToString()),
    };
}
