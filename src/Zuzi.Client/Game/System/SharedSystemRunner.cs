using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>The game state's handle on the shared frame executor.</summary>
public sealed class SharedSystemRunner : IGameSystemRunner
{
    public static readonly SharedSystemRunner Instance = new();

    public void ForceExecute() => SystemExecutor.ForceExecute();

    public void Abort() => SystemExecutor.Abort();
}
