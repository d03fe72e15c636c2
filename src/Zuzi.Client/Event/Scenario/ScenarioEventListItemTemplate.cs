/*
 * Builds a story event's row for the mission dialog, joining a coloured header, a mission row, a
 * reward icon and a play button under one root. The mission row and the icon come from their own
 * templates and are then pinned into place. Finally a ScenarioEventListItem is added that holds
 * the parts its Setup fills in. Addresses differ by event but share this one builder, and
 * EnsureRegistered adds an address when it is first needed.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Information;
using Zuzi.Merge.UI;
using Zuzi.Mission;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Event.Scenario;

/// <summary>The code-built row of a story event in the mission dialog, one address per event: name, time left, the current task's mission and reward, and Play.</summary>
public static class ScenarioEventListItemTemplate
{
    public const float Width = 740;
    public const float Height = 300;

    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Checking first makes repeated calls for the same event harmless, and leaves a template
        // already registered at that address in place.
        if (!templates.Contains(address))
        {
            templates.Register(address, Build);
        }
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("ScenarioEventListItem");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new Image { Color = Color.FromBytes(250, 236, 220), RaycastTarget = false });
        var header = UiParts.Block(root, "Header", 0, Height - 70, Width, 70, ScenarioEventTaskDialogTemplate.Header).SceneObject;
        var name = UiParts.Label(header, "EventName", 20, 0, Width - 300, 70, 34, Color.White, TextAnchor.MiddleLeft);
        // The name ends at 460 (20 + 440), where the timer begins; the timer then runs to 720, 20
        // short of the row's right edge.
        var timerLabel = UiParts.Label(header, "Timer", Width - 280, 0, 260, 70, 26, Color.White, TextAnchor.MiddleRight);
        var row = MissionStripTemplate.RowTemplate.Build();
        root.Add(row);
        // With anchors and pivot at zero, the position below is the distance from the root's
        // bottom-left corner to the row's own. That is the same way the UiParts offsets count, so
        // the two kinds of placement can be compared directly.
        row.Transform.AnchorMin = Vector2.Zero;
        row.Transform.AnchorMax = Vector2.Zero;
        row.Transform.Pivot = Vector2.Zero;
        row.Transform.AnchoredPosition = new Vector2(20, 20);
        var present = PresentIconTemplate.Template.Build();
        root.Add(present);
        present.Transform.AnchorMin = Vector2.Zero;
        present.Transform.AnchorMax = Vector2.Zero;
        present.Transform.Pivot = Vector2.Zero;
        // The icon starts at 300, between the mission row's start at 20 and the play button's at
        // 480.
        present.Transform.AnchoredPosition = new Vector2(300, 30);
        var play = UiParts.ColorButton<TextButton>(root, "PlayButton", Width - 260, 40, 230, 90, ScenarioEventTaskDialogTemplate.Play);
        play.SoundType = ButtonSoundType.Positive;
        play.Label = UiParts.Label(play.SceneObject, "Label", 0, 0, 230, 90, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        play.Label.SetEntry("event.list_play");
        // The badge stays enabled to follow the game's badge; it shows and hides its mark.
        var badgeNode = UiLayout.Place(header, "Badge", Width - 300, 20, 30, 30);
        var mark = UiParts.Block(badgeNode, "Image", 0, 0, 30, 30, Color.FromBytes(206, 70, 50));
        // The mark starts hidden, so a fresh row shows no badge before Setup has told the badge
        // which event to follow.
        mark.SceneObject.SetActive(false);
        var eventBadge = badgeNode.AddComponent(new EventBadge { Image = mark });
        // The parts are assigned before the component joins the root. The mission and the reward
        // icon are looked up on the built nodes and may be null, which the row's Setup allows for.
        root.AddComponent(new ScenarioEventListItem
        {
            Badge = eventBadge,
            EventName = name,
            Timer = timerLabel.SceneObject.AddComponent(new CountdownTimer { Time = timerLabel }),
            Mission = row.GetComponent<MissionListItem>(),
            Present = present.GetComponent<PresentIcon>(),
            PlayButton = play,
        });
        return root;
    }
}
