/*
 * Builds the scene tree of a point event's reward ladder in code and keeps it registered under
 * each address an event is opened with. The dialog presenter calls EnsureRegistered while
 * preparing, before its view exists, and Build then assembles the panel from the top down with
 * help from BuildGauge and BuildUnlock. Rows are not part of that tree: the list makes them from
 * the shared row template, which runs BuildRow. The tree holds only layout and fixed captions; the
 * presenter, the gauge and the row items fill in the event's data and switch the optional parts on
 * or off.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Information;
using Zuzi.UI.Common;

namespace Zuzi.Event.Point;

/// <summary>
/// The code-built reward ladder every point event's dialog address ("Dialog/Event/Point/Task/{id}") is given: the
/// event's name and time left, the current task's gauge, the pass's state and shop, and the list of task rows.
/// </summary>
public static class PointEventTaskDialogTemplate
{
    /// <summary>
    /// The header parts are placed at PanelHeight minus an offset, with y counted from the bottom,
    /// so a taller panel moves them up with its top edge and the list takes the extra room.
    /// </summary>
    public const float PanelWidth = 800;
    public const float PanelHeight = 1540;
    /// <summary>
    /// The panel width less a margin of 30 on both sides. The viewport and the row root share it,
    /// so a row fills the list exactly.
    /// </summary>
    public const float RowWidth = 740;
    /// <summary>
    /// A purchase waits for this whole time before the present icons start to unlock, and the
    /// dialog takes no touches meanwhile.
    /// </summary>
    public const float UnlockSeconds = 0.6f;

    private static readonly Color Line = Color.FromBytes(226, 214, 196);
    private static readonly Color LineFill = Color.FromBytes(242, 193, 78);
    private static readonly SceneTemplate RowTemplate = new("Dialog/Event/Point/Task/Row", BuildRow);

    /// <summary>The address of the ladder before an event is opened; each event's own address adds its id.</summary>
    public const string BaseAddress = "Event/Point/Task";

    public static void Register(TemplateRegistry templates) => EnsureRegistered(templates, "Dialog/" + BaseAddress);

    /// <summary>Gives the ladder's address its template the first time an event of that id is opened.</summary>
    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Makes repeated calls harmless: the presenter calls at every opening, so a second opening
        // of event 7 finds "Dialog/Event/Point/Task/7" present and leaves it. Ids share one
        // builder because nothing in the tree depends on the event.
        if (!templates.Contains(address))
        {
            templates.Register(address, Build);
        }
    }

    public static SceneObject Build()
    {
        var view = new PointEventTaskDialog { PointEventTaskItem = RowTemplate };
        var root = UiParts.DialogRoot(view, "PointEventTaskDialog", out var backdrop);
        // Relies on DialogRoot having put an Image on the backdrop; the null check is waived here.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        view.Title = EventParts.Heading(panel, "Title", 40, PanelHeight - 96, PanelWidth - 80, 72, 44);
        view.Timer = EventParts.Timer(panel, "Timer", 40, PanelHeight - 146, PanelWidth - 80, 40, 26, MessageDialogTemplate.CaptionInk);
        view.EventPointGauge = BuildGauge(panel, 40, PanelHeight - 268, PanelWidth - 80);
        view.Message = UiParts.Label(panel, "Message", 40, PanelHeight - 330, 460, 56, 26, EventParts.Ink, TextAnchor.MiddleLeft);
        // The pass plate and the shop button below occupy the same rectangle, so only one should
        // show at a time. The state comes from the event's HasTicket, which the presenter passes
        // to ShowTicket after a purchase.
        var hasTicket = UiParts.Block(panel, "HasTicket", PanelWidth - 300, PanelHeight - 336, 260, 64, EventParts.Leaf).SceneObject;
        UiParts.Label(hasTicket, "Label", 0, 0, 260, 64, 26, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("event.season_pass");
        view.HasTicket = hasTicket;
        var shop = UiParts.ColorButton<TextButton>(panel, "ShopButton", PanelWidth - 300, PanelHeight - 336, 260, 64, EventParts.Accent);
        shop.Label = UiParts.Label(shop.SceneObject, "Label", 0, 0, 260, 64, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        shop.Label.SetEntry("event.season_pass_shop");
        view.ShopButton = shop;

        // With a height of 1540 the list's top edge is at 1180, just under the pass row at 1204.
        // The viewport starts at 170 and is 1010 high, so nearly four rows of 260 fit.
        var listTop = PanelHeight - 360;
        var viewport = UiLayout.Place(panel, "Scroller", 30, 170, RowWidth, listTop - 170, new RectMask(), new EmptyGraphic());
        // Starts with no height because the number of tasks is unknown until the presenter answers
        // GetCellCount.
        var content = UiLayout.Place(viewport, "Content", 0, 0, RowWidth, 0);
        viewport.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = viewport.AddComponent(new RecyclingList());

        // Added after the viewport so that the banner comes later among the panel's children than
        // the list it covers; the close button follows it.
        view.UnlockAnimator = BuildUnlock(panel);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    /// <summary>The current task's gauge, <paramref name="width"/> wide: the point symbol, the task and its fill, the first reward.</summary>
    public static EventPointGauge BuildGauge(SceneObject parent, float x, float y, float width)
    {
        // Leaves 100 on the left for the symbol and 160 on the right for the extra mark and
        // reward. At a width of 720 the bar is 460 wide and runs from 100 to 560.
        var bar = width - 260;
        var body = UiLayout.Place(parent, "EventPointGauge", x, y, width, 100, new CanvasGroup(), new Image { Color = EventParts.SquareColor, RaycastTarget = false });
        var symbol = new Image { RaycastTarget = false };
        var symbolNode = UiLayout.Place(body, "SymbolIcon", 14, 14, 72, 72, symbol);
        var sequence = UiParts.Label(body, "Sequence", 100, 54, 90, 38, 26, EventParts.Ink, TextAnchor.MiddleLeft);
        UiParts.Block(body, "GaugeBack", 100, 18, bar, 26, Line);
        var fill = UiParts.Block(body, "Gauge", 100, 18, bar, 26, LineFill);
        // FillAmount, which the gauge sets from points over the maximum, needs the filled type to
        // show: 30 of 120 points gives 0.25, or 115 of a 460 wide bar.
        fill.Type = ImageType.Filled;
        // The label's right edge meets the bar's right edge. Wrapping is off so that the count and
        // its "/max" suffix stay on one line.
        var point = UiParts.Label(body, "Point", 100 + bar - 260, 50, 260, 40, 28, EventParts.Ink, TextAnchor.MiddleRight);
        point.Text!.WordWrap = false;
        var reward = new Image { Color = Color.White, RaycastTarget = false };
        var rewardNode = UiLayout.Place(body, "RewardIcon", width - 100, 12, 76, 76, reward);
        var extra = UiParts.Block(body, "Extra", width - 150, 60, 44, 30, EventParts.Accent);
        UiParts.Label(extra.SceneObject, "Mark", 0, 0, 44, 30, 20, Color.White, TextAnchor.MiddleCenter).SetText("EX");
        // Hidden until the gauge's Setup finds an extra task; with no current task Setup is not
        // called and the mark stays hidden.
        extra.SceneObject.SetActive(false);
        return body.AddComponent(new EventPointGauge
        {
            Point = point,
            Sequence = sequence,
            Gauge = fill,
            SymbolIcon = symbolNode.AddComponent(new SymbolIcon { Icon = symbol, IsEnableTap = false }),
            RewardIcon = rewardNode.AddComponent(new RewardIcon { Icon = reward, IsEnableTap = false }),
            Extra = extra.SceneObject,
        });
    }

    // A banner that sweeps in over the list and fades away when the pass is bought.
    private static Animator BuildUnlock(SceneObject panel)
    {
        var node = UiLayout.Place(panel, "Unlock", 0, (PanelHeight / 2) - 100, PanelWidth, 200, new CanvasGroup { BlocksRaycasts = false, Alpha = 0 });
        UiParts.Block(node, "Plate", 0, 0, PanelWidth, 200, Color.FromBytes(250, 206, 92, 235));
        UiParts.Label(node, "Label", 0, 0, PanelWidth, 200, 56, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("event.season_pass_unlocked");
        var animator = node.AddComponent(new Animator());
        // Only the alpha moves: it rises to 1 by 0.18 s, holds until 0.42 s and is back at 0 at
        // 0.6 s. The clip carries the same constant the presenter plays, so the two names cannot
        // drift apart.
        animator.AddState(new AnimationClip(PointEventTaskDialog.UnlockState, UnlockSeconds)
        {
            Tracks =
            [
                new FloatTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0), new CurveKey(UnlockSeconds * 0.3f, 1), new CurveKey(UnlockSeconds * 0.7f, 1), new CurveKey(UnlockSeconds, 0))),
            ],
        });
        // PassUnlockAnimation activates the node before playing and deactivates it afterwards, so
        // it must start inactive.
        node.SetActive(false);
        return animator;
    }

    private static SceneObject BuildRow()
    {
        // Taken from the size the presenter reports to the list, so rows meet without gaps or
        // overlap.
        const float height = PointEventTaskDialogPresenter.CellSize;
        var root = new SceneObject("PointEventTaskItem");
        root.Transform.SizeDelta = new Vector2(RowWidth, height);
        // The two halves join at mid-height and reach the row's edges, so neighbouring rows form
        // one continuous line. The upper half shows once the task is unlocked, the lower once it
        // is cleared. The number plate, centred on the same x of 62, is added later to sit over
        // the joint.
        var fillTop = UiParts.Block(root, "FillTop", 56, height / 2, 12, height / 2, LineFill).SceneObject;
        var fillBottom = UiParts.Block(root, "FillBottom", 56, 0, 12, height / 2, LineFill).SceneObject;
        UiParts.Block(root, "Card", 110, 10, RowWidth - 120, height - 20, Color.FromBytes(255, 252, 246));
        var badge = UiParts.Block(root, "SequencePlate", 22, (height / 2) - 40, 80, 80, EventParts.Accent).SceneObject;
        var sequence = UiParts.Label(badge, "Sequence", 0, 0, 80, 80, 36, Color.White, TextAnchor.MiddleCenter);
        // Shown on the first row only; the small Kazari block near the same spot replaces it on
        // the others.
        var begin = UiParts.Label(root, "Begin", 110, height - 46, 200, 36, 22, EventParts.Accent, TextAnchor.MiddleLeft, localized: true);
        begin.SetEntry("event.point_start");
        var extra = UiParts.Block(root, "Extra", RowWidth - 80, height - 50, 60, 32, EventParts.Accent).SceneObject;
        UiParts.Label(extra, "Mark", 0, 0, 60, 32, 20, Color.White, TextAnchor.MiddleCenter).SetText("EX");
        var kazari = UiParts.Block(root, "Kazari", 120, height - 30, 14, 14, LineFill).SceneObject;
        var normals = UiLayout.Place(root, "NormalRewards", 130, 30, 290, PresentIconTemplate.Size + PresentIconTemplate.PillHeight + 8,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 12, StretchAcross = false });
        // One icon is enough: the row item instantiates it to match the number of rewards, and the
        // layout spaces the copies.
        var normal = PresentIconTemplate.Add(normals);
        UiParts.Block(root, "PassBand", 430, 20, RowWidth - 440, height - 40, Color.FromBytes(250, 236, 210));
        UiParts.Label(root, "PassCaption", 440, height - 48, 260, 30, 20, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry("event.season_pass_reward");
        var passes = UiLayout.Place(root, "PassRewards", 440, 30, 290, PresentIconTemplate.Size + PresentIconTemplate.PillHeight + 8,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 12, StretchAcross = false });
        var pass = PresentIconTemplate.Add(passes);
        // Lies over the pass icons' area and shows only when the pass reward quantities add up to
        // zero.
        var benefits = UiParts.Label(root, "Benefits", 440, 60, 280, 120, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true);
        benefits.SetEntry("event.season_pass_nothing");
        var cleared = UiParts.Picture(root, "Cleared", 74, height - 50, 40, 40, UiPictures.Achieved).SceneObject;
        // The communicator is not set here; the presenter supplies it when it hands out the row,
        // and without it a tap claims nothing.
        return RootWith(root, new PointEventTaskItem
        {
            NormalReward = normal,
            PassReward = pass,
            Sequence = sequence,
            Begin = begin.SceneObject,
            Extra = extra,
            FillTop = fillTop,
            FillBottom = fillBottom,
            Benefits = benefits.SceneObject,
            ClearedObjects = [cleared],
            KazariObjects = [kazari],
        });
    }

    private static SceneObject RootWith(SceneObject root, PointEventTaskItem item)
    {
        root.AddComponent(item);
        return root;
    }
}
