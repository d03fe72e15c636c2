/*
 * Builds the mission dialog's scene objects in code and wires them into a MissionListDialog. Build
 * makes both tabs' contents in the same area: a scrolling column of blocks, and a recycling list
 * whose cells come from the static templates. The group header and group item templates serve
 * both, being built once into each main, normal and daily block and copied on demand by the side
 * list. No mission data is read here; MissionListDialogPresenter supplies it and toggles the two
 * scroll views. Some sizes must agree with the cell lengths that presenter reports.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Event.Scenario;
using Zuzi.Merge.UI;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Mission;

/// <summary>
/// The code-built "Dialog/MissionListDialog": two tabs; on the first a scrolling column of the event block and
/// the main, normal and daily blocks, on the second the side stories' recycling list.
/// </summary>
public static class MissionListDialogTemplate
{
    public const string Address = "Dialog/MissionListDialog";
    public const float PanelWidth = 820;
    public const float PanelHeight = 1560;
    /// <summary>
    /// Leaves 20 units on either side of the 820 wide panel; blocks inside the column are another
    /// 20 narrower, 760.
    /// </summary>
    public const float ContentWidth = 780;
    /// <summary>
    /// Has the same value as MissionListDialogPresenter.SideHeaderSize, the length the side list
    /// reserves for this header; change both together.
    /// </summary>
    public const float HeaderHeight = 50;

    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly SceneTemplate GroupItemTemplate = new(Address + "/GroupItem", BuildGroupItem);
    public static readonly SceneTemplate GroupHeaderTemplate = new(Address + "/GroupHeader", BuildGroupHeader);
    public static readonly SceneTemplate SideEmptyTemplate = new(Address + "/SideEmpty", BuildSideEmpty);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new MissionListDialog { SideGroupItem = GroupItemTemplate, SideGroupHeader = GroupHeaderTemplate, SideEmptyMessage = SideEmptyTemplate };
        var root = UiParts.DialogRoot(view, "MissionListDialog", out var backdrop);
        // The whole backdrop becomes a button, which the presenter wires to cancel the dialog.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var header = UiParts.Block(panel, "Header", 0, PanelHeight - 110, PanelWidth, 110, Color.FromBytes(76, 129, 56)).SceneObject;
        UiParts.Label(header, "Title", 30, 0, PanelWidth - 60, 110, 46, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("mission.list_title");
        var tabs = UiLayout.Place(panel, "Tabs", 20, PanelHeight - 200, ContentWidth, ScenarioEventRewardDialogTemplate.TabHeight);
        // With switching off disallowed, tapping the active tab leaves it on, so one list stays
        // selected.
        var group = tabs.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        var half = ContentWidth / 2;
        // The order fixes the indexes the presenter receives: 0 is MissionTab, 1 is SideTab. Each
        // tab takes half the width, so the second starts at x 390.
        view.Tabs = [ScenarioEventRewardDialogTemplate.Tab(tabs, group, "Tab0", 0, half, "mission.tab_mission"), ScenarioEventRewardDialogTemplate.Tab(tabs, group, "Tab1", half, half, "mission.tab_side")];

        // From y 150 with height 1190 the area ends at 1340, 20 under the tabs at 1360, and leaves
        // the strip below it to the close button.
        var column = UiParts.ScrollColumn(panel, 20, 150, ContentWidth, PanelHeight - 370, 24, 10);
        // The column's parent is the scroll view itself; the presenter switches that object,
        // hiding the column together with its viewport.
        view.OtherScrollView = column.Parent;
        // The blocks are added in the order they appear on the tab: events, main, normal, daily.
        view.EventListGroup = EventBlock(column);
        view.MainMissionGroup = Group(column, "MainMissionGroup");
        view.NormalMissionGroup = Group(column, "NormalMissionGroup");
        view.DailyMissionGroup = Group(column, "DailyMissionGroup");

        // Takes the same rectangle as the mission column, since the presenter shows one of the two
        // at a time.
        var scroll = UiLayout.Place(panel, "SideScrollView", 20, 150, ContentWidth, PanelHeight - 370, new RectMask(), new EmptyGraphic());
        // The content starts with no height, as there are no cells until the list is given its
        // data.
        var content = UiLayout.Place(scroll, "Content", 0, 0, ContentWidth, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.SideScrollView = scroll.AddComponent(new RecyclingList { Spacing = 12 });
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        // Attached last, when the references the presenter reads are in place.
        root.AddComponent(view);
        return root;
    }

    private static EventListGroup EventBlock(SceneObject column)
    {
        var block = Block(column, "EventListGroup");
        var title = UiParts.Block(block, "Header", 0, 0, ContentWidth - 20, HeaderHeight, Color.FromBytes(200, 72, 60));
        UiParts.Label(title.SceneObject, "Title", 20, 0, ContentWidth - 60, HeaderHeight, 28, Color.White, TextAnchor.MiddleLeft, localized: true).SetEntry("mission.events");
        var items = Block(block, "Items");
        // The bingo row is a real object kept inactive among the items; EventListGroup
        // instantiates it per bingo event and activates each resulting row, so with no bingo event
        // it stays unseen.
        var bingo = Event.EventListItemTemplates.BingoTemplate.Build();
        items.Add(bingo);
        bingo.SetActive(false);
        return block.AddComponent(new EventListGroup { Items = items, BingoEventListItem = bingo.GetComponent<Event.Bingo.BingoEventListItem>() });
    }

    /// <summary>
    /// Builds one mission block: header with timer, a first group item and an empty message, in
    /// that order. The parts are handed to a MissionListGroup, whose Setup the presenter calls with
    /// the missions.
    /// </summary>
    private static MissionListGroup Group(SceneObject column, string name)
    {
        var block = Block(column, name);
        var header = GroupHeaderTemplate.Build();
        block.Add(header);
        // The label lies over the header's right end: from x 460 with width 290 it stops at 750,
        // 10 short of the header's 760.
        var timerLabel = UiParts.Outlined(UiParts.Label(header, "Timer", ContentWidth - 320, 0, 290, HeaderHeight, 24, Color.White, TextAnchor.MiddleRight));
        var timer = timerLabel.SceneObject.AddComponent(new CountdownTimer { Time = timerLabel });
        var item = GroupItemTemplate.Build();
        block.Add(item);
        var empty = UiParts.Label(block, "Empty", 0, 0, ContentWidth - 20, 80, 28, Ink, TextAnchor.MiddleCenter);
        return block.AddComponent(new MissionListGroup
        {
            Header = header.GetComponent<MissionListGroupHeader>(),
            Item = item.GetComponent<MissionListGroupItem>(),
            Empty = empty,
            Timer = timer,
        });
    }

    // A column that takes its children's length, so blocks stack whatever they hold.
    private static SceneObject Block(SceneObject parent, string name) =>
        UiLayout.Place(parent, name, 0, 0, ContentWidth - 20, 10, new LinearLayout { Spacing = 10, FitContent = true, StretchAcross = false });

    private static SceneObject BuildGroupHeader()
    {
        var root = new SceneObject("MissionListGroupHeader");
        root.Transform.SizeDelta = new Vector2(ContentWidth - 20, HeaderHeight);
        var background = new Image { RaycastTarget = false };
        root.AddComponent(background);
        // The header takes each kind's accent colour, some of them light: the edge keeps the white title readable on all.
        var title = UiParts.Outlined(UiParts.Label(root, "Title", 20, 0, ContentWidth - 60, HeaderHeight, 28, Color.White, TextAnchor.MiddleLeft));
        root.AddComponent(new MissionListGroupHeader { Background = background, Title = title });
        return root;
    }

    private static SceneObject BuildGroupItem()
    {
        var root = new SceneObject("MissionListGroupItem");
        // The 300 is only a starting height, as FitContent below sizes the item to its children.
        // In the side list the presenter's SideItemSize reserves the length instead, counting 56
        // for the header made here, so a height changed here must be changed there as well.
        root.Transform.SizeDelta = new Vector2(ContentWidth - 20, 300);
        var background = new Image { RaycastTarget = false };
        root.AddComponent(background);
        root.AddComponent(new LinearLayout { Spacing = 20, Padding = new Vector4(20, 20, 20, 20), FitContent = true, StretchAcross = false });

        var header = UiLayout.Place(root, "MissionListHeader", 0, 0, ContentWidth - 60, 56, new Image { Color = Color.FromBytes(255, 255, 255, 200), RaycastTarget = false });
        // Both tags take the same spot, so they are meant to be shown one at a time; the name
        // starts at 130, 10 past their right edge at 120.
        var main = Tag(header, "Main", "mark.main", Color.FromBytes(188, 88, 18));
        var side = Tag(header, "Side", "mark.side", Color.FromBytes(34, 121, 186));
        var scenarioName = UiParts.Label(header, "ScenarioName", 130, 0, ContentWidth - 200, 56, 28, Ink, TextAnchor.MiddleLeft);
        var headerPart = header.AddComponent(new MissionListHeader { Main = main, Side = side, ScenarioName = scenarioName });

        // The rows lie in a column of their own, so copies made later stay between the title and the footer.
        var rows = UiLayout.Place(root, "Rows", 0, 0, ContentWidth - 60, 10, new LinearLayout { Spacing = 22, FitContent = true, StretchAcross = false });
        // One row is built in advance and becomes the item's Item.
        var row = MissionStripTemplate.RowTemplate.Build();
        rows.Add(row);

        // Footer and reward are added after the rows' column, so they stay below it however many
        // rows it holds.
        var footer = UiLayout.Place(root, "MissionListFooter", 0, 0, ContentWidth - 60, 48, new Image { Color = Color.FromBytes(255, 255, 255, 160), RaycastTarget = false });
        var area = UiParts.Label(footer, "AreaName", 20, 0, ContentWidth - 100, 48, 24, Ink, TextAnchor.MiddleLeft);
        var footerPart = footer.AddComponent(new MissionListFooter { AreaName = area });

        var reward = UiParts.Label(root, "MissionReward", 0, 0, ContentWidth - 60, 40, 24, Ink, TextAnchor.MiddleLeft, localized: true);
        reward.SetEntry("mission.daily_reward");
        root.AddComponent(new MissionListGroupItem
        {
            Header = headerPart,
            Footer = footerPart,
            Item = row.GetComponent<MissionListItem>(),
            Background = background,
            MissionReward = reward,
        });
        return root;
    }

    private static SceneObject BuildSideEmpty()
    {
        var root = new SceneObject("SideEmptyMessage");
        // Shares the presenter's SideEmptySize, so the message fills exactly the length
        // GetCellSize reserves for it.
        root.Transform.SizeDelta = new Vector2(ContentWidth, MissionListDialogPresenter.SideEmptySize);
        UiParts.Label(root, "Message", 0, 0, ContentWidth, MissionListDialogPresenter.SideEmptySize, 30, Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("mission.side_all_cleared_message");
        // The list hands out RecyclingCell components, so even this fixed message needs one to
        // serve as a cell.
        root.AddComponent(new RecyclingCell());
        return root;
    }

    private static SceneObject Tag(SceneObject parent, string name, string entry, Color color)
    {
        var tag = UiParts.Block(parent, name, 10, 10, 110, 36, color).SceneObject;
        UiParts.Label(tag, "Label", 0, 0, 110, 36, 22, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry(entry);
        return tag;
    }
}
