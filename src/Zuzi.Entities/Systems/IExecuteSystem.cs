namespace Zuzi.Entities;

/// <summary>Runs on every execute step of its group.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}
