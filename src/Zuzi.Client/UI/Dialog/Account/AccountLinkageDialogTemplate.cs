/*
 * Builds the account screen's object tree in code and registers the builder under a fixed address.
 * Build works down the panel from the title to the delete button, with Row making the sign-in rows
 * and Action the wide buttons below them. A running y, measured upwards from the panel's bottom,
 * carries the position from one to the next, so changing one height or gap moves what follows.
 * Link states, sign-in captions and tap handlers are left to the presenter.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/AccountLinkageDialog": the player id and its copy button, a row per sign-in kind (its
/// name, whether it is linked, its sign-in button), then unlink, data reset and account deletion. The test kind's
/// row is built but stays hidden: players have no use for it.
/// </summary>
public static class AccountLinkageDialogTemplate
{
    public const string Address = "Dialog/AccountLinkageDialog";
    public const float PanelWidth = 800;
    public const float PanelHeight = 1100;
    public const float RowHeight = 120;
    /// <summary>
    /// Leaves a margin of 30 on each side of the panel, matching the x of 30 at which the rows are
    /// placed.
    /// </summary>
    public const float RowWidth = PanelWidth - 60;
    public const float SignInButtonWidth = 330;
    public const float ActionWidth = 500;
    public const float ActionHeight = 92;

    public static readonly Color RowBand = Color.FromBytes(246, 238, 226);
    public static readonly Color SignInColor = Color.FromBytes(57, 119, 184);
    public static readonly Color ActionColor = Color.FromBytes(122, 110, 98);
    public static readonly Color DangerColor = Color.FromBytes(186, 70, 58);
    public static readonly Color LinkedInk = Color.FromBytes(92, 150, 72);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new AccountLinkageDialog();
        // The backdrop is discarded and not made a button here; the presenter wires Cancel to the
        // close button.
        var root = UiParts.DialogRoot(view, "AccountLinkageDialog", out var _);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("account.title");

        var idRow = UiLayout.Place(panel, "PlayerId", 30, PanelHeight - 230, RowWidth, 100, new Image { Color = RowBand, RaycastTarget = false });
        // Ends at x 550, 10 short of the copy button at 560. It has no entry yet, because the
        // presenter sets one with the player's id.
        view.PlayerIdLabel = UiParts.Label(idRow, "Label", 20, 0, RowWidth - 210, 100, 24, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true);
        var copy = UiParts.ColorButton<TextButton>(idRow, "CopyButton", RowWidth - 180, 14, 160, 72, SignInColor);
        copy.Label = UiParts.Label(copy.SceneObject, "Label", 0, 0, 160, 72, 28, Color.White, TextAnchor.MiddleCenter, localized: true);
        copy.Label.SetEntry("account.copy");
        view.CopyButton = copy;

        // Starts 20 below the id row, whose bottom is at 870. Each visible row then takes 120 plus
        // a gap of 14: Google lands at 850 - 134 = 716 and Facebook at 582. The Apple call only
        // reads y, so it uses up no space.
        var y = PanelHeight - 250;
        (view.SignInWithAppleGroup, view.SignInWithAppleStatusLabel, view.SignInWithAppleButton) = Row(panel, "SignInWithApple", "Apple", y - RowHeight);
        (view.SignInWithGoogleGroup, view.SignInWithGoogleStatusLabel, view.SignInWithGoogleButton) = Row(panel, "SignInWithGoogle", "Google", y -= RowHeight + 14);
        (_, view.SignInWithFacebookStatusLabel, view.SignInWithFacebookButton) = Row(panel, "SignInWithFacebook", "Facebook", y -= RowHeight + 14);
        // Also leaves y unchanged, so the hidden row reserves no space. It lies from 448 to 568
        // and would overlap the unlink button, which spans 420 to 512, so showing it means moving
        // the actions down.
        var (dummy, dummyStatus, dummyButton) = Row(panel, "SignInWithDummy", "DummyId", y - RowHeight - 14);
        (view.SignInWithDummyStatusLabel, view.SignInWithDummyButton) = (dummyStatus, dummyButton);
        dummy.SetActive(false);

        // The Apple row shares its place with the Google row: a build shows at most one of them.
        view.SignInWithAppleGroup.Transform.AnchoredPosition = view.SignInWithGoogleGroup.Transform.AnchoredPosition;

        // Leaves 70 below the Facebook row: y becomes 512, then the three buttons land at 420, 308
        // and 196, each 92 high with 20 between them.
        y -= 70;
        view.UnlinkButton = Action(panel, "UnlinkButton", "account.unlink_label", y -= ActionHeight, ActionColor);
        view.DataResetButton = Action(panel, "DataResetButton", "account.data_reset_label", y -= ActionHeight + 20, ActionColor);
        view.AccountDeleteButton = Action(panel, "AccountDeleteButton", "account.delete_label", y - ActionHeight - 20, DangerColor);

        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 36);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Splits the band in two: the kind and its status are stacked on the left, up to x 374, and
    /// the button fills x 390 to 720. The status and the button's label come back without text,
    /// which the presenter sets from the link flag and sets again after each change.
    /// </summary>
    private static (SceneObject Group, BaseText Status, TextButton Button) Row(SceneObject panel, string name, string kind, float y)
    {
        var row = UiLayout.Place(panel, name + "Group", 30, y, RowWidth, RowHeight, new Image { Color = RowBand, RaycastTarget = false });
        // Written as plain text because the kind's name is not a localization entry, unlike the
        // status below it.
        UiParts.Label(row, "Kind", 24, RowHeight / 2, RowWidth - SignInButtonWidth - 60, RowHeight / 2 - 6, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft)
            .SetText(kind);
        var status = UiParts.Label(row, "Status", 24, 8, RowWidth - SignInButtonWidth - 60, RowHeight / 2 - 8, 26, MessageDialogTemplate.CaptionInk,
            TextAnchor.MiddleLeft, localized: true);
        var button = UiParts.ColorButton<TextButton>(row, name + "Button", RowWidth - SignInButtonWidth - 20, 16, SignInButtonWidth, RowHeight - 32, SignInColor);
        button.SoundType = ButtonSoundType.Positive;
        button.Label = UiParts.Label(button.SceneObject, "Label", 8, 0, SignInButtonWidth - 16, RowHeight - 32, 26, Color.White, TextAnchor.MiddleCenter,
            localized: true);
        return (row, status, button);
    }

    private static TextButton Action(SceneObject panel, string name, string entry, float y, Color color)
    {
        // Centres the button: (800 - 500) / 2 puts it at x 150.
        var button = UiParts.ColorButton<TextButton>(panel, name, (PanelWidth - ActionWidth) / 2, y, ActionWidth, ActionHeight, color);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, ActionWidth, ActionHeight, 30, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }
}
