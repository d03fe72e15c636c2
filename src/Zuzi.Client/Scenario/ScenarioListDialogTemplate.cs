/*
 * Builds the scene objects of the story list dialog in code: the panel itself, plus two separate
 * templates for a chapter and for a story row. Register hands Build to the registry under Address;
 * Build gives the view GroupTemplate, not a finished chapter, so chapters are made from it later.
 * BuildGroup in turn builds one row from RowTemplate as the chapter's first. Vertical positions
 * count up from the parent's bottom edge, so a block at PanelHeight - 110 that is 110 high touches
 * the panel's top.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Event.Scenario;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Scenario;

/// <summary>The code-built "Dialog/ScenarioListDialog": title, the event's buttons and timer, a scrolling column of chapters and Close.</summary>
public static class ScenarioListDialogTemplate
{
    public const string Address = "Dialog/ScenarioListDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1300;
    public const float RowHeight = 96;
    /// <summary>
    /// 800 - 72 = 728, which is 12 less than the 740 wide scroll column that Build makes, so a
    /// chapter fits inside it.
    /// </summary>
    public const float ChapterWidth = PanelWidth - 72;
    public const float ChapterHeaderHeight = 84;

    private static readonly Color Ink = ScenarioEventTaskItemTemplate.Ink;

    public static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);
    /// <summary>
    /// Static fields are set in the order they are written, so Ink and RowTemplate, both read by
    /// BuildGroup, already hold their values when this template is made. Keep it below them.
    /// </summary>
    public static readonly SceneTemplate GroupTemplate = new(Address + "/Group", BuildGroup);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>Lets the chapters' viewport take the band of the event's widgets, for lists that show none.</summary>
    public static void TakeEventBand(ScenarioListDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.Rows?.Parent is { } viewport)
        {
            // The viewport normally spans 170 to 1050 (height 1300 - 420 = 880). Height 1000 lifts
            // its top to 1170, still under the header, which starts at 1190. The height is set
            // outright, not added to, so a second call changes nothing. The event band is not
            // hidden here; the caller has to do that.
            viewport.Transform.SizeDelta = new System.Numerics.Vector2(viewport.Transform.SizeDelta.X, PanelHeight - 300);
        }
    }

    private static SceneObject Build()
    {
        // The view gets the chapter template itself, so the scroll column starts without any
        // chapter in it.
        var view = new ScenarioListDialog { ScenarioGroupListItem = GroupTemplate };
        var root = UiParts.DialogRoot(view, "ScenarioListDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, ScenarioEventTaskItemTemplate.Chapter).SceneObject;
        view.Title = UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 44, Color.White, TextAnchor.MiddleCenter);

        // This band covers 1070 to 1180, just under the header. Inside it the buttons take the
        // lowest 56 units and the timer starts at 60, so the two do not overlap.
        var buttons = UiLayout.Place(panel, "EventButtons", 0, PanelHeight - 230, PanelWidth, 110);
        var timer = UiParts.Label(buttons, "EventTimer", 30, 60, PanelWidth - 60, 44, 28, ScenarioEventTaskItemTemplate.Ink, TextAnchor.MiddleCenter);
        // The countdown sits on the label's own object and writes to that label through Time.
        view.EventTimer = timer.SceneObject.AddComponent(new CountdownTimer { Time = timer });
        // Three buttons 230 wide at 30, 285 and 540 leave gaps of 25 and end at 770, which matches
        // the left margin of 30. Changing the width in Button means moving these positions too.
        view.ReplayButton = Button(buttons, "ReplayButton", 30, Color.FromBytes(188, 88, 18), "event.story_list_replay");
        view.RewardButton = Button(buttons, "RewardButton", 285, ScenarioEventTaskItemTemplate.Pass, "event.story_list_reward");
        view.AdvancedButton = Button(buttons, "AdvancedButton", 540, ScenarioEventTaskItemTemplate.Chapter, "event.story_list_advanced");
        view.EventButtons = buttons;

        view.Rows = UiParts.ScrollColumn(panel, 30, 170, PanelWidth - 60, PanelHeight - 420, 12, 6);
        // The column's parent is the viewport that carries the ScrollRect, the same object
        // TakeEventBand resizes. The lookup relies on ScrollColumn keeping that nesting.
        view.Scroller = view.Rows.Parent!.GetComponent<ScrollRect>();
        // The message is a child of the panel, not of the column, so it neither scrolls nor takes
        // part in the chapters' layout.
        var empty = UiParts.Label(panel, "EmptyMessage", 30, PanelHeight / 2, PanelWidth - 60, 60, 30, Ink, TextAnchor.MiddleCenter, localized: true);
        empty.SetEntry(ScenarioListDialogPresenter.EmptyMessage);
        view.EmptyMessage = empty.SceneObject;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        // The view is attached once its references are set, so the component does not sit on the
        // root half filled.
        root.AddComponent(view);
        return root;
    }

    private static TextButton Button(SceneObject parent, string name, float x, Color color, string entry)
    {
        // The size 230 by 56 is repeated for the label below, so the text is centred over the
        // whole button; change both together.
        var button = UiParts.ColorButton<TextButton>(parent, name, x, 0, 230, 56, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 230, 56, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }

    private static SceneObject BuildRow()
    {
        var row = new SceneObject("ScenarioListItem");
        // The row is 728 - 24 = 704 wide, which is the chapter's width less the 12 units of
        // padding on either side of its content column.
        row.Transform.SizeDelta = new System.Numerics.Vector2(ChapterWidth - 24, RowHeight);
        // ChapterRow has to put a ScenarioListItem on this very object, because BuildGroup asks
        // the built row for that component.
        ScenarioEventTaskItemTemplate.ChapterRow(row, ChapterWidth - 24, RowHeight);
        return row;
    }

    // A chapter: its header (the kind's words, the chapter's title, its marks and the arrow) over a column of stories.
    private static SceneObject BuildGroup()
    {
        var root = new SceneObject("ScenarioGroupListItem");
        root.Transform.SizeDelta = new System.Numerics.Vector2(ChapterWidth, ChapterHeaderHeight);
        // The background takes no raycasts, so taps are left to the header's image, which carries
        // the chapter's TapDetector.
        var background = new Image { RaycastTarget = false };
        root.AddComponent(background);
        root.AddComponent(new LinearLayout { Spacing = 0, Padding = new System.Numerics.Vector4(0, 12, 0, 0), FitContent = true, StretchAcross = false });

        var headerImage = new Image { Color = Color.FromBytes(255, 255, 255, 110) };
        var header = UiLayout.Place(root, "Header", 0, 0, ChapterWidth, ChapterHeaderHeight, headerImage);
        // The caption spans 54 to 80 of the 84 high header, and the title below it spans 6 to 54,
        // so the two lines meet without overlapping.
        var decoration = UiParts.Label(header, "Decoration", 24, ChapterHeaderHeight - 30, ChapterWidth - 48, 26, 18, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        var title = UiParts.Label(header, "Title", 24, 6, ChapterWidth - 230, ChapterHeaderHeight - 36, 28, Ink, TextAnchor.MiddleLeft);
        // Both marks share one place at 518, so showing them together would draw one over the
        // other. Each starts hidden.
        var achieved = Mark(header, "Achieved", ChapterWidth - 210, "!", ScenarioEventTaskItemTemplate.Progress);
        var unread = Mark(header, "UnRead", ChapterWidth - 210, "mark.new", Color.FromBytes(206, 70, 50));
        var arrow = UiParts.Picture(header, "Arrow", ChapterWidth - 74, (ChapterHeaderHeight - 50) / 2, 50, 50, UiPictures.Arrow).SceneObject;

        // The arrow turns about its middle.
        arrow.Transform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        // Moving the pivot from the corner to the middle would shift the 50 by 50 picture by half
        // its size; adding 25 on both axes keeps it where it was placed.
        arrow.Transform.AnchoredPosition += new System.Numerics.Vector2(25, 25);
        var line = UiParts.Block(header, "Line", 24, 0, ChapterWidth - 48, 3, MessageDialogTemplate.CaptionInk).SceneObject;

        // The height of 10 is only a start: FitContent lets the column follow the rows it holds.
        var content = UiLayout.Place(root, "Content", 0, 0, ChapterWidth, 10, new LinearLayout
        {
            Spacing = 10,
            Padding = new System.Numerics.Vector4(12, 12, 12, 12),
            FitContent = true,
            StretchAcross = false,
        });
        // One row is built in advance and handed to the chapter as its ScenarioListItem, so the
        // chapter has a first row to work from.
        var row = RowTemplate.Build();
        content.Add(row);

        var detector = header.AddComponent(new TapDetector());
        root.AddComponent(new ScenarioGroupListItem
        {
            TapDetector = detector,
            TargetGraphic = headerImage,
            Header = header,
            Content = content,
            Arrow = arrow,
            Title = title,
            ScenarioListItem = row.GetComponent<ScenarioListItem>(),
            Background = background,
            Achieved = achieved,
            UnRead = unread,
            Line = line,
            DecorationLabels = [decoration],
        });
        return root;
    }

    // A mark reads in the player's language; "!" alone is a mark, the same in every language.
    private static SceneObject Mark(SceneObject parent, string name, float x, string entry, Color color)
    {
        var mark = UiParts.Block(parent, name, x, (ChapterHeaderHeight - 36) / 2, 110, 36, color).SceneObject;
        // The localized flag has to agree with the branch below: plain text for "!", an entry key
        // for anything else.
        var label = UiParts.Label(mark, "Label", 0, 0, 110, 36, 22, Color.White, TextAnchor.MiddleCenter, localized: entry != "!");
        if (entry == "!")
        {
            label.SetText(entry);
        }
        else
        {
            label.SetEntry(entry);
        }

        mark.SetActive(false);
        return mark;
    }
}
