namespace Zuzi.Game.Context;

/// <summary>The shared frame executor of the game and merge systems, as the game state drives it.</summary>
public interface IGameSystemRunner
{
    /// <summary>Runs at once the frame phases not yet run this frame.</summary>
    void ForceExecute();

    /// <summary>Stops the loop, so no game or merge system runs until it is started again.</summary>
    void Abort();
}
