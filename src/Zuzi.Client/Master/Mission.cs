namespace Zuzi.Master;

public sealed class Mission
{
    public static readonly Mission Null = new();

    public Mission(int id, int actorId, int level)
    {
        Id = id;
        ActorId = actorId;
        Level = level;
    }

    private Mission()
    {
    }

    public int Id { get; }

    public int ActorId { get; }

    public int Level { get; }
}
