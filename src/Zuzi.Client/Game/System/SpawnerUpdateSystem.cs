using Zuzi.Entities;
using Zuzi.Merge.Model;

namespace Zuzi.Game.System;

/// <summary>Advances the cool times of every spawner once per late pass.</summary>
public sealed class SpawnerUpdateSystem(SpawnerHolder spawnerHolder) : IExecuteSystem
{
    public void Execute() => spawnerHolder.Tick();
}
