using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>The things a reward row can name, by reward type, and the check that a row names one of them.</summary>
public sealed class RewardReferences
{
    private readonly Dictionary<RewardType, HashSet<int>> _known;

    public RewardReferences(MasterContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _known = new Dictionary<RewardType, HashSet<int>>
        {
            [RewardType.Symbol] = [.. content.Rows<Symbol>(nameof(Symbol)).Select(static pair => pair.Record.Id)],
            [RewardType.Actor] = [.. content.Rows<ActorVariant>(nameof(ActorVariant)).Select(static pair => pair.Record.Id)],
            [RewardType.Item] = [.. content.Rows<Item>(nameof(Item)).Select(static pair => pair.Record.Id)],
            [RewardType.Decoration] = [.. content.Rows<DecorationVariation>(nameof(DecorationVariation)).Select(static pair => pair.Record.Id)],
        };
    }

    /// <summary>A reward the game would fail to grant when the player receives it.</summary>
    public void Check(string table, int row, RewardType type, int value, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (!_known.TryGetValue(type, out var ids))
        {
            errors.Add(table, row, $"the reward type {(int)type} names no kind of thing");
        }
        else if (!ids.Contains(value))
        {
            errors.Add(table, row, $"the reward {value} is not an Id of {(type == RewardType.Actor ? nameof(ActorVariant) : type == RewardType.Decoration ? nameof(DecorationVariation) : type.ToString())}");
        }
    }
}
