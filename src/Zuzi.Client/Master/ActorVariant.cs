using System.Globalization;

namespace Zuzi.Master;

public sealed class ActorVariant
{
    public static readonly ActorVariant Null = new();

    public ActorVariant(int id, int actorId, Rarity rarity, VariantType variantType, int iconId, int eyeCacheImageId, int gachaVoiceId, int actorSpawnerId)
    {
        Id = id;
        ActorId = actorId;
        Rarity = rarity;
        VariantType = variantType;
        IconId = iconId;
        EyeCacheImageId = eyeCacheImageId;
        GachaVoiceId = gachaVoiceId;
        ActorSpawnerId = actorSpawnerId;
    }

    private ActorVariant()
    {
    }

    public int Id { get; }

    public int ActorId { get; }

    public Rarity Rarity { get; }

    public VariantType VariantType { get; }

    public int IconId { get; }

    public int EyeCacheImageId { get; }

    public int GachaVoiceId { get; }

    public int ActorSpawnerId { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ActorVariantId: {0}", Id);
}
