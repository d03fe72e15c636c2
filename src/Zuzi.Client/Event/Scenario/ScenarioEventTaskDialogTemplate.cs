/*
 * Builds the node tree of a story event's hub in code and registers that builder under dialog
 * addresses. Each address registered here maps to the same Build, so events differ only in the
 * data their presenter fills in. The presenter calls EnsureRegistered while it prepares, so the
 * event's address is known by the time its view is built; OnCreatedView then attaches the taps and
 * hands the presenter over as the list's data source. Positions count from the panel's bottom
 * left, so a larger y is higher up.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>
/// The code-built hub of a story event, one per event under its own address: title and time left, the pass line,
/// the task ladder, and the buttons to the board, the stories, the boosted characters and the pass.
/// </summary>
public static class ScenarioEventTaskDialogTemplate
{
    public const float PanelWidth = 820;
    public const float PanelHeight = 1560;
    /// <summary>
    /// The list starts at y 300 and so ends at 1320, 40 below the message line at 1560 - 200 =
    /// 1360. Above 1060 it would run into that line and the shop button.
    /// </summary>
    public const float ListHeight = 1020;
    /// <summary>
    /// Also the time of the last key in both banner tracks. The alpha track has a key at 0.9, so a
    /// value at or below that would put its keys out of order.
    /// </summary>
    public const float UnlockSeconds = 1.2f;

    public static readonly Color Header = Color.FromBytes(200, 72, 60);
    public static readonly Color Play = Color.FromBytes(76, 129, 56);
    public static readonly Color Side = Color.FromBytes(110, 96, 150);
    /// <summary>
    /// Reading this runs the cell template's static initializers, which build a reward icon to
    /// measure it.
    /// </summary>
    public static readonly Color Pass = ScenarioEventTaskItemTemplate.Pass;

    /// <summary>The 0.2 s glide of the ladder to its current task: quadratic ease in and out.</summary>
    public static AnimationCurve EaseInOutQuad() => new(new CurveKey(0, 0, 0, 0), new CurveKey(0.5f, 0.5f, 2, 2), new CurveKey(1, 1, 0, 0));

    /// <summary>Every event's hub has this layout; an event's address is registered when its hub first opens.</summary>
    /// <summary>The layout every event's view shares, before an event's own address is asked for.</summary>
    public const string LayoutAddress = "Event/Scenario/Task";

    /// <summary>
    /// Covers the address the presenter holds from its construction until OnPrepareAsync swaps in
    /// the event's own.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register("Dialog/" + LayoutAddress, Build);
    }

    /// <summary>
    /// Runs on each opening of a hub, so the check makes a second opening of the same event a
    /// no-op. The address must arrive complete: for event 7 it is the dialog prefix followed by
    /// "Event/Scenario/Task/7".
    /// </summary>
    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.Contains(address))
        {
            templates.Register(address, Build);
        }
    }

    public static SceneObject Build()
    {
        // The presenter takes both cell templates and cell heights from this selector, and falls
        // back to the same static one while it has no view.
        var view = new ScenarioEventTaskDialog { CellViewSelector = ScenarioEventTaskItemTemplate.Selector };
        var root = UiParts.DialogRoot(view, "ScenarioEventTaskDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = ScenarioEventTaskItemTemplate.Ink;

        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 130, PanelWidth, 130, Header).SceneObject;
        view.Title = UiParts.Label(header, "Title", 30, 50, PanelWidth - 60, 70, 46, Color.White, TextAnchor.MiddleCenter);
        var timerLabel = UiParts.Label(header, "Timer", 30, 8, PanelWidth - 60, 44, 28, Color.White, TextAnchor.MiddleCenter);
        // The timer sits on the label's own node and holds that label as its Time text.
        view.Timer = timerLabel.SceneObject.AddComponent(new CountdownTimer { Time = timerLabel });
        view.Message = UiParts.Label(panel, "Message", 30, PanelHeight - 200, PanelWidth - 280, 60, 26, ink, TextAnchor.MiddleLeft);

        view.ShopButton = SmallButton(panel, "ShopButton", PanelWidth - 240, PanelHeight - 200, Pass, "event.task_shop");
        // Takes the shop button's exact rectangle, since the line offers either the pass or the
        // note that it is held. Move or resize the two together.
        var ticket = UiParts.Block(panel, "HasTicket", PanelWidth - 240, PanelHeight - 200, 210, 60, Color.FromBytes(250, 236, 200)).SceneObject;
        UiParts.Label(ticket, "Label", 0, 0, 210, 60, 26, Pass, TextAnchor.MiddleCenter, localized: true).SetEntry("event.task_has_ticket");
        view.HasTicket = ticket;

        var scroll = UiLayout.Place(panel, "Scroll", 20, 300, PanelWidth - 40, ListHeight, new RectMask(), new EmptyGraphic());
        // Starts with no height and no children: the rows come later, through the presenter's
        // GetCell.
        var content = UiLayout.Place(scroll, "Content", 0, 0, PanelWidth - 40, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList { Spacing = 6, PaddingStart = 6, PaddingEnd = 6 });

        view.ScenarioButton = SmallButton(panel, "ScenarioButton", 30, 200, Side, "event.task_scenario");
        view.AdvancedButton = SmallButton(panel, "AdvancedButton", 250, 200, Side, "event.task_advanced");
        var play = UiParts.ColorButton<TextButton>(panel, "PlayButton", 470, 190, 320, 80, Play);
        play.SoundType = ButtonSoundType.Positive;
        play.Label = UiParts.Label(play.SceneObject, "Label", 0, 0, 320, 80, 32, Color.White, TextAnchor.MiddleCenter, localized: true);
        play.Label.SetEntry("event.task_play");
        view.PlayButton = play;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);

        view.UnlockAnimator = UnlockBanner(panel);
        // Attached once its parts are assigned, so code that runs on attachment finds them in
        // place.
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// The fixed width of 210 sets the bottom row's spacing: buttons at 30 and 250 end at 240 and
    /// 460, and the play button starts at 470.
    /// </summary>
    private static TextButton SmallButton(SceneObject parent, string name, float x, float y, Color color, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, y, 210, 60, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 210, 60, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    // A golden band that swells in over the ladder and fades: the pass's rewards are open.
    private static Animator UnlockBanner(SceneObject panel)
    {
        var banner = UiParts.Block(panel, "UnlockAnimator", 60, PanelHeight / 2, PanelWidth - 120, 140, Pass).SceneObject;
        banner.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        UiParts.Label(banner, "Label", 0, 0, PanelWidth - 120, 140, 40, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("event.task_unlock");
        var animator = banner.AddComponent(new Animator());
        // The presenter plays this state by the same constant. The band grows from 0.6 to 1.1 by
        // 0.25 s and settles at 1 by 0.4 s; it is opaque from 0.2 s to 0.9 s, then fades out by
        // 1.2 s.
        animator.AddState(new AnimationClip(ScenarioEventTaskDialogPresenter.UnlockState, UnlockSeconds)
        {
            Tracks =
            [
                new FloatTrack(string.Empty, AnimatedProperty.Scale, new AnimationCurve(new CurveKey(0, 0.6f), new CurveKey(0.25f, 1.1f), new CurveKey(0.4f, 1), new CurveKey(UnlockSeconds, 1))),
                new FloatTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0), new CurveKey(0.2f, 1), new CurveKey(0.9f, 1), new CurveKey(UnlockSeconds, 0))),
            ],
        });
        // Hidden from the start, so the band does not cover the ladder before an unlock plays.
        banner.SetActive(false);
        return animator;
    }
}
