using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Shop;

namespace Zuzi.Event;

/// <summary>Where an event's pass is sold: the pickup shop of the event's pass lineup.</summary>
public static class EventPassShop
{
    /// <summary>Opens the pass lineup's shop and waits for it; an event without a pass lineup raises <see cref="DataNotFoundException"/>.</summary>
    public static async Task OpenAsync(int eventId, CancellationToken token)
    {
        var group = MasterDataAccessor.Database.GoodsGroupTable.FindEventTicketByEventId(eventId);

        // The shop's presenter lives on; giving it back lets its loader release what the lineup loaded.
        using var shop = StaticResolver.Resolve<PickupShopDialogPresenter>();
        await shop.GetResultAsync(group.Id, token);
    }
}
