namespace Zuzi.Entities;

/// <summary>Runs on every clean-up step, after the execute steps of the frame.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
