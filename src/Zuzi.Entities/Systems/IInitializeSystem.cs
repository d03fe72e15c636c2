namespace Zuzi.Entities;

/// <summary>Runs once when its group is initialised.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}
