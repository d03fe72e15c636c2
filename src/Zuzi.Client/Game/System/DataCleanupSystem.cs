using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>Drops the save's records that the master data no longer knows, once at start.</summary>
public sealed class DataCleanupSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize() => contexts.game.dataStore.Value.Cleanup();
}
