using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>The spawner a variant provides at one spawner level.</summary>
public sealed class ActorSpawner
{
    public static readonly ActorSpawner Null = new();

    public ActorSpawner(int id, int level, int spawnerId)
    {
        Id = id;
        Level = level;
        SpawnerId = spawnerId;
    }

    private ActorSpawner()
    {
    }

    public int Id { get; }

    public int Level { get; }

    public int SpawnerId { get; }

    /// <summary>The spawner of this level; 0 gives the empty spawner.</summary>
    public Spawner Spawner => SpawnerId.ToSpawner();
}
