/*
 * Walks the actor variants once at start-up and pairs each eligible one with a spawner record on
 * the bound board, looked up by the actor's own spawner hash. It reads the board info, so that
 * must be set on the merge context before Initialize runs.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>Makes sure every owned actor's spawner has a record on the bound board, set up for the actor's level.</summary>
public sealed class ActorSpawnerInitializeSystem : IInitializeSystem
{
    private readonly MergeContext _merge;
    private readonly GameContext _game;

    public ActorSpawnerInitializeSystem(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _merge = contexts.merge;
        _game = contexts.game;
    }

    public void Initialize()
    {
        var boardId = _merge.boardInfo.Value.BoardId;
        var holder = _game.spawnerHolder.Value;
        foreach (var actor in _game.ActorVariants.GetEntities())
        {
            if (!actor.hasSpawnerHash || !actor.hasActorLevel)
            {
                continue;
            }

            var spawnerId = actor.actorLevel.Value.ActorSpawner.SpawnerId;
            if (spawnerId == 0)
            {
                continue;
            }

            var hash = actor.spawnerHash.Value;
            // Stays null when the board already holds a record for this hash, so the Reset below
            // touches only new records, and only after SetupSpawner has run.
            var created = holder.TryGetSpawner(boardId, hash, out _) ? null : holder.Create(spawnerId, boardId, hash);
            ActorUtility.SetupSpawner(actor.actorVariant.Value);
            created?.Reset();
        }
    }
}
