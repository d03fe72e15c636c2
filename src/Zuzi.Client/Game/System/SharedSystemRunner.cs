using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>The game state's handle on the shared frame executor; the composition root gives it to the game context.</summary>
public sealed class SharedSystemRunner : IGameSystemRunner
{
    public static readonly SharedSystemRunner Instance = new();

    private SharedSystemRunner()
    {
    }

    public void ForceExecute() => SystemExecutor.ForceExecute();

    public void Abort() => SystemExecutor.Abort();
}
