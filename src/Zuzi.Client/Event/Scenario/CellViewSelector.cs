using Zuzi.Engine.Scenes;

namespace Zuzi.Event.Scenario;

/// <summary>The cell templates of a ladder by cell kind, each with its length along the list.</summary>
public sealed class CellViewSelector
{
    public CellViewSelector(IReadOnlyList<Selection> selections)
    {
        ArgumentNullException.ThrowIfNull(selections);
        Selections = selections;
    }

    public IReadOnlyList<Selection> Selections { get; }

    public float GetCellViewSize(int index) => Selections[index].Size;

    public SceneTemplate GetCellView(int index) => Selections[index].CellView;

    /// <summary>One kind: its cell's length and template.</summary>
    public sealed record Selection(SceneTemplate CellView, float Size = 100);
}
