using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>What a recycling grid shows: the number of items, how to bind one to a cell, and the carousel's target.</summary>
public interface IDataSource
{
    int Selected { get; }

    int GetCount();

    void SetValue(int index, SceneObject cell);
}
