/*
 * Builds the bingo dialog's node tree in code and fills in the widgets of BingoEventDialog, which
 * the presenter then drives. Build works down the panel: heading, gauge, the square grid, rewards,
 * then the status row through BuildStatusRow; heights are counted from the panel's bottom edge.
 * BuildSquare makes a single square, which the presenter copies for the whole sheet. Widgets for
 * different states are built together, and some share the same place; the presenter's flags choose
 * which are shown.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Player;
using Zuzi.UI.Album;
using Zuzi.UI.Common;

namespace Zuzi.Event.Bingo;

/// <summary>
/// The code-built view "Dialog/BingoEventDialog": the event's name, time left and sheet number over the progress
/// gauge, the 5 x 5 squares, the line and all-clear rewards, and the status row (unlock, play, or the all-clear).
/// </summary>
public static class BingoEventDialogTemplate
{
    public const string Address = "Dialog/BingoEventDialog";
    public const float PanelWidth = 820;
    public const float PanelHeight = 1560;
    public const float SquareSize = 136;
    public const float SquareSpacing = 8;
    public const float FillSeconds = 0.35f;

    /// <summary>The help pages the sheet's help button opens.</summary>
    public const int HelpId = 4;

    private const float HelpSize = 72;

    /// <summary>
    /// The grid hangs from this height: 1560 - 250 = 1310. Its side is 5 * 136 + 4 * 8 = 712, so
    /// its bottom edge is at 598.
    /// </summary>
    private const float GridTop = PanelHeight - 250;
    /// <summary>
    /// Centres the grid: (820 - 680 - 32) / 2 = 54 on either side. A new SquareSize or
    /// SquareSpacing is followed by itself, but the 5 and 4 are the sheet's columns and gaps,
    /// written out again in Build.
    /// </summary>
    private const float GridLeft = (PanelWidth - (5 * SquareSize) - (4 * SquareSpacing)) / 2;
    private const float IconSize = PlayerInfoDialogTemplate.IconSize;

    public static readonly SceneTemplate SquareTemplate = new(Address + "/Square", BuildSquare);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        var view = new BingoEventDialog();
        var root = UiParts.DialogRoot(view, "BingoEventDialog", out var backdrop);
        // The backdrop's own image is the touch surface; the presenter makes a tap on it cancel
        // the dialog.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = EventParts.Ink;
        // The name keeps the panel's middle, clear of the help button in its upper right corner.
        view.EventName = EventParts.Heading(panel, "EventName", 40 + HelpSize, PanelHeight - 96, PanelWidth - 80 - (2 * HelpSize), 72, 44);
        // Starts at x 820 - 40 - 72 = 708, just where the name ends: 112 + 596.
        view.HelpButton = HelpButtonOf(panel, PanelWidth - 40 - HelpSize, PanelHeight - 96);
        view.Timer = EventParts.Timer(panel, "Timer", 48, PanelHeight - 150, 420, 44, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        view.SheetNum = UiParts.Label(panel, "SheetNum", PanelWidth - 248, PanelHeight - 150, 200, 44, 30, ink, TextAnchor.MiddleRight);
        view.Progress = AlbumParts.Gauge(panel, "Progress", 48, PanelHeight - 208, PanelWidth - 96, false, 100, "{value}%");
        view.Progress.DecimalPlaces = 0;
        view.Progress.IsFloor = false;

        var grid = UiLayout.Place(panel, "Squares", GridLeft, GridTop - (5 * SquareSize) - (4 * SquareSpacing), (5 * SquareSize) + (4 * SquareSpacing), (5 * SquareSize) + (4 * SquareSpacing),
            new BingoSquareGrid { CellSize = SquareSize, Spacing = SquareSpacing });
        var square = SquareTemplate.Build();
        grid.Add(square);
        // The one square in the tree is the pattern: ReloadSheet instantiates it for the number of
        // squares in the sheet, and the grid holds the copies.
        view.Square = square.GetComponent<BingoSquare>();

        view.CompleteEffect = BuildCompleteEffect(panel, grid);

        // Leaves a gap under the grid: the frame's top is rewardsY - 10 + IconSize + 60, which
        // comes to 598 - 20 = 578 whatever the icon size.
        var rewardsY = GridTop - (5 * SquareSize) - (4 * SquareSpacing) - IconSize - 70;
        var frame = UiLayout.Place(panel, "RewardsFrame", 40, rewardsY - 10, 520, IconSize + 60);
        view.RewardsFrame = frame;
        view.Rewards =
        [
            RewardWithCaption(frame, "LineReward", 30, "bingo.reward_line"),
            RewardWithCaption(frame, "DiagonalReward", 300, "bingo.reward_diagonal"),
        ];
        // Sits on the panel and not in RewardsFrame, because the presenter shows it on a locked
        // sheet too, when the frame is hidden. At rewardsY + 40 it lines up with the framed icons,
        // which stand 50 up in a frame starting at rewardsY - 10.
        view.CompleteRewardIcon = RewardWithCaption(panel, "CompleteRewardIcon", PanelWidth - IconSize - 70, "bingo.reward_all", rewardsY + 40);

        BuildStatusRow(view, panel);
        UiParts.CloseButton(panel, PanelWidth, 36);
        view.CloseButton = panel.Find("CloseButton")!.GetComponent<TextButton>();
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Lays the unlock, play and complete widgets over one another around the same height. They can
    /// overlap because the presenter's flags for locked, started, all-clear and finished never turn
    /// on two of these sets together.
    /// </summary>
    private static void BuildStatusRow(BingoEventDialog view, SceneObject panel)
    {
        const float rowY = 170;
        view.SpawnerSymbol = EventParts.RewardIcon(panel, "SpawnerSymbol", 48, rowY - 10);
        view.UnlockText = UiParts.Label(panel, "UnlockText", 220, rowY, 250, IconSize - 20, 26, EventParts.Ink, TextAnchor.MiddleLeft, localized: true);
        view.UnlockText.SetEntry("bingo.sheet_unlock_text");

        var unlockImage = new Image { Color = EventParts.Accent };
        var unlockNode = UiLayout.Place(panel, "UnlockButton", PanelWidth - 340, rowY + 6, 300, 120, unlockImage);
        var unlock = UiParts.Button<SheetUnlockButton, Zuzi.Master.BingoSheet>(unlockNode, unlockImage);
        unlock.SoundType = ButtonSoundType.Positive;
        unlock.Label = UiParts.Label(unlockNode, "Label", 0, 60, 300, 56, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        unlock.Label.SetEntry("bingo.sheet_unlock");
        var itemImage = new Image { RaycastTarget = false };
        UiLayout.Place(unlockNode, "ItemIcon", 70, 8, 52, 52, itemImage);
        unlock.ItemIcon = itemImage.SceneObject.AddComponent(new ItemIcon { Icon = itemImage });
        unlock.Price = UiParts.Label(unlockNode, "Price", 128, 8, 120, 52, 32, Color.White, TextAnchor.MiddleLeft);
        unlock.Ads = UiParts.Label(unlockNode, "Ads", 0, 8, 300, 52, 28, Color.White, TextAnchor.MiddleCenter, localized: true);
        unlock.Ads.SetEntry("bingo.sheet_unlock_ad");
        view.UnlockButton = unlock;

        view.PlayButton = UiParts.DialogButton(panel, "PlayButton", (PanelWidth - MessageDialogTemplate.ButtonWidth) / 2, rowY + 14,
            EventParts.Leaf, ButtonSoundType.Positive, "bingo.play");
        view.CompleteButton = UiParts.DialogButton(panel, "CompleteButton", (PanelWidth - MessageDialogTemplate.ButtonWidth) / 2, rowY + 14,
            EventParts.Accent, ButtonSoundType.Positive, "common.ok");
        // No text entry here: ReloadSheet writes the text when the last sheet is done.
        view.CompleteText = UiParts.Label(panel, "CompleteText", 48, rowY, PanelWidth - 96, 120, 34, EventParts.Ink, TextAnchor.MiddleCenter);
    }

    private static Help.HelpButton HelpButtonOf(SceneObject panel, float x, float y)
    {
        var image = new Image { Color = EventParts.Accent };
        var node = UiLayout.Place(panel, "HelpButton", x, y, HelpSize, HelpSize, image);
        var button = UiParts.Button<Help.HelpButton>(node, image);
        button.TutorialHelpId = HelpId;
        UiParts.Label(node, "Label", 0, 0, HelpSize, HelpSize, 44, Color.White, TextAnchor.MiddleCenter).SetText("?");
        return button;
    }

    /// <summary>
    /// The caption is a child of the icon, 40 wider on either side and starting 46 below it, so it
    /// moves with the icon. The default y of 50 leaves room for it inside the rewards frame.
    /// </summary>
    private static RewardIcon RewardWithCaption(SceneObject parent, string name, float x, string caption, float y = 50)
    {
        var icon = EventParts.RewardIcon(parent, name, x, y);
        var label = UiParts.Label(icon.SceneObject, "Caption", -40, -46, IconSize + 80, 40, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        label.SetEntry(caption);
        return icon;
    }

    // A warm plate over the squares that pops in with the all-clear.
    private static SceneObject BuildCompleteEffect(SceneObject panel, SceneObject grid)
    {
        var size = grid.Transform.SizeDelta;
        var position = grid.Transform.AnchoredPosition;
        // Half the grid's height less half the plate's 180 centres it: 356 - 90 = 266 above the
        // grid's bottom edge. The CanvasGroup is the one the presenter hands to its switcher, and
        // it lets touches through.
        var effect = UiLayout.Place(panel, "CompleteEffect", position.X, position.Y + (size.Y / 2) - 90, size.X, 180, new CanvasGroup { BlocksRaycasts = false });
        UiParts.Block(effect, "Plate", 0, 0, size.X, 180, Color.FromBytes(250, 206, 92, 235));
        var label = UiParts.Label(effect, "Label", 0, 0, size.X, 180, 72, Color.White, TextAnchor.MiddleCenter, localized: true);
        label.SetEntry("bingo.complete");
        effect.SetActive(false);
        return effect;
    }

    private static SceneObject BuildSquare()
    {
        var root = new SceneObject("Square");
        root.Transform.SizeDelta = new Vector2(SquareSize, SquareSize);
        var back = new Image { Color = EventParts.SquareColor };
        root.AddComponent(back);
        var symbol = EventParts.BuildSymbolIcon("SymbolIcon", SquareSize - 16);
        // Anchors and pivot go to the lower left corner so that the offset of 8 leaves an equal
        // margin: 8 + 120 + 8 = 136.
        symbol.Transform.AnchorMin = symbol.Transform.AnchorMax = symbol.Transform.Pivot = Vector2.Zero;
        symbol.Transform.AnchoredPosition = new Vector2(8, 8);
        root.Add(symbol);

        var check = UiParts.Picture(root, "Check", 18, 18, SquareSize - 36, SquareSize - 36, UiPictures.Ok).SceneObject;
        check.SetActive(false);

        // The fill: a white flash that fades while the check mark settles from a larger size.
        var fill = UiLayout.Stretch(root, "Fill", new CanvasGroup { BlocksRaycasts = false, Alpha = 0 });
        UiParts.Block(fill, "Flash", 0, 0, SquareSize, SquareSize, Color.FromBytes(255, 255, 255, 220));
        var animator = fill.AddComponent(new Animator());
        // The state is named by BingoSquare.FillState, so the square and this clip must keep using
        // the same constant. Alpha falls from 0.9 to 0 within 0.35 seconds.
        animator.AddState(new AnimationClip(BingoSquare.FillState, FillSeconds)
        {
            Tracks =
            [
                new FloatTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0.9f), new CurveKey(FillSeconds, 0))),
            ],
        });
        fill.SetActive(false);

        // The square's background is its touch surface; the flash above it does not block
        // raycasts.
        var square = UiParts.Button<BingoSquare, Zuzi.Model.BingoSquareInfo>(root, back);
        square.Check = check;
        square.SymbolIcon = symbol.GetComponent<SymbolIcon>();
        square.FillAnimator = animator;
        return root;
    }
}
