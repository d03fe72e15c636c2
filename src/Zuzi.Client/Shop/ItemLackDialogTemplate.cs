/*
 * Builds the item-lack dialog in code and registers it under its address. Register hands over only
 * the build method; Build lays out the panel and stores each part in the view's properties.
 * ItemLackDialogPresenter later fills those parts with the item's name, icon and missing count,
 * and attaches the button listeners, so a part left unset here is silently skipped there.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>The code-built view "Dialog/ItemLackDialog": what is lacking and how many, cancel and the way to the shop.</summary>
public static class ItemLackDialogTemplate
{
    /// <summary>
    /// Gives "Dialog/ItemLackDialog": the presenter's own address is the bare name, without the
    /// folder.
    /// </summary>
    public const string Address = "Dialog/" + ItemLackDialogPresenter.Address;
    public const string TitleKey = "shop.item_lack_title";
    public const string MessageKey = "shop.item_lack_message";
    public const float PanelWidth = MessageDialogTemplate.PanelWidth;
    public const float PanelHeight = 720;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new ItemLackDialog();
        var root = UiParts.DialogRoot(view, "ItemLackDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var ink = MessageDialogTemplate.Ink;
        // Offsets count up from the panel's bottom edge: with a height of 720 the title starts at
        // 610 and ends at 690, and the message below it spans 430 to 600.
        view.Title = UiParts.Label(panel, "Title", 32, PanelHeight - 110, PanelWidth - 64, 80, 44, ink, TextAnchor.MiddleCenter, localized: true);
        // The presenter supplies the item_name variable to this entry and to the message's.
        view.Title.SetEntry(TitleKey);
        view.Message = UiParts.Label(panel, "Message", 48, PanelHeight - 290, PanelWidth - 96, 170, 32, ink, TextAnchor.UpperLeft, localized: true);
        view.Message.SetEntry(MessageKey);
        var icon = new Image { RaycastTarget = false };
        UiLayout.Place(panel, "ItemIcon", (PanelWidth / 2) - 150, 220, 96, 96, icon);
        view.ItemIcon = icon.SceneObject.AddComponent(new ItemIcon { Icon = icon });
        UiParts.Label(panel, "LackLabel", (PanelWidth / 2) - 40, 270, 260, 48, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry("shop.item_lack_count");
        // Has no text entry, unlike its caption, because the presenter writes the number: the
        // needed quantity minus what the player holds.
        view.LackNum = UiParts.Label(panel, "LackNum", (PanelWidth / 2) - 40, 214, 260, 60, 48, ShopCellTemplates.Badge, TextAnchor.MiddleLeft);
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", MessageDialogTemplate.ButtonMargin, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.cancel");
        // Mirrors the cancel button: subtracting the margin and the button's width leaves the same
        // gap at the right edge.
        view.OkButton = UiParts.DialogButton(panel, "OkButton", PanelWidth - MessageDialogTemplate.ButtonMargin - MessageDialogTemplate.ButtonWidth, 40,
            MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "shop.item_lack_ok");
        root.AddComponent(view);
        return root;
    }
}
