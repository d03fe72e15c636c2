using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Zuzi.Extensions;

namespace Zuzi.Master.Tables;

public sealed class GoodsGroupTable : SortedTable<GoodsGroup>
{
    private readonly TableIndex<GoodsGroup, int> primaryIndex;

    public GoodsGroupTable(GoodsGroup[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public GoodsGroup FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out GoodsGroup result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>The lineups whose sale has not ended (also those not started yet), highest priority first, ties by id.</summary>
    public List<GoodsGroup> FindActiveGroups() => [.. data.Where(group => !group.IsSaleEnded).OrderByDescending(group => group.Priority)];

    /// <exception cref="DataNotFoundException">The event has no ticket lineup.</exception>
    public GoodsGroup FindEventTicketByEventId(int eventId) =>
        data.FirstOrDefault(group => group.EventId == eventId && group.GoodsGroupType == GoodsGroupType.EventTicket)
        ?? throw new DataNotFoundException(string.Format(
            CultureInfo.InvariantCulture,
            "{0}(EventId:{1}, GoodsGroupType:{2}) は登録されていません",
            nameof(GoodsGroup),
            eventId,
            GoodsGroupType.EventTicket));

    /// <summary>
    /// Whether the lineup selling the item (its goods with the lowest id) is on sale now. The lineup comes out even
    /// when it is not selling; it is null only when no goods rewards the item.
    /// </summary>
    public bool TryFindByItemId(int itemId, out GoodsGroup? group)
    {
        group = null;
        var goods = MasterDataAccessor.Database.GoodsTable.All.FirstOrDefault(row => row.HasItemReward(itemId));
        if (goods is null)
        {
            return false;
        }

        group = goods.GoodsGroupId.ToGoodsGroup();
        return group.IsSelling;
    }
}
