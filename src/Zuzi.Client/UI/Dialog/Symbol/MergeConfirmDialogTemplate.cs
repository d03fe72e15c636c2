/*
 * Builds the view that asks whether a tool is used on a target. Build places the title, the two
 * symbol icons with an arrow between them, the message and the two buttons, while Icon makes and
 * positions one symbol. The presenter later fills the texts and symbols and listens to the
 * buttons.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>The code-built view "Dialog/MergeConfirmDialog": the title, the tool and the target joined by an arrow, the message, Cancel and OK.</summary>
public static class MergeConfirmDialogTemplate
{
    public const string Address = "Dialog/" + MergeConfirmDialogPresenter.Address;
    public const float PanelWidth = 760;
    public const float PanelHeight = 760;
    public const float IconSize = 160;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new MergeConfirmDialog();
        // The backdrop is discarded and no background button is made from it, which is why a tap
        // outside does not close this dialog.
        var root = UiParts.DialogRoot(view, "MergeConfirmDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        view.Title = UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 42, ink, TextAnchor.MiddleCenter);
        // The icons stand 60 either side of the middle: From spans x 160 to 320 and To 440 to 600.
        // The arrow, 80 wide from 340, fits between them with 20 to spare on each side.
        view.From = Icon(panel, "From", (PanelWidth / 2) - IconSize - 60);
        view.To = Icon(panel, "To", (PanelWidth / 2) + 60);
        UiParts.Label(panel, "Arrow", (PanelWidth / 2) - 40, PanelHeight - 150 - IconSize, 80, IconSize, 50, MessageDialogTemplate.PositiveColor, TextAnchor.MiddleCenter).SetText("▶");
        view.Message = UiParts.Label(panel, "Message", 50, 180, PanelWidth - 100, 180, 32, ink, TextAnchor.MiddleCenter);
        const float gap = 30;
        // Half of the gap goes to each side of the middle, so the pair of buttons stays centred
        // whatever the button width is.
        view.Cancel = UiParts.DialogButton(panel, "Cancel", (PanelWidth / 2) - MessageDialogTemplate.ButtonWidth - (gap / 2), 40, MessageDialogTemplate.NegativeColor,
            ButtonSoundType.Negative, "common.cancel");
        view.Ok = UiParts.DialogButton(panel, "Ok", (PanelWidth / 2) + (gap / 2), 40, MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok");
        root.AddComponent(view);
        return root;
    }

    private static SymbolIcon Icon(SceneObject panel, string name, float x)
    {
        var node = SymbolDialogParts.BuildSymbolIcon(name, IconSize);
        // Anchors and pivot go to the bottom left corner, so that the position set next counts
        // from the panel's corner like the labels' coordinates.
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = System.Numerics.Vector2.Zero;
        node.Transform.AnchoredPosition = new System.Numerics.Vector2(x, PanelHeight - 150 - IconSize);
        panel.Add(node);
        var icon = node.GetComponent<SymbolIcon>()!;
        // The symbols are only shown here, so a tap on them is switched off; the answer comes from
        // the buttons.
        icon.IsEnableTap = false;
        return icon;
    }
}
