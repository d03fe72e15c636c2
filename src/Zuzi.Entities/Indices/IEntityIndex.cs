namespace Zuzi.Entities;

/// <summary>A lookup of a context's entities by the key one component carries.</summary>
public interface IEntityIndex
{
    string Name { get; }

    void Activate();

    void Deactivate();
}
