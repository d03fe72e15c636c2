/*
 * Builds the scene objects of the mission strip in code and wires them to the components that
 * drive them. Build, handed to the registry by Register, makes the strip with its back button,
 * scrolling viewport, one banner and one row, and gives them to a MissionListPanel, which makes
 * its copies from that banner and row. BuildRow, reached through RowTemplate, makes a single row
 * and hands its parts to a MissionListItem. Later children lie over earlier ones, so the order of
 * creation matters. Parts that depend on a mission's state start hidden.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Mission;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Merge.UI;

/// <summary>
/// The code-built mission strip of the board screen: a scrolling row across the 864-wide canvas with the main-board
/// button at its left and the mission rows, each 250 units wide.
/// </summary>
public static class MissionStripTemplate
{
    public const string Address = "View/Merge/MissionStrip";
    public const float Width = 864;
    public const float Height = 190;
    /// <summary>
    /// Controls in the right corner are placed back from this width, while the name and rewards use
    /// fixed offsets from the left. The second reward ends at 176 and the daily timer starts at 250
    /// - 74 = 176, so a narrower row makes them overlap.
    /// </summary>
    public const float RowWidth = 250;
    public const float RowHeight = 170;
    public const float Spacing = 12;
    public const int MaximumRewards = 2;

    public static readonly Color Strip = Color.FromBytes(250, 240, 222, 230);
    public static readonly Color Row = Color.FromBytes(255, 252, 246);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color Back = Color.FromBytes(34, 121, 186);
    public static readonly Color GlowColor = Color.FromBytes(255, 236, 140);
    public static readonly Color Shade = Color.FromBytes(90, 84, 78, 190);

    /// <summary>One mission row; the hub's task cells and the mission dialog's blocks show the same row.</summary>
    public static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    /// <summary>
    /// Hands over the Build method itself, not a finished strip, under the Address key.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>
    /// Returns a strip whose panel has no DataStore or ScenarioEventApi yet. LoadMissions copies
    /// both to the rows, so they have to be set on the panel before it runs, or the rows receive
    /// null.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("MissionStrip");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new Image { Color = Strip, RaycastTarget = false });
        var back = UiParts.ColorButton<TextButton>(root, "MainBoardButton", 10, 10, 120, RowHeight, Back);
        back.Label = UiParts.Label(back.SceneObject, "Label", 0, 0, 120, RowHeight, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        back.Label.SetEntry("merge.main_board");

        var viewport = UiLayout.Place(root, "Viewport", 10, 10, Width - 20, RowHeight, new RectMask(), new EmptyGraphic());
        // The content grows with its children, which gives the scroll view its range. Three rows
        // without banners take 3 * 250 + 2 * 12 = 774 of the 844 units and fit; a fourth brings it
        // to 1036 and the strip scrolls.
        var content = UiLayout.Place(viewport, "Content", 0, 0, Width - 20, RowHeight, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = Spacing,
            StretchAcross = false,
            FitContent = true,
        });
        viewport.AddComponent(new ScrollRect { Content = content.Transform, Vertical = false });
        // Banner and row template must share this parent: the panel puts new rows under the row
        // template's parent and numbers their sibling positions after the banners. The banner is
        // hidden here, the row template by the panel itself.
        var banner = Zuzi.Event.EventBannerTemplate.Template.Build();
        content.Add(banner);
        banner.SetActive(false);
        var row = RowTemplate.Build();
        content.Add(row);
        // Added once the button, banner and row exist, since it takes references to them. Without
        // a row template the panel throws as soon as it needs a new row.
        root.AddComponent(new MissionListPanel
        {
            MainBoardButton = back,
            MissionListItem = row.GetComponent<MissionListItem>(),
            EventBanner = banner.GetComponent<Zuzi.Event.EventBanner>(),
        });
        return root;
    }

    /// <summary>
    /// Each call makes a complete, independent row with no mission in it. The order below is also
    /// the drawing order, from the background up to the grey-out.
    /// </summary>
    private static SceneObject BuildRow()
    {
        var root = new SceneObject("MissionRow");
        root.Transform.SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent(new Image { Color = Row });
        var canvasGroup = root.AddComponent(new CanvasGroup());

        // The band under the name takes the accent colour of the mission's kind; the kind's label sits under the name.
        var band = UiParts.Block(root, "Accent", 0, RowHeight - 44, RowWidth, 44, ColorUtil.NormalMissionAccentColor);
        // The name and the kind's label sit on the kind's accent colour, some of them light.
        var name = UiParts.Outlined(UiParts.Label(root, "ActorName", 8, RowHeight - 26, 90, 26, 19, Color.White, TextAnchor.MiddleLeft));
        var labels = Labels(root);
        var accepting = UiParts.Block(root, "Accepting", 0, RowHeight - 48, RowWidth, 4, Color.White).SceneObject;
        var rewards = new List<RewardIcon>();
        for (var i = 0; i < MaximumRewards; i++)
        {
            // Rewards start at x 100 and 140, each 36 wide, which leaves 4 units between them and
            // keeps them right of the name, which ends at 98.
            rewards.Add(RewardIcon(root, "Reward" + i, 100 + (i * 40), RowHeight - 40));
        }

        var frames = new List<Image>();
        var icons = new List<SymbolIcon>();
        var counts = new List<BaseText>();
        const float taskSize = 70;
        // Spreads the leftover width evenly before, between and after the frames. For three tasks
        // that is (250 - 210) / 4 = 10, so the frames start at 10, 90 and 170 and the last ends at
        // 240.
        var gap = (RowWidth - (MissionListItem.MaximumTasks * taskSize)) / (MissionListItem.MaximumTasks + 1);
        for (var i = 0; i < MissionListItem.MaximumTasks; i++)
        {
            var frame = UiParts.Block(root, "Task" + i, gap + (i * (taskSize + gap)), 44, taskSize, taskSize, MissionListItem.Waiting);
            // A task's piece takes no tap of its own; a long press explains it, as every symbol icon does.
            var picture = new Image();
            var symbol = UiLayout.Place(frame.SceneObject, "Symbol", 8, 8, taskSize - 16, taskSize - 16, picture);
            var icon = UiParts.Button<SymbolIcon, Zuzi.Master.Symbol>(symbol, picture);
            icon.Icon = picture;
            icon.SoundType = ButtonSoundType.None;
            icon.IsEnableLongTap = true;
            icons.Add(icon);
            frames.Add(frame);
            // The count is a child of the row, not of its frame, so hiding a frame does not hide
            // its count. It is 10 units wider than the frame on both sides to leave room for
            // longer numbers.
            counts.Add(UiParts.Label(root, "Count" + i, gap + (i * (taskSize + gap)) - 10, 8, taskSize + 20, 32, 24, Ink, TextAnchor.MiddleCenter));
        }

        // Over the counts, which are all full once the mission is achieved; the glow breathes behind it.
        var glow = UiParts.Block(root, "AchieveGlow", 4, 0, RowWidth - 8, 46, GlowColor);
        glow.SceneObject.SetActive(false);
        // The effect sits on the glow's own object, so hiding that object covers both.
        var effect = glow.SceneObject.AddComponent(new MissionAchieveEffect { Glow = glow });
        var achieved = UiParts.ColorButton<TextButton>(root, "AchievedButton", 10, 4, RowWidth - 20, 38, MissionListItem.Achieved);
        achieved.SoundType = ButtonSoundType.Positive;
        achieved.Label = UiParts.Label(achieved.SceneObject, "Label", 0, 0, RowWidth - 20, 38, 24, Color.White, TextAnchor.MiddleCenter, localized: true);
        achieved.Label.SetEntry("mission.clear_button");
        achieved.SceneObject.SetActive(false);

        var reload = UiParts.ColorButton<TextButton>(root, "ReloadButton", RowWidth - 60, RowHeight - 40, 54, 36, Back);
        reload.Label = UiParts.Label(reload.SceneObject, "Label", 0, 0, 54, 36, 20, Color.White, TextAnchor.MiddleCenter, localized: true);
        reload.Label.SetEntry("mission.reload_button");
        reload.SceneObject.SetActive(false);

        // Play and move get the same rectangle, and the reload button, sequence number and extra
        // label overlap it. They all start hidden; showing two at once would draw one over the
        // other.
        var play = CornerButton(root, "PlayButton", "mission.play_button", MissionListItem.Achieved);
        var move = CornerButton(root, "MoveButton", "mission.move_button", Back);
        var sequence = UiParts.Outlined(UiParts.Label(root, "Sequence", RowWidth - 44, RowHeight - 40, 36, 36, 24, Color.White, TextAnchor.MiddleCenter));
        sequence.SceneObject.SetActive(false);
        var extra = UiParts.Label(root, "Extra", RowWidth - 48, RowHeight - 40, 44, 36, 22, Color.White, TextAnchor.MiddleCenter, localized: true);
        extra.SetEntry("mission.extra_task");
        extra.SceneObject.SetActive(false);

        // Covers the same height as the task frames, 44 to 114, so it takes their place in the
        // middle of the row.
        var reloadTimer = Timer(root, "ReloadTimer", 10, 44, RowWidth - 20, 70, 30, Ink);
        var dailyTimer = Timer(root, "DailyTimer", RowWidth - 74, RowHeight - 44, 74, 44, 14, Color.White);

        // Last, so it lies over the whole row of a daily request not open yet; the grey-out is the shade and its words.
        var shade = UiParts.Block(root, "Grayout", 0, 0, RowWidth, RowHeight, Shade);
        var words = UiParts.Outlined(UiParts.Label(shade.SceneObject, "Label", 6, 0, RowWidth - 12, RowHeight, 20, Color.White, TextAnchor.MiddleCenter, localized: true));
        // This second text component lives on the shade but shares the inner label's text and
        // localization. Its SceneObject is therefore the shade, and one SetActive call on it
        // switches the grey-out and its words together.
        var grayout = shade.SceneObject.AddComponent(new BaseText { Text = words.Text, LocalizeText = words.LocalizeText });
        grayout.SetEntry(Zuzi.Mission.MissionListItem.DailyLockedText);
        shade.SceneObject.SetActive(false);

        // Comes last because it collects the parts made above. The task lists are filled in one
        // loop, so index i means the same slot in frames, icons and counts.
        root.AddComponent(new MissionListItem
        {
            ActorName = name,
            TaskFrames = frames,
            TaskIcons = icons,
            TaskCounts = counts,
            ColorImages = [band],
            RewardIcons = rewards,
            Accepting = accepting,
            AchievedButton = achieved,
            ReloadButton = reload,
            PlayButton = play,
            MoveButton = move,
            Grayout = grayout,
            Labels = labels,
            AchieveEffect = effect,
            Sequence = sequence,
            Extra = extra.SceneObject,
            ReloadTimer = reloadTimer,
            DailyTimer = dailyTimer,
            CanvasGroup = canvasGroup,
        });
        return root;
    }

    // One label per mission kind in kind order (main, side, daily, request, event); the daily one has a child per daily index.
    private static SceneObject[] Labels(SceneObject parent)
    {
        string[] keys = ["mission.label_main", "mission.label_side", "mission.label_daily", "mission.label_normal", "mission.label_event"];
        var labels = new SceneObject[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var label = UiLayout.Place(parent, "Label" + (i + 1), 8, RowHeight - 44, 90, 18);
            // A kind's texts are stacked on one spot. Only the daily label gets several, one for
            // each daily mission, so a single child has to be left active for it to be readable.
            var children = keys[i] == "mission.label_daily" ? MissionHolder.DailyMissionCount : 1;
            for (var j = 0; j < children; j++)
            {
                var text = UiParts.Outlined(UiParts.Label(label, "Text" + j, 0, 0, 90, 18, 14, Color.White, TextAnchor.MiddleLeft, localized: true));
                text.SetEntry(keys[i]);
                // The variable counts from 1 while the child index counts from 0: child 0 carries
                // num 1.
                text.AddLocalVariables(("num", j + 1));
            }

            // Hides the parent only; its texts stay active themselves and appear as soon as the
            // label is switched on.
            label.SetActive(false);
            labels[i] = label;
        }

        return labels;
    }

    /// <summary>
    /// Makes a hidden button in the row's top right corner, from x 184 to 246, 4 units short of the
    /// edge. The caller decides when to show it.
    /// </summary>
    private static TextButton CornerButton(SceneObject parent, string name, string key, Color color)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, RowWidth - 66, RowHeight - 40, 62, 36, color);

        // Four Japanese characters ("見に行く") fit on one line of the button's width.
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 62, 36, 14, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(key);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes a hidden reward cell. The frame is both the background and the graphic given to the
    /// button; the picture is inset by 3 units, leaving 30 by 30, and the amount is added last so
    /// it lies over the picture.
    /// </summary>
    private static RewardIcon RewardIcon(SceneObject parent, string name, float x, float y)
    {
        const float size = 36;
        var node = UiLayout.Place(parent, name, x, y, size, size);
        var frame = new Image { Color = Row };
        node.AddComponent(frame);
        var icon = UiParts.Block(node, "Icon", 3, 3, size - 6, size - 6, Color.White);
        var reward = UiParts.Button<RewardIcon, IReward>(node, frame);
        reward.Icon = icon;
        reward.NumText = UiParts.Label(node, "Num", 0, 0, size - 2, 16, 14, Ink, TextAnchor.LowerRight);
        node.SetActive(false);
        return reward;
    }

    /// <summary>
    /// Puts the countdown on the same object as the label it writes to, so showing or hiding the
    /// returned timer's object does the same for its text.
    /// </summary>
    private static CountdownTimer Timer(SceneObject parent, string name, float x, float y, float width, float height, float size, Color color)
    {
        var label = UiParts.Label(parent, name, x, y, width, height, size, color, TextAnchor.MiddleCenter);
        var timer = label.SceneObject.AddComponent(new CountdownTimer { Time = label });
        label.SceneObject.SetActive(false);
        return timer;
    }
}
