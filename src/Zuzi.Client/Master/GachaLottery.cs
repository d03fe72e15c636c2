/*
 * Links a gacha to one actor variant by id; ActorVariant resolves VariantId anew on each read
 * instead of keeping the result as GachaHandle.Item does.
 */
using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>An actor variant a gacha can give.</summary>
public sealed class GachaLottery
{
    public static readonly GachaLottery Null = new();

    public GachaLottery(int gachaId, int variantId, bool isPickup)
    {
        GachaId = gachaId;
        VariantId = variantId;
        IsPickup = isPickup;
    }

    private GachaLottery()
    {
    }

    public int GachaId { get; }

    public int VariantId { get; }

    public bool IsPickup { get; }

    public ActorVariant ActorVariant => VariantId.ToActorVariant();
}
