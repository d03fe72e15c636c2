using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The code-built "View/ZeriruvaVudu": the garden's main map over a garden-green backdrop under the header, the
/// garden's name, and two large buttons, to the merge board and to the gacha.
/// </summary>
public static class ZeriruvaVuduTemplate
{
    public const string Address = "View/ZeriruvaVudu";
    public const string TitleEntry = "garden.title";
    public const string CaptionEntry = "garden.caption";
    public const string MergeEntry = "garden.button_merge";
    public const string GachaEntry = "garden.button_gacha";

    public const float ButtonWidth = 520;
    public const float ButtonHeight = 150;

    public static readonly Color Backdrop = Color.FromBytes(150, 196, 132);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color MergeColor = Color.FromBytes(110, 178, 96);
    public static readonly Color GachaColor = Color.FromBytes(214, 92, 160);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var canvas = new Canvas();
        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject("ZeriruvaVudu") { canvas, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();
        UiLayout.Stretch(root, "Backdrop", new Image { Color = Backdrop, RaycastTarget = false });
        var map = UiLayout.Stretch(root, "Map");
        const float width = CanvasScaler.ReferenceWidth;

        var top = CanvasScaler.ReferenceHeight - GameHeaderTemplate.Height;
        UiParts.Label(root, "Title", 40, top - 260, width - 80, 140, 72, Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(TitleEntry);
        UiParts.Label(root, "Caption", 60, top - 400, width - 120, 120, 34, Ink, TextAnchor.MiddleCenter, localized: true).SetEntry(CaptionEntry);

        var merge = Button(root, "MergeButton", 760, MergeColor, MergeEntry);
        var gacha = Button(root, "GachaButton", 560, GachaColor, GachaEntry);
        root.AddComponent(new ZeriruvaVudu { MapParent = map, Canvas = canvas, Raycaster = raycaster, MergeButton = merge, GachaButton = gacha });
        return root;
    }

    private static TextButton Button(SceneObject root, string name, float y, Color color, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(root, name, (CanvasScaler.ReferenceWidth - ButtonWidth) / 2, y, ButtonWidth, ButtonHeight, color);
        button.SoundType = ButtonSoundType.Positive;
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, ButtonWidth, ButtonHeight, 48, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }
}
