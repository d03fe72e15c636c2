/*
 * Builds the store's purchase sheet as a scene tree. Register files Build under Address, and
 * WindowStoreSheet later asks for that address and fills in the StoreSheetView it finds. Build
 * lays out the sheet, its band, two texts and three buttons, and hands their references to the
 * view.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Billing.Desktop;

/// <summary>
/// The code-built sheet "View/StoreSheet": the store's own window, over the game's loading cover like a platform
/// sheet, and touchable through the game's purchase block.
/// </summary>
public static class StoreSheetTemplate
{
    public const string Address = "View/StoreSheet";
    public const float SheetHeight = 620;

    private static readonly Color Sheet = Color.FromBytes(248, 248, 250);
    private static readonly Color Band = Color.FromBytes(40, 44, 56);
    private static readonly Color BuyColor = Color.FromBytes(40, 124, 76);
    private static readonly Color DeclineColor = Color.FromBytes(170, 70, 60);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Passes the method itself, so nothing is built at registration.
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var root = PlatformOverlay.Root("StoreSheet", new Color(0f, 0f, 0f, 0.25f));
        var width = CanvasScaler.ReferenceWidth;
        var sheet = UiLayout.Place(root, "Sheet", 0, 0, width, SheetHeight, new Image { Color = Sheet });
        // Starts at 620 - 90 = 530 and so ends flush with the sheet's edge. It is no raycast
        // target, so it catches no taps itself.
        var band = UiLayout.Place(sheet, "Band", 0, SheetHeight - 90, width, 90, new Image { Color = Band, RaycastTarget = false });
        UiParts.Label(band, "Store", 40, 0, width - 80, 90, 32, Color.White, TextAnchor.MiddleLeft, localized: true).SetEntry("store.sheet_title");
        // These two labels get no text entry: WindowStoreSheet sets them from the product's
        // metadata, which is already localised.
        var view = new StoreSheetView
        {
            TitleText = UiParts.Label(sheet, "Title", 40, SheetHeight - 220, width - 80, 100, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft),
            PriceText = UiParts.Label(sheet, "Price", 40, SheetHeight - 310, width - 80, 80, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft),
        };
        const float buttonWidth = 240;
        // Spreads three buttons evenly over 864 units: (864 - 720) / 4 = 36. They start at 36, 312
        // and 588, and the last ends at 828, leaving 36 again. A new button width has to keep the
        // gap positive.
        const float gap = (864 - (3 * buttonWidth)) / 4f;
        view.CancelButton = Button(sheet, "CancelButton", gap, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "store.cancel", buttonWidth);
        view.DeclineButton = Button(sheet, "DeclineButton", (2 * gap) + buttonWidth, DeclineColor, ButtonSoundType.Negative, "store.decline", buttonWidth);
        view.BuyButton = Button(sheet, "BuyButton", (3 * gap) + (2 * buttonWidth), BuyColor, ButtonSoundType.Positive, "store.buy", buttonWidth);
        // Attached to the root once its references are filled, so the view is complete when it
        // joins the tree.
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Puts a button on the shared row at height 60. Its label covers the whole button and takes
    /// its text from the given entry.
    /// </summary>
    private static BaseButton Button(SceneObject parent, string name, float x, Color color, ButtonSoundType sound, string entry, float width)
    {
        var button = UiParts.ColorButton<TextButton>(parent, name, x, 60, width, MessageDialogTemplate.ButtonHeight, color);
        button.SoundType = sound;
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, width, MessageDialogTemplate.ButtonHeight, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        button.Label.SetEntry(entry);
        return button;
    }
}
