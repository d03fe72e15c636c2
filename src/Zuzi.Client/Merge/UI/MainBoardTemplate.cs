using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Effect;
using Zuzi.Merge.Model;
using Zuzi.Merge.System;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The object template "Merge/MainBoard": the 7 x 9 cell grid with its piece layer, cursor, trash mark and
/// reward-box strip, and the runner that plays it. The board fills its parent; the grid and the strip under it sit
/// centred in what the screen leaves them above its panels.
/// </summary>
public static class MainBoardTemplate
{
    public const string Address = "Merge/MainBoard";
    public const int StorageSymbolId = 20601;
    public const int TrashSymbolId = 20701;
    public const float RewardStripHeight = 84;
    public const float RewardStripGap = 8;
    public const string RewardBoxLabel = "merge.reward_box";
    public const string MissionListLabel = "merge.button_missions";
    public const string ShopLabel = "merge.button_shop";
    public const string BackLabel = "merge.button_back";

    /// <summary>
    /// The strip's menu buttons are wider than high, so each caption stands on one line in every language (the
    /// longest, "ミッション", is five full-width characters) and clear of the shop's mark at the upper left.
    /// </summary>
    public const float MenuButtonWidth = 112;
    public const float MenuCaptionSize = 20;

    public const string CursorBreathState = "breathe";
    public const float CursorBreathSeconds = 1.4f;

    private const float HighlightFade = 0.1f;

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

    /// <summary>
    /// Builds one board object; <paramref name="mergeConfirmDialog"/> asks before a tool is used; <paramref name="icons"/> gives the pieces
    /// and the reward-box button their pictures; <paramref name="bottomInset"/> is kept free at the bottom for the screen's panels.
    /// </summary>
    public static SceneObject Build(DataStore dataStore, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog = null, SymbolAssetLoader? icons = null, float bottomInset = 0,
        Action<int>? symbolDetailDialog = null)
    {
        var root = new SceneObject("MainBoard");
        root.Transform.StretchToParent();

        var size = new BoardSize();
        var cell = size.CellSize;
        var boardSize = new Vector2(cell.X * size.GridSize.X, cell.Y * size.GridSize.Y);
        var stackHeight = boardSize.Y + RewardStripGap + RewardStripHeight;
        var board = new SceneObject("Board");
        board.Transform.SizeDelta = boardSize;
        board.Transform.AnchoredPosition = new Vector2(0, (bottomInset / 2) + (stackHeight / 2) - (boardSize.Y / 2));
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
        Breathe(cursor);
        cursor.SetActive(false);
        root.Add(cursor);
        var highlight = BuildHighlight(cell);
        root.Add(highlight.SceneObject);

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
        rewardStrip.Transform.SizeDelta = new Vector2(boardSize.X, RewardStripHeight);
        rewardStrip.Transform.AnchoredPosition = new Vector2(0, (bottomInset / 2) - (stackHeight / 2) + (RewardStripHeight / 2));
        rewardStrip.AddComponent(new Image { Color = Color.FromBytes(92, 70, 60), RaycastTarget = false });
        const float buttonSize = RewardStripHeight - 12;
        var stripLabel = UiParts.Label(rewardStrip, "Label", buttonSize + 12, 0, boardSize.X - (2 * (buttonSize + 12)), RewardStripHeight, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        stripLabel.SetEntry(RewardBoxLabel);
        root.Add(rewardStrip);

        // The characters' list opens from the strip's other end, and the board's menu follows it.
        var actorButton = ActorButtonTemplate.Build(buttonSize);
        actorButton.Transform.AnchorMin = actorButton.Transform.AnchorMax = actorButton.Transform.Pivot = Vector2.Zero;
        actorButton.Transform.AnchoredPosition = new Vector2(6, 6);
        rewardStrip.Add(actorButton);
        var missionButton = MenuButton(rewardStrip, "MissionListButton", buttonSize, Color.FromBytes(74, 130, 63), MissionListLabel, UiPictures.Missions);
        var shopButton = MenuButton(rewardStrip, "ShopButton", buttonSize, Color.FromBytes(34, 121, 186), ShopLabel, UiPictures.Shop);
        Shop.ShopBadgeMarks.AddTo(shopButton.SceneObject, MenuButtonWidth, buttonSize);
        var backButton = MenuButton(rewardStrip, "BackButton", buttonSize, Color.FromBytes(132, 112, 103), BackLabel, UiPictures.Travel);
        var menu = new SceneObject[] { actorButton, missionButton.SceneObject, shopButton.SceneObject, backButton.SceneObject };
        void ArrangeMenu()
        {
            var x = 6f;
            foreach (var item in menu)
            {
                if (item.ActiveSelf)
                {
                    item.Transform.AnchoredPosition = new Vector2(x, 6);
                    x += item.Transform.SizeDelta.X + 6;
                }
            }

            // The label keeps its centre on the strip while it can, and moves right only as the menu grows.
            var left = Math.Max(x + 6, buttonSize + 12);
            var label = stripLabel.Transform;
            label.AnchoredPosition = label.AnchoredPosition with { X = left };
            label.SizeDelta = label.SizeDelta with { X = boardSize.X - left - (buttonSize + 12) };
        }
        var rewardButton = UiParts.ColorButton<RewardBoxButton>(rewardStrip, "Next", boardSize.X - buttonSize - 6, 6, buttonSize, buttonSize, Color.FromBytes(246, 200, 90));
        rewardButton.AssetLoader = icons;
        var picture = new Image { RaycastTarget = false };
        UiLayout.Stretch(rewardButton.SceneObject, "Picture", picture);
        rewardButton.Image = picture;
        var take = UiParts.Block(rewardButton.SceneObject, "Take", buttonSize - 30, buttonSize - 30, 28, 28, Color.FromBytes(92, 70, 60));
        UiParts.Label(take.SceneObject, "Mark", 0, 0, 28, 28, 26, Color.White, TextAnchor.MiddleCenter).SetText("+");
        rewardButton.SceneObject.SetActive(false);

        var parts = new MergeBoardParts
        {
            Board = board,
            Trash = trash,
            BoardSetting = DefaultSetting(),
            CreatePiece = () =>
            {
                var piece = BoardSymbolTemplate.Build();
                piece.Icons = icons;
                pieces.Add(piece.SceneObject);
                return piece;
            },
            Gestures = gestures,
            Cursor = cursor,
            HighlightEffect = highlight,
            RewardBoxButton = new RewardBoxButtonView(rewardButton),
            ActorButton = actorButton.GetComponent<TextButton>(),
            ShopButton = shopButton,
            MissionListButton = missionButton,
            BackButton = backButton,
            ArrangeMenu = ArrangeMenu,
            MergeConfirmDialog = mergeConfirmDialog,
            SymbolDetailDialog = symbolDetailDialog,
        };
        root.AddComponent(new MergeSystems(dataStore, parts));
        return root;
    }

    /// <summary>A bright frame over the merge target; its "hide" state switches it off when it ends.</summary>
    private static HighlightEffect BuildHighlight(Vector2 cell)
    {
        var frame = Frame("Highlight", cell - new Vector2(10, 10), Color.FromBytes(255, 236, 90));
        var highlight = frame.AddComponent(new HighlightEffect());
        var animator = frame.AddComponent(new Animator());
        animator.AddState(new AnimationClip("show", HighlightFade));
        animator.AddState(new AnimationClip("hide", HighlightFade) { Events = [new AnimationEvent(HighlightFade, highlight.OnComplete)] });
        highlight.Animator = animator;
        frame.SetActive(false);
        return highlight;
    }

    /// <summary>
    /// The selection frame breathes round the chosen piece for as long as it shows; its animator stands still while the
    /// frame is hidden, so nothing runs with nothing selected.
    /// </summary>
    private static void Breathe(SceneObject cursor)
    {
        var animator = cursor.AddComponent(new Animator());
        animator.AddState(new AnimationClip(CursorBreathState, CursorBreathSeconds, loop: true)
        {
            Tracks = [new FloatTrack("", AnimatedProperty.Scale, BoardParticles.Line((0, 1), (CursorBreathSeconds / 2, 1.07f), (CursorBreathSeconds, 1)))],
        });
        animator.Play(CursorBreathState);
    }

    /// <summary>A menu button of the strip: its drawing over its localized caption on one line, hidden until the board shows it.</summary>
    private static TextButton MenuButton(SceneObject strip, string name, float height, Color color, string caption, string icon)
    {
        var button = UiParts.ColorButton<TextButton>(strip, name, 6, 6, MenuButtonWidth, height, color);
        var side = height * 0.52f;
        UiParts.Picture(button.SceneObject, "Icon", (MenuButtonWidth - side) / 2, height - side - 3, side, side, icon);
        button.Label = UiParts.Label(button.SceneObject, "Label", 4, 0, MenuButtonWidth - 8, height - side - 2, MenuCaptionSize, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(caption);
        button.SceneObject.SetActive(false);
        return button;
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
