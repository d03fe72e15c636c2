/*
 * Assembles the storage confirmation dialog in code. Register files Build under Address; Build
 * lays out the panel and hands the buttons, the icon row and the icon template to the
 * MissionClearConfirmDialog component. The row is built empty, and the presenter later fills it
 * with one copy of SymbolIconTemplate, made by BuildIcon, per short symbol. Places are given as x,
 * y, width and height, with y counted up from the parent's lower edge.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Mission;

/// <summary>The code-built view "Dialog/MissionClearConfirmDialog": title, message, a centred row of symbol icons and two buttons.</summary>
public static class MissionClearConfirmDialogTemplate
{
    public const string Address = "Dialog/MissionClearConfirmDialog";
    public const float IconSize = 110;

    private const float PanelWidth = MessageDialogTemplate.PanelWidth;
    private const float PanelHeight = 640;

    public static readonly SceneTemplate SymbolIconTemplate = new(Address + "/SymbolIcon", BuildIcon);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        var view = new MissionClearConfirmDialog { SymbolIconTemplate = SymbolIconTemplate };
        var root = UiParts.DialogRoot(view, "MissionClearConfirmDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 46, ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("mission.clear_confirm_title");
        UiParts.Label(panel, "Message", 48, PanelHeight - 250, PanelWidth - 96, 130, 32, ink, TextAnchor.UpperLeft, localized: true)
            .SetEntry("mission.clear_confirm_message");
        // The row starts empty because the number of symbols is known only when the dialog opens;
        // the layout then spaces the copies 24 apart, whatever their number.
        var icons = UiLayout.Place(panel, "SymbolIcons", 40, 190, PanelWidth - 80, IconSize + 40, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = 24,
            StretchAcross = false,
        });
        view.SymbolIcons = icons;
        var width = MessageDialogTemplate.ButtonWidth;
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor,
            ButtonSoundType.Negative, "common.cancel");
        // Its x is counted back from the panel's right edge by margin and button width, so both
        // buttons keep the same margin to their side.
        view.SuccessButton = UiParts.DialogButton(panel, "SuccessButton", PanelWidth - MessageDialogTemplate.ButtonMargin - width, 40,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok");
        // The view is attached after its references are assigned, so code that runs on attaching
        // already finds them.
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildIcon()
    {
        var root = new SceneObject("SymbolIcon");
        root.Transform.SizeDelta = new Vector2(IconSize, IconSize);
        root.AddComponent(new Image { Color = Color.FromBytes(235, 226, 214), RaycastTarget = false });
        var image = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", 10, 10, IconSize - 20, IconSize - 20, image);
        // The number frame hangs under the icon: from y -34 with height 32 it ends at -2, just
        // below the icon's lower edge.
        var numFrame = UiParts.Block(root, "NumFrame", 0, -34, IconSize, 32, Color.FromBytes(60, 46, 40, 220)).SceneObject;
        var num = UiParts.Label(numFrame, "Num", 0, 0, IconSize, 32, 26, Color.White, TextAnchor.MiddleCenter);
        // The frame starts hidden, so an icon that has been given no number shows no empty box.
        numFrame.SetActive(false);
        root.AddComponent(new SymbolIcon { Icon = image, NumFrame = numFrame, NumText = num, IsEnableTap = false });
        return root;
    }
}
