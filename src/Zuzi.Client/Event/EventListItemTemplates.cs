/*
 * Builds the mission dialog's rows for bingo and point events as node trees, without any event's
 * data. Both builders start from Row, which makes the background, header and name, then add their
 * own header pieces, gauge and button through shared helpers, and finally attach the list item
 * component holding references to those parts. The bingo row is offered as a ready template, while
 * the point row is registered under addresses the caller supplies.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Event.Bingo;
using Zuzi.Event.Point;
using Zuzi.Event.Scenario;
using Zuzi.Mission;
using Zuzi.UI.Album;
using Zuzi.UI.Common;

namespace Zuzi.Event;

/// <summary>
/// The code-built rows of the bingo and point events in the mission dialog, as wide as the story event's row: the
/// bingo row is the list's own template, the point row is registered under each point event's row address.
/// </summary>
public static class EventListItemTemplates
{
    public const float Width = ScenarioEventListItemTemplate.Width;
    public const float HeaderHeight = 70;
    public const float BingoHeight = 240;
    public const float PointHeight = 220;
    public const string StartEntry = "event.list_play";
    public const string RewardEntry = "event.list_rewards";

    /// <summary>
    /// Holds the build method, not a built row. Body is assigned after this field, so a build
    /// running during this initialiser would see only the default colour.
    /// </summary>
    public static readonly SceneTemplate BingoTemplate = new("Mission/EventList/BingoRow", BuildBingo);

    private static readonly Color Body = Color.FromBytes(250, 236, 220);

    public static void EnsurePointRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // An address already present keeps its builder, so repeated calls for the same event are
        // harmless, and different addresses can share BuildPoint.
        if (!templates.Contains(address))
        {
            templates.Register(address, BuildPoint);
        }
    }

    private static SceneObject BuildBingo()
    {
        var root = Row("BingoEventListItem", BingoHeight, out var header, out var name);
        var sheetNum = UiParts.Label(header, "SheetNum", Width - 200, 0, 180, HeaderHeight, 28, Color.White, TextAnchor.MiddleRight);
        // The 30 wide mark spans Width - 230 to Width - 200, ending exactly where the sheet
        // number's label begins; move the two together.
        var (badgeNode, mark) = BadgeMark(header, Width - 230);
        var badge = badgeNode.AddComponent(new MissionBadge { Image = mark.SceneObject });
        var progress = AlbumParts.Gauge(root, "Progress", 20, 60, 300, false, 100, "{value}%");
        progress.DecimalPlaces = 0;
        progress.IsFloor = false;
        // The reward sits within the row under its header, which the full-sized icon would otherwise reach into.
        var reward = EventParts.RewardIcon(root, "RewardIcon", 330, 10);
        var start = Button(root, "StartButton", StartEntry);
        // BingoEventListItem.Setup skips parts that are null, so one left out here would go
        // unfilled without an error.
        root.AddComponent(new BingoEventListItem
        {
            EventName = name,
            SheetNum = sheetNum,
            Badge = badge,
            Progress = progress,
            RewardIcon = reward,
            StartButton = start,
        });
        return root;
    }

    public static SceneObject BuildPoint()
    {
        var root = Row("PointEventListItem", PointHeight, out var header, out var name);
        var timer = EventParts.Timer(header, "Timer", Width - 280, 0, 260, HeaderHeight, 26, Color.White, TextAnchor.MiddleRight);
        var (badgeNode, mark) = BadgeMark(header, Width - 300);
        var badge = badgeNode.AddComponent(new EventBadge { Image = mark });
        var gauge = PointEventTaskDialogTemplate.BuildGauge(root, 10, 30, Width - 280);
        var rewards = Button(root, "RewardButton", RewardEntry);
        root.AddComponent(new PointEventListItem
        {
            EventName = name,
            Timer = timer,
            Badge = badge,
            EventPointGauge = gauge,
            RewardButton = rewards,
        });
        return root;
    }

    /// <summary>
    /// The header hangs from the row's top edge: its lower edge is at 240 - 70 = 170 in the bingo
    /// row and 220 - 70 = 150 in the point row. Callers place their other pieces beneath that,
    /// measured from the row's bottom.
    /// </summary>
    private static SceneObject Row(string rowName, float height, out SceneObject header, out BaseText name)
    {
        var root = new SceneObject(rowName);
        root.Transform.SizeDelta = new Vector2(Width, height);
        root.AddComponent(new Image { Color = Body, RaycastTarget = false });
        header = UiParts.Block(root, "Header", 0, height - HeaderHeight, Width, HeaderHeight, ScenarioEventTaskDialogTemplate.Header).SceneObject;
        // The name starts at 20 and ends at Width - 300, where the point row's badge begins.
        name = UiParts.Label(header, "EventName", 20, 0, Width - 320, HeaderHeight, 34, Color.White, TextAnchor.MiddleLeft);
        return root;
    }

    // The badge stays enabled to follow the game's badge; it shows and hides its mark.
    private static (SceneObject Node, Image Mark) BadgeMark(SceneObject header, float x)
    {
        var node = UiLayout.Place(header, "Badge", x, 20, 30, 30);
        var mark = UiParts.Block(node, "Image", 0, 0, 30, 30, Color.FromBytes(206, 70, 50));
        mark.SceneObject.SetActive(false);
        return (node, mark);
    }

    /// <summary>
    /// Shared by both rows: it leaves 30 free on the right and reaches up to 40 + 90 = 130, below
    /// both headers, so a lower row height must be checked against it. The entry is a localization
    /// key, not the text shown.
    /// </summary>
    private static TextButton Button(SceneObject root, string name, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(root, name, Width - 260, 40, 230, 90, ScenarioEventTaskDialogTemplate.Play);
        button.SoundType = ButtonSoundType.Positive;
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 230, 90, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }
}
