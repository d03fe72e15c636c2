using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>A data source of a fixed count whose binding is a plain callback.</summary>
public sealed class EmptyDataSource(int count) : IDataSource
{
    public Action<int, SceneObject>? OnSetValue;

    public int Selected => 0;

    public int GetCount() => count;

    public void SetValue(int index, SceneObject cell) => OnSetValue?.Invoke(index, cell);
}
