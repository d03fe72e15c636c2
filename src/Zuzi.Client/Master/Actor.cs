using System.Globalization;

namespace Zuzi.Master;

public sealed class Actor
{
    public static readonly Actor Null = new();

    public Actor(int id, int iconId, int sdActorId)
    {
        Id = id;
        IconId = iconId;
        SdActorId = sdActorId;
    }

    private Actor()
    {
    }

    public int Id { get; }

    public int IconId { get; }

    public int SdActorId { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ActorId: {0}", Id);
}
