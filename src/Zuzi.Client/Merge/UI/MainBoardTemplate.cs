using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Model;
using Zuzi.Merge.System;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The object template "Merge/MainBoard": the 7 x 9 cell grid with its piece layer, cursor, trash mark and
/// reward-box strip, and the runner that plays it. The board fills its parent; the grid sits centred in it.
/// </summary>
public static class MainBoardTemplate
{
    public const string Address = "Merge/MainBoard";
    public const int StorageSymbolId = 20601;
    public const int TrashSymbolId = 20701;

    private static readonly Color CellLight = Color.FromBytes(236, 226, 204);
    private static readonly Color CellDark = Color.FromBytes(222, 208, 182);

    /// <summary>The layout a fresh main board starts from: storage and trash on the bottom corners, a spawner and a few pairs.</summary>
    public static BoardSetting DefaultSetting() => new(
        new BoardSize(),
        [
            new GridData(0, StorageSymbolId),
            new GridData(6, TrashSymbolId),
            new GridData(24, 40001),
            new GridData(15, 10101),
            new GridData(16, 10101),
            new GridData(19, 10201),
            new GridData(20, 10201),
            new GridData(43, 10102, IsLocked: true),
            new GridData(50, 10301, IsBlind: true),
            new GridData(51, 10301, IsBlind: true),
        ]);

    public static void Register(TemplateRegistry templates, Func<DataStore> dataStore)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, () => Build(dataStore()));
    }

    /// <summary>Builds one board object; <paramref name="mergeConfirmDialog"/> asks before a tool is used.</summary>
    public static SceneObject Build(DataStore dataStore, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog = null)
    {
        var root = new SceneObject("MainBoard");
        root.Transform.StretchToParent();

        var size = new BoardSize();
        var cell = size.CellSize;
        var board = new SceneObject("Board");
        board.Transform.SizeDelta = new Vector2(cell.X * size.GridSize.X, cell.Y * size.GridSize.Y);
        board.Transform.AnchoredPosition = new Vector2(0, 40);
        root.Add(board);
        for (var i = 0; i < size.Count; i++)
        {
            var point = size.IndexToPoint(i);
            var tile = new SceneObject("Cell" + i.ToString(CultureInfo.InvariantCulture));
            tile.Transform.SizeDelta = cell - new Vector2(4, 4);
            tile.Transform.AnchorMin = tile.Transform.AnchorMax = Vector2.Zero;
            tile.Transform.AnchoredPosition = new Vector2(cell.X * (point.X + 0.5f), cell.Y * (point.Y + 0.5f));
            tile.AddComponent(new Image { Color = (point.X + point.Y) % 2 == 0 ? CellLight : CellDark, RaycastTarget = false });
            board.Add(tile);
        }

        var touch = new SceneObject("Touch");
        touch.Transform.StretchToParent();
        var gestures = touch.AddComponent(new GestureDetector());
        board.Add(touch);
        var pieces = new SceneObject("Pieces");
        root.Add(pieces);

        var cursor = Frame("Cursor", cell, Color.FromBytes(255, 140, 40));
        cursor.SetActive(false);
        root.Add(cursor);

        // The board places the trash in board units (one per 100 canvas units) from the canvas origin, which is
        // the board object's bottom-left corner as long as it fills the canvas.
        var trashSpace = new SceneObject("TrashSpace");
        trashSpace.Transform.AnchorMin = trashSpace.Transform.AnchorMax = Vector2.Zero;
        trashSpace.Transform.LocalScale = new Vector3(BoardSpace.CanvasUnitsPerWorldUnit, BoardSpace.CanvasUnitsPerWorldUnit, 1);
        root.Add(trashSpace);
        var trashObject = new SceneObject("Trash");
        trashSpace.Add(trashObject);
        var cancelMark = new SceneObject("TrashCancel");
        cancelMark.Transform.SizeDelta = new Vector2(36, 36);
        cancelMark.Transform.LocalScale = new Vector3(1 / BoardSpace.CanvasUnitsPerWorldUnit, 1 / BoardSpace.CanvasUnitsPerWorldUnit, 1);
        cancelMark.Transform.AnchoredPosition = new Vector2(0.38f, 0.38f);
        cancelMark.AddComponent(new Image { Color = Color.FromBytes(220, 60, 60), RaycastTarget = false });
        cancelMark.SetActive(false);
        trashObject.Add(cancelMark);
        var trash = trashObject.AddComponent(new Trash(cancelMark));

        var rewardStrip = new SceneObject("RewardBox");
        rewardStrip.Transform.SizeDelta = new Vector2(cell.X * size.GridSize.X, 120);
        rewardStrip.Transform.AnchoredPosition = new Vector2(0, 40 - (cell.Y * size.GridSize.Y / 2) - 90);
        rewardStrip.AddComponent(new Image { Color = Color.FromBytes(92, 70, 60), RaycastTarget = false });
        var label = new SceneObject("Label");
        label.Transform.StretchToParent();
        label.AddComponent(new Text { Value = "Reward box", FontSize = 36, Alignment = TextAnchor.MiddleCenter, Color = Color.White, RaycastTarget = false });
        rewardStrip.Add(label);
        root.Add(rewardStrip);

        var parts = new MergeBoardParts
        {
            Board = board,
            Trash = trash,
            BoardSetting = DefaultSetting(),
            CreatePiece = () =>
            {
                var piece = SymbolPiece.Create();
                pieces.Add(piece.SceneObject);
                return piece;
            },
            Gestures = gestures,
            Cursor = cursor,
            MergeConfirmDialog = mergeConfirmDialog,
        };
        root.AddComponent(new MergeSystems(dataStore, parts));
        return root;
    }

    private static SceneObject Frame(string name, Vector2 size, Color color)
    {
        var frame = new SceneObject(name);
        frame.Transform.SizeDelta = size;
        foreach (var (offset, extent) in new[]
                 {
                     (new Vector2(0, (size.Y / 2) - 3), new Vector2(size.X, 6)),
                     (new Vector2(0, 3 - (size.Y / 2)), new Vector2(size.X, 6)),
                     (new Vector2((size.X / 2) - 3, 0), new Vector2(6, size.Y)),
                     (new Vector2(3 - (size.X / 2), 0), new Vector2(6, size.Y)),
                 })
        {
            var edge = new SceneObject("Edge");
            edge.Transform.SizeDelta = extent;
            edge.Transform.AnchoredPosition = offset;
            edge.AddComponent(new Image { Color = color, RaycastTarget = false });
            frame.Add(edge);
        }

        return frame;
    }
}
