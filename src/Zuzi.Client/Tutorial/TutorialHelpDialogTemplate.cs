/*
 * Builds the help dialog's object tree in code and publishes it under one address. Register hands
 * Build to the template registry; Build then creates a new view, lays the parts out on a
 * fixed-size panel and stores the ones the view needs in its properties before attaching it to the
 * root. Positions are panel units with y growing upwards. The picture's size, the title and the
 * arrow buttons derive from the panel constants, while the picture's corner and the indicator
 * row's height are literal numbers, so resizing the panel means checking those too.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Tutorial;

/// <summary>
/// The code-built view "Dialog/TutorialHelpDialog": a title, the page picture with previous and next buttons beside
/// it, a row of page indicators, and the close button that shows once the essential pages have been seen.
/// </summary>
public static class TutorialHelpDialogTemplate
{
    public const string Address = "Dialog/TutorialHelpDialog";
    public const float PanelWidth = 780;
    public const float PanelHeight = 1160;
    public const float IndicatorSize = 28;
    /// <summary>
    /// Comes to 580. Placed at x 100, the picture leaves 100 units free on either side, enough for
    /// a 68-wide arrow button.
    /// </summary>
    public const float PictureWidth = PanelWidth - 200;
    /// <summary>
    /// Comes to 720. From y 300 the picture ends at 1020, just under the title, which starts at
    /// 1050.
    /// </summary>
    public const float PictureHeight = PanelHeight - 440;

    public static readonly Color Arrow = Color.FromBytes(81, 128, 66);
    public static readonly Color IndicatorOff = Color.FromBytes(214, 200, 176);
    public static readonly Color IndicatorOn = Color.FromBytes(188, 88, 18);

    private static readonly SceneTemplate Indicator = new(Address + "/Indicator", () =>
    {
        var node = new SceneObject("Indicator") { new Image { Color = IndicatorOff } };
        node.Transform.SizeDelta = new Vector2(IndicatorSize, IndicatorSize);
        // The mark is stretched over the base image, so showing it covers the off colour with the
        // on colour.
        var mark = UiLayout.Stretch(node, "On", new Image { Color = IndicatorOn, RaycastTarget = false });
        // Not interactable, because an indicator only displays the current page and must not
        // change on a tap.
        node.AddComponent(new Toggle { Checkmark = mark, Interactable = false });
        return node;
    });

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new TutorialHelpDialog();
        var root = UiParts.DialogRoot(view, "TutorialHelpDialog", out var _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        view.Title = UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);

        // The pages are painted in their own colours, so the picture is not tinted.
        var picture = new Image { Color = Color.White };
        var pictureNode = UiLayout.Place(panel, "HelpImage", 100, 300, PictureWidth, PictureHeight, picture);
        view.HelpImage = picture;
        view.SwipeDetector = pictureNode.AddComponent(new SwipeDetector { Axis = new Vector2(1, 0) });
        view.PrevButton = ArrowButton(panel, "PrevButton", 16, "<");
        // Spans x 696 to 764, mirroring the previous button's 16 to 84 on the 780-wide panel.
        view.NextButton = ArrowButton(panel, "NextButton", PanelWidth - 84, ">");

        // The row takes the width of its indicators and stays centred under the picture, however many pages there are.
        var indicators = UiLayout.Place(panel, "Indicators", PanelWidth / 2f, 240, IndicatorSize, IndicatorSize, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = 16,
            StretchAcross = false,
            FitContent = true,
        });
        // With the pivot at half its width, the row grows equally to both sides of x 390. Three
        // indicators take 3 × 28 + 2 × 16 = 116 units, from 332 to 448.
        indicators.Transform.Pivot = new Vector2(0.5f, 0);
        var group = indicators.AddComponent(new ToggleGroup { AllowSwitchOff = true });
        var indicator = Indicator.Build();
        indicators.Add(indicator);
        view.Toggle = indicator.GetComponent<Toggle>();
        view.Toggle!.Group = group;

        var close = UiParts.CloseButton(panel, PanelWidth, 60);
        view.CloseButton = close;
        root.AddComponent(view);
        return root;
    }

    private static BaseButton ArrowButton(SceneObject panel, string name, float x, string glyph)
    {
        // Subtracting half of the 68-unit height centres the button on the panel's middle, y 580,
        // not on the picture's, y 660.
        var button = UiParts.ColorButton<BaseButton>(panel, name, x, (PanelHeight / 2f) - 34, 68, 68, Arrow);
        UiParts.Label(button.SceneObject, "Glyph", 0, 0, 68, 68, 40, Color.White, TextAnchor.MiddleCenter).SetText(glyph);
        return button;
    }
}
