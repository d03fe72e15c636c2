using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Event.Bingo;

/// <summary>Lays its children out row by row from the top left, five to a row, each at the cell size.</summary>
public sealed class BingoSquareGrid : Behaviour
{
    public float CellSize { get; set; }

    public float Spacing { get; set; }

    public void Rebuild()
    {
        var children = SceneObject.Children;
        var height = Transform.SizeDelta.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var transform = children[i].Transform;
            var row = i / Zuzi.Model.BingoEventInfo.RowCount;
            var column = i % Zuzi.Model.BingoEventInfo.RowCount;
            transform.AnchorMin = transform.AnchorMax = transform.Pivot = Vector2.Zero;
            transform.SizeDelta = new Vector2(CellSize, CellSize);
            transform.AnchoredPosition = new Vector2(column * (CellSize + Spacing), height - CellSize - (row * (CellSize + Spacing)));
        }
    }

    protected override void LateUpdate() => Rebuild();
}
