/*
 * Builds the invitation dialog's scene objects in code and assigns the parts that
 * InviteDialogPresenter fills and listens to. Register puts Build under the dialog's address;
 * Build lays out the panel and takes its single reward row from RowTemplate, which the presenter
 * later multiplies. Positions count upward from the bottom edge, so items at the top are written
 * as PanelHeight minus an offset.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Information;
using Zuzi.UI.Common;

namespace Zuzi.Invite;

/// <summary>
/// The code-built view "Dialog/InviteDialog": a title, the code on a plate with a copy button, the entry-page
/// button, a scrolling column of reward rows and a close button.
/// </summary>
public static class InviteDialogTemplate
{
    public const string Address = "Dialog/InviteDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1400;
    public const float RowWidth = 720;
    /// <summary>
    /// 132 + 40 + 24 = 196, which leaves 172 for the content between margins of 12 above and below.
    /// </summary>
    public const float RowHeight = PresentIconTemplate.Size + PresentIconTemplate.PillHeight + 24;

    public static readonly Color CodePlate = Color.FromBytes(246, 232, 210);

    private static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new InviteDialog();
        var root = UiParts.DialogRoot(view, "InviteDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        UiParts.Label(panel, "Title", 40, PanelHeight - 100, PanelWidth - 80, 70, 42, ink, TextAnchor.MiddleCenter, localized: true).SetEntry("invite.title");
        UiParts.Label(panel, "Caption", 40, PanelHeight - 160, PanelWidth - 80, 50, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("invite.caption");
        var plate = UiParts.Block(panel, "CodePlate", 40, PanelHeight - 280, PanelWidth - 80, 100, CodePlate).SceneObject;
        // The text spans 20 to 460 on a plate 720 wide; the copy button spans 480 to 700, so a
        // wider text would run under the button.
        view.InviteCode = UiParts.Label(plate, "InviteCode", 20, 0, PanelWidth - 360, 100, 38, ink, TextAnchor.MiddleLeft, localized: true);
        view.InviteCode.SetEntry("invite.code");
        var copy = UiParts.ColorButton<TextButton>(plate, "CopyButton", PanelWidth - 320, 14, 220, 72, MessageDialogTemplate.NegativeColor);
        copy.Label = UiParts.Label(copy.SceneObject, "Label", 0, 0, 220, 72, 30, Color.White, TextAnchor.MiddleCenter, localized: true);
        copy.Label.SetEntry("invite.copy");
        view.CopyButton = copy;
        view.InputButton = UiParts.DialogButton(panel, "InputButton", (PanelWidth - MessageDialogTemplate.ButtonWidth) / 2f, PanelHeight - 410,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Select, "invite.input");

        // The column is 1400 - 430 - 170 = 800 high and reaches from 170 to 970, ending 20 below
        // the entry button, whose lower edge is at 990. Moving that button means changing the 430
        // as well.
        var column = UiParts.ScrollColumn(panel, (PanelWidth - RowWidth) / 2f, 170, RowWidth, PanelHeight - 430 - 170, 14);
        // The row has to sit in the column before it serves as ListItem, since it is both the
        // pattern for the other rows and the first one shown.
        var row = RowTemplate.Build();
        column.Add(row);
        view.ListItem = row.GetComponent<InviteListItem>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        // The row's background takes no taps; receiving goes through the present's prompt alone.
        var root = new SceneObject("InviteListItem") { new Image { Color = Color.FromBytes(250, 238, 220), RaycastTarget = false } };
        root.Transform.SizeDelta = new Vector2(RowWidth, RowHeight);
        var presentHolder = UiLayout.Place(root, "Present", 16, 12, PresentIconTemplate.Size, RowHeight - 24);
        var present = PresentIconTemplate.Add(presentHolder);
        // Starts 40 to the right of the icon's width, at 172, and is 720 - 132 - 60 = 528 wide,
        // which leaves 20 free at the right edge.
        var text = UiParts.Label(root, "Text", PresentIconTemplate.Size + 40, 12, RowWidth - PresentIconTemplate.Size - 60, RowHeight - 24, 30,
            MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);

        // The row hears the present's receive prompt, which shows only while the reward can be taken; the row plays the
        // tap's sound, so the present keeps quiet.
        present.SoundType = ButtonSoundType.None;
        // The row has no detector of its own: it shares the present's detector and graphic, so the
        // listener the presenter sets on the row answers to the receive pill.
        root.AddComponent(new InviteListItem
        {
            TapDetector = present.TapDetector,
            TargetGraphic = present.TargetGraphic,
            SoundType = ButtonSoundType.Positive,
            Present = present,
            Text = text,
        });
        return root;
    }
}
