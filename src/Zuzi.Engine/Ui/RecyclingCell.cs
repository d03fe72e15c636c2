using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>The component on every cell template of a <see cref="RecyclingList"/>; it says what the cell shows now.</summary>
public class RecyclingCell : Behaviour
{
    /// <summary>The template the cell was made from; cells are pooled per template.</summary>
    public SceneTemplate? Template { get; internal set; }

    /// <summary>The data index the cell shows, or -1 while pooled.</summary>
    public int DataIndex { get; internal set; } = -1;
}
