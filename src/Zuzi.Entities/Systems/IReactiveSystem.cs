namespace Zuzi.Entities;

/// <summary>An execute system driven by a collector that can be switched off.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    /// <summary>Stops gathering and lets go of what was gathered.</summary>
    void Deactivate();

    void Clear();
}
