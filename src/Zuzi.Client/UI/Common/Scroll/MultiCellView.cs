using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// A list cell holding a row of sub-cells: the first is part of the row's template, the others are copies of it
/// made the first time the row is bound.
/// </summary>
public class MultiCellView : RecyclingCell
{
    private readonly List<SceneObject> _cellViews = new();
    private int _cellCount = 1;

    /// <summary>The first sub-cell, a child of the row built from a template so it can be copied.</summary>
    public SceneObject? CellView { get; set; }

    /// <summary>Sub-cells per row, at least 1.</summary>
    public int CellCount
    {
        get => _cellCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _cellCount = value;
        }
    }

    public IReadOnlyList<SceneObject> CellViews => _cellViews;

    /// <summary>Binds item startDataIndex + p to every sub-cell p that carries a <typeparamref name="T"/>.</summary>
    public void SetData<T>(int startDataIndex, Action<T, int> onSetData)
        where T : class => SetData(startDataIndex, int.MaxValue, onSetData);

    /// <summary>
    /// Binds the first <paramref name="dataCount"/> sub-cells and hides the rest. Bound sub-cells are not shown here:
    /// the callback shows its cell when it binds it.
    /// </summary>
    public void SetData<T>(int startDataIndex, int dataCount, Action<T, int> onSetData)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(onSetData);
        if (_cellViews.Count == 0)
        {
            CreateCellViews();
        }

        OnRefresh();

        for (var p = 0; p < _cellCount; p++)
        {
            var cell = _cellViews[p];
            if (cell.GetComponent<T>() is not { } component)
            {
                continue;
            }

            if (p < dataCount)
            {
                onSetData(component, startDataIndex + p);
            }
            else
            {
                cell.SetActive(false);
            }
        }
    }

    /// <summary>Runs before every binding of the row, once its sub-cells exist.</summary>
    protected virtual void OnRefresh()
    {
    }

    private void CreateCellViews()
    {
        var first = CellView ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no first sub-cell");
        var manager = SceneObject.Scene?.Manager ?? throw new InvalidOperationException("'" + SceneObject.Name + "' is not in a loaded scene");
        _cellViews.Add(first);
        for (var i = 1; i < _cellCount; i++)
        {
            _cellViews.Add(manager.Instantiate(first, SceneObject));
        }

        SceneObject.SetActive(true);
    }
}
