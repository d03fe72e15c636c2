using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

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
    public const float RowWidth = 250;
    public const float RowHeight = 170;
    public const float Spacing = 12;

    public static readonly Color Strip = Color.FromBytes(250, 240, 222, 230);
    public static readonly Color Row = Color.FromBytes(255, 252, 246);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color Back = Color.FromBytes(96, 170, 226);

    private static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("MissionStrip");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new Image { Color = Strip, RaycastTarget = false });
        var back = UiParts.ColorButton<TextButton>(root, "MainBoardButton", 10, 10, 120, RowHeight, Back);
        back.Label = UiParts.Label(back.SceneObject, "Label", 0, 0, 120, RowHeight, 26, Color.White, TextAnchor.MiddleCenter, localized: true);
        back.Label.SetEntry("merge.main_board");

        var viewport = UiLayout.Place(root, "Viewport", 10, 10, Width - 20, RowHeight, new RectMask(), new EmptyGraphic());
        var content = UiLayout.Place(viewport, "Content", 0, 0, Width - 20, RowHeight, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = Spacing,
            StretchAcross = false,
            FitContent = true,
        });
        viewport.AddComponent(new ScrollRect { Content = content.Transform, Vertical = false });
        var row = RowTemplate.Build();
        content.Add(row);
        root.AddComponent(new MissionListPanel
        {
            MainBoardButton = back,
            MissionListItem = row.GetComponent<MissionStripRow>(),
        });
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("MissionRow");
        root.Transform.SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent(new Image { Color = Row });
        var name = UiParts.Label(root, "ActorName", 10, RowHeight - 50, RowWidth - 20, 40, 26, Ink, TextAnchor.MiddleCenter);
        var frames = new List<Image>();
        var icons = new List<SymbolIcon>();
        var counts = new List<BaseText>();
        const float taskSize = 70;
        var gap = (RowWidth - (MissionStripRow.MaximumTasks * taskSize)) / (MissionStripRow.MaximumTasks + 1);
        for (var i = 0; i < MissionStripRow.MaximumTasks; i++)
        {
            var frame = UiParts.Block(root, "Task" + i, gap + (i * (taskSize + gap)), 44, taskSize, taskSize, MissionStripRow.Waiting);
            var picture = new Image { RaycastTarget = false };
            var symbol = UiLayout.Place(frame.SceneObject, "Symbol", 8, 8, taskSize - 16, taskSize - 16, picture);
            icons.Add(symbol.AddComponent(new SymbolIcon { Icon = picture, IsEnableTap = false }));
            frames.Add(frame);
            counts.Add(UiParts.Label(root, "Count" + i, gap + (i * (taskSize + gap)) - 10, 8, taskSize + 20, 32, 24, Ink, TextAnchor.MiddleCenter));
        }

        root.AddComponent(new MissionStripRow { ActorName = name, TaskFrames = frames, TaskIcons = icons, TaskCounts = counts });
        return root;
    }
}
