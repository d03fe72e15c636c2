using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// What both binders share: a cell template and its height, read once from a probe build of the template, as the
/// template is a builder and not an object of the scene.
/// </summary>
public abstract class CellViewBinder : ICellViewBinder
{
    private SceneObject? _probe;
    private float _size;

    protected CellViewBinder(SceneTemplate cellView)
    {
        ArgumentNullException.ThrowIfNull(cellView);
        CellView = cellView;
    }

    public abstract int CellCount { get; }

    protected SceneTemplate CellView { get; }

    /// <summary>A detached build of the template, made on first need, for reading its size and settings.</summary>
    protected SceneObject Probe => _probe ??= CellView.Build();

    public abstract RecyclingCell GetCellView(RecyclingList scroller, int startDataIndex, int dataCount);

    public float GetCellViewSize(int startDataIndex)
    {
        if (_size > 0)
        {
            return _size;
        }

        _size = Probe.Transform.Rect.Height;
        return _size;
    }
}
