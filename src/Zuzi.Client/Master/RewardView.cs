using System.Collections;
using Zuzi.Master.Tables;
using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A range of reward rows seen as rewards, without copying them.</summary>
public sealed class RewardView<Row>(RowRange<Row> rows) : IReadOnlyList<IReward>
    where Row : IReward
{
    public int Count => rows.Count;

    public IReward this[int index] => rows[index];

    public IEnumerator<IReward> GetEnumerator()
    {
        foreach (var row in rows)
        {
            yield return row;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
