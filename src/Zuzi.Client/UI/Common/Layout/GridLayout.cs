using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>
/// Places the active children in rows of <see cref="Columns"/> cells from the top left, each at <see cref="CellSize"/>,
/// and makes its own height fit the rows.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int Columns { get; set; } = 4;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Left, top, right, bottom.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Children keep their own size, placed at the top left of their cells.</summary>
    public bool KeepChildSize { get; set; }

    /// <summary>The height the rows take with the padding.</summary>
    public float PreferredHeight { get; private set; }

    public void Rebuild()
    {
        var placed = 0;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            var (row, column) = Math.DivRem(placed++, Math.Max(1, Columns));
            var transform = child.Transform;
            transform.AnchorMin = new Vector2(0, 1);
            transform.AnchorMax = new Vector2(0, 1);
            transform.Pivot = new Vector2(0, 1);
            if (!KeepChildSize)
            {
                transform.SizeDelta = CellSize;
            }

            transform.AnchoredPosition = new Vector2(Padding.X + (column * (CellSize.X + Spacing.X)), -(Padding.Y + (row * (CellSize.Y + Spacing.Y))));
        }

        var rows = (placed + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);
        PreferredHeight = Padding.Y + Padding.W + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
    }

    protected override void LateUpdate() => Rebuild();
}
