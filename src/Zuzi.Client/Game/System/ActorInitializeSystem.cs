/*
 * Turns each level record of the actor holder into a game entity at initialization. Adding the
 * level puts the entity in the ActorLevels group that the badge scan reads. Existing entities are
 * not looked up, so a second run would duplicate them.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>One game entity per owned character variant from the save, with the variant's spawner hash when it has one.</summary>
public sealed class ActorInitializeSystem(Contexts contexts, DataStore dataStore) : IInitializeSystem
{
    private readonly GameContext _context = contexts.game;

    public void Initialize()
    {
        foreach (var level in dataStore.ActorHolder.ActorLevels)
        {
            var entity = _context.CreateEntity();
            var variant = level.ActorVariant;
            var actor = variant.ActorId.ToActor();
            // A variant type outside these three gets no kind component, yet still receives the
            // shared ones below.
            switch (variant.VariantType)
            {
                case VariantType.Base:
                    entity.AddActorBase(actor);
                    break;
                case VariantType.Costume:
                    entity.AddActorCostume(actor);
                    break;
                case VariantType.Support:
                    entity.AddActorSupport(actor);
                    break;
            }

            entity.AddActor(actor);
            entity.AddActorVariant(variant);
            entity.AddActorLevel(level);
            // A hash of 0 means no spawner, so the component is left off.
            if (level.SpawnerHash != 0)
            {
                entity.AddSpawnerHash(level.SpawnerHash);
            }
        }
    }
}
