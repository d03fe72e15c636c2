/*
 * Builds the node tree of the fill confirmation in code and offers it to the template registry
 * under its address. Build creates the view first, hangs the panel's pieces under the root and
 * stores those that are filled later in the view's properties, then attaches the view to the root.
 * Positions count upwards from the panel's lower edge, so offsets from PanelHeight place things
 * near the top.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Player;
using Zuzi.UI.Common;

namespace Zuzi.Event.Bingo;

/// <summary>The code-built view "Dialog/BingoFillConfirmDialog": title, the symbols asked for, the square's reward, OK and Cancel.</summary>
public static class BingoFillConfirmDialogTemplate
{
    public const string Address = "Dialog/BingoFillConfirmDialog";

    private const float PanelWidth = MessageDialogTemplate.PanelWidth;
    private const float PanelHeight = 760;
    private const float SymbolSize = 160;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Hands over the method itself, so no dialog is built at registration.
        templates.Register(Address, Build);
    }

    public static SceneObject Build()
    {
        var view = new BingoFillConfirmDialog { RewardIconTemplate = PlayerInfoDialogTemplate.RewardIconTemplate };
        var root = UiParts.DialogRoot(view, "BingoFillConfirmDialog", out _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        EventParts.Heading(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 44, "bingo.fill_confirm_title");
        UiParts.Label(panel, "Message", 48, PanelHeight - 200, PanelWidth - 96, 80, 30, EventParts.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("bingo.fill_confirm_message");
        var symbol = EventParts.BuildSymbolIcon("SymbolIcon", SymbolSize);
        // BuildSymbolIcon sets only a size; zero anchors and pivot make the position below count
        // from the panel's lower left corner, giving a lower edge at 760 - 400 = 360.
        symbol.Transform.AnchorMin = symbol.Transform.AnchorMax = symbol.Transform.Pivot = System.Numerics.Vector2.Zero;
        symbol.Transform.AnchoredPosition = new System.Numerics.Vector2((PanelWidth - SymbolSize) / 2, PanelHeight - 400);
        panel.Add(symbol);
        view.SymbolIcon = symbol.GetComponent<SymbolIcon>();
        UiParts.Label(panel, "RewardCaption", 48, 330, PanelWidth - 96, 40, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("bingo.fill_reward");
        // The row's box is one icon wide and centred on the panel.
        view.RewardIcons = UiLayout.Place(panel, "Rewards", (PanelWidth - PlayerInfoDialogTemplate.IconSize) / 2, 170, PlayerInfoDialogTemplate.IconSize, PlayerInfoDialogTemplate.IconSize,
            new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = 16, StretchAcross = false });
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor,
            ButtonSoundType.Negative, "common.cancel");
        // Subtracting the margin and the button's width gives OK the same gap on the right as
        // Cancel has on the left.
        view.OkButton = UiParts.DialogButton(panel, "OkButton", PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth, 40,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok");
        root.AddComponent(view);
        return root;
    }
}
