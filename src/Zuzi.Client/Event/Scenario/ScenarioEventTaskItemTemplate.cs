/*
 * Lays out the task cells of a story event, one layout for each pairing of mission row and chapter
 * row. Selector pairs each layout's builder with its height; the hub's presenter picks one by the
 * task's view index, and ScenarioEventTaskItem.Setup then fills the cell and shows or hides its
 * marks. HeightOf gives both the height told to the list and the height Build draws to, so a new
 * row has to be added in both. Positions count from the cell's bottom left, with the rewards
 * placed down from the top edge. The static fields depend on each other in the order they are
 * written.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Information;
using Zuzi.Merge.UI;
using Zuzi.Mission;
using Zuzi.Scenario;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>
/// The four code-built task cells, by cell kind: the progress rail and number on the left, the rewards across the
/// top, the mission row under them while the task is open, and the story chapter row at the foot when it has one.
/// </summary>
public static class ScenarioEventTaskItemTemplate
{
    public const string Address = "Event/Scenario/TaskItem";
    public const float Width = 760;
    public const float IconSpacing = 10;
    /// <summary>
    /// The extra 16 leaves 8 below the mission row and 8 above it.
    /// </summary>
    public const float MissionHeight = MissionStripTemplate.RowHeight + 16;
    /// <summary>
    /// Build places a row of 84 - 20 = 64 at y 16, so it spans 16 to 80 and stays 4 clear of the
    /// block above.
    /// </summary>
    public const float ChapterHeight = 84;

    private const string Exclamation = "!";

    public static readonly Color Cell = Color.FromBytes(255, 250, 240);
    public static readonly Color Rail = Color.FromBytes(235, 226, 214);
    public static readonly Color Progress = Color.FromBytes(76, 129, 56);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color Pass = Color.FromBytes(150, 104, 20);
    public static readonly Color Chapter = Color.FromBytes(110, 96, 150);

    /// <summary>The present icon's own size, which the reward row is laid out around.</summary>
    public static readonly Vector2 IconFootprint = PresentIconTemplate.Template.Build().Transform.SizeDelta;

    /// <summary>
    /// For an icon of height h the row is h + 68: 12 under the icons, the icons, a gap of 12,
    /// titles 32 high, and 12 above them. It needs IconFootprint, so it must stay below that field.
    /// </summary>
    public static readonly float RewardRowHeight = 56 + IconFootprint.Y + 12;

    /// <summary>Where the pass rewards start: after room for two normal rewards.</summary>
    public static readonly float PassX = 116 + (2 * (IconFootprint.X + IconSpacing)) + 20;

    /// <summary>
    /// A selection carries no kind of its own except inside its template's address, so the position
    /// in this list has to match what ScenarioEventTaskKind.GetViewIndex returns. The heights are
    /// worked out here and now: placed above RewardRowHeight, this field would read it as 0 and
    /// give cells too short.
    /// </summary>
    public static readonly CellViewSelector Selector = new(
    [
        Selection(ScenarioEventTaskKind.Cleared, false, false),
        Selection(ScenarioEventTaskKind.Open, true, false),
        Selection(ScenarioEventTaskKind.ClearedWithChapter, false, true),
        Selection(ScenarioEventTaskKind.OpenWithChapter, true, true),
    ]);

    /// <summary>
    /// A cleared task without a chapter is the reward row alone; an open one with a chapter adds
    /// MissionHeight and 84.
    /// </summary>
    public static float HeightOf(bool hasMission, bool hasChapter) => RewardRowHeight + (hasMission ? MissionHeight : 0) + (hasChapter ? ChapterHeight : 0);

    /// <summary>
    /// Only the height is computed at once; the lambda puts off building the nodes until the
    /// template is asked for them.
    /// </summary>
    private static CellViewSelector.Selection Selection(int kind, bool hasMission, bool hasChapter) =>
        new(new SceneTemplate(Address + "/" + kind, () => Build(hasMission, hasChapter)), HeightOf(hasMission, hasChapter));

    private static SceneObject Build(bool hasMission, bool hasChapter)
    {
        var height = HeightOf(hasMission, hasChapter);
        var root = new SceneObject("ScenarioEventTaskItem");
        root.Transform.SizeDelta = new Vector2(Width, height);
        var item = new ScenarioEventTaskItem();

        // The rail runs through the whole cell; its two halves light as the ladder passes.
        UiParts.Block(root, "Rail", 44, 0, 12, height, Rail);
        // The two fills meet 70 below the top. Setup lights the upper one once the task is
        // unlocked and the lower one once it is cleared, so an open task shows progress that stops
        // at its number.
        item.FillTop = UiParts.Block(root, "FillTop", 44, height - 70, 12, 70, Progress).SceneObject;
        item.FillBottom = UiParts.Block(root, "FillBottom", 44, 0, 12, height - 70, Progress).SceneObject;
        // Its centre is at height - 106 + 36 = height - 70, right where the two fills meet.
        var badge = UiParts.Block(root, "SequenceBadge", 14, height - 106, 72, 72, Progress);
        item.SequenceText = UiParts.Label(badge.SceneObject, "Sequence", 0, 0, 72, 72, 36, Color.White, TextAnchor.MiddleCenter);
        item.Begin = Tag(root, "Begin", 4, height - 30, 92, "mark.start", Ink);
        item.Extra = Tag(root, "Extra", 4, height - 140, 92, "mark.extra", Chapter);

        var panel = UiParts.Block(root, "Panel", 100, 8, Width - 108, height - 16, Cell);
        // Matches the panel's rectangle, so a change to one needs the same change to the other.
        // Setup switches it together with the stamp through ClearedObjects.
        var cleared = UiParts.Block(root, "ClearedVeil", 100, 8, Width - 108, height - 16, Color.FromBytes(76, 129, 56, 40)).SceneObject;
        var stamp = UiParts.Block(root, "ClearedStamp", Width - 130, height - 50, 114, 36, Progress).SceneObject;
        UiParts.Label(stamp, "Label", 0, 0, 114, 36, 24, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("mark.clear");
        item.ClearedObjects = [cleared, stamp];
        // Nothing hangs under the panel: the contents are children of the root and use cell
        // coordinates.
        _ = panel;

        var top = height - RewardRowHeight;
        UiParts.Label(root, "NormalTitle", 116, top + RewardRowHeight - 44, 200, 32, 24, Ink, TextAnchor.MiddleLeft, localized: true).SetEntry("event.task_normal_reward");
        item.FirstNormalReward = Tag(root, "FirstNormalReward", 240, top + RewardRowHeight - 42, 80, "mark.first", Color.FromBytes(206, 70, 50));
        // Only the first icon is built; Setup has it copied to the number of rewards the task has.
        item.NormalReward = Icons(root, "NormalRewards", 116, top + 12, 2);
        UiParts.Label(root, "PassTitle", PassX, top + RewardRowHeight - 44, 160, 32, 24, Pass, TextAnchor.MiddleLeft, localized: true).SetEntry("event.task_pass_reward");
        item.FirstPassReward = Tag(root, "FirstPassReward", PassX + 108, top + RewardRowHeight - 42, 80, "mark.first", Color.FromBytes(206, 70, 50));
        item.PassReward = Icons(root, "PassRewards", PassX, top + 12, 2);

        // The lower edge of what is placed so far. After the mission row it comes to 84 with a
        // chapter and 0 without, which is the room the chapter row needs.
        var y = top;
        if (hasMission)
        {
            y -= MissionHeight;
            var row = MissionStripTemplate.RowTemplate.Build();
            root.Add(row);
            // The row comes with its template's own anchors. Zeroing anchors and pivot makes the
            // position below count from the cell's bottom left corner, like the other parts.
            row.Transform.AnchorMin = Vector2.Zero;
            row.Transform.AnchorMax = Vector2.Zero;
            row.Transform.Pivot = Vector2.Zero;
            row.Transform.AnchoredPosition = new Vector2(116, y + 8);
            item.Mission = row.GetComponent<MissionListItem>();
        }

        // Without a chapter ScenarioItem stays null, and the cell's SetupScenario returns at once.
        if (hasChapter)
        {
            item.ScenarioItem = ChapterRow(UiLayout.Place(root, "ScenarioListItem", 116, 16, Width - 140, ChapterHeight - 20), Width - 140, ChapterHeight - 20);
        }

        root.AddComponent(item);
        return root;
    }

    /// <summary>
    /// The capacity only sets the row's width and caps nothing. With 2 the normal row ends 20
    /// before PassX, so a change there must go with one in PassX.
    /// </summary>
    private static PresentIcon Icons(SceneObject root, string name, float x, float y, int capacity)
    {
        var row = UiLayout.Place(root, name, x, y, capacity * (IconFootprint.X + IconSpacing), IconFootprint.Y, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = IconSpacing,
            StretchAcross = false,
        });
        var first = PresentIconTemplate.Template.Build();
        row.Add(first);
        return first.GetComponent<PresentIcon>()!;
    }

    // A tag reads in the player's language; "!" alone is a mark, the same in every language.
    private static SceneObject Tag(SceneObject parent, string name, float x, float y, float width, string entry, Color color)
    {
        var tag = UiParts.Block(parent, name, x, y, width, 28, color).SceneObject;
        // The localized flag and the setter chosen below rest on the same test and must stay in
        // step.
        var label = UiParts.Label(tag, "Label", 0, 0, width, 28, 20, Color.White, TextAnchor.MiddleCenter, localized: entry != Exclamation);
        if (entry == Exclamation)
        {
            label.SetText(entry);
        }
        else
        {
            label.SetEntry(entry);
        }

        return tag;
    }

    /// <summary>Makes a node the story chapter row: the teller's icon, the title and its marks.</summary>
    public static ScenarioListItem ChapterRow(SceneObject node, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(node);
        var image = node.AddComponent(new Image { Color = Chapter });
        // Takes no touches, so a tap on the icon falls to the row's own image, which the button
        // uses.
        var icon = new Image { RaycastTarget = false };
        UiLayout.Place(node, "Icon", 8, 4, height - 8, height - 8, icon);
        // A locked chapter greys its title: the edge keeps it readable on the row.
        var title = UiParts.Outlined(UiParts.Label(node, "Title", height + 12, 0, width - height - 140, height, 28, Color.White, TextAnchor.MiddleLeft));
        // Shares its rectangle with the unread tag, while the achieved tag stands to the left: in
        // a row 620 wide they start at 500 and 380. The y centres a tag 28 high, 18 up in a row of
        // 64.
        var locked = Tag(node, "Locked", width - 120, (height - 28) / 2, 110, "mark.lock", Color.FromBytes(90, 80, 90));
        var unread = Tag(node, "UnRead", width - 120, (height - 28) / 2, 110, "mark.new", Color.FromBytes(206, 70, 50));
        var achieved = Tag(node, "Achieved", width - 240, (height - 28) / 2, 110, Exclamation, Progress);
        // The second type argument is what a tap hands its listener; the task cell's OnTapScenario
        // takes that ScenarioInfo and plays the chapter unless it is locked.
        var button = UiParts.Button<ScenarioListItem, Zuzi.Model.ScenarioInfo>(node, image);
        button.Title = title;
        button.Icon = icon;
        button.Locked = locked;
        button.UnRead = unread;
        button.Achieved = achieved;
        return button;
    }
}
