/*
 * Builds the item and the decoration detail views, which share one layout. Each build method
 * creates its own view, lets Frame make the root, panel and picture and Texts make the two labels,
 * then stores the results in the view and attaches it to the root. The views are registered under
 * separate addresses.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built views "Dialog/ItemDetailDialog" and "Dialog/DecorationDetailDialog": the picture at the top, the
/// name under it, the description and Close.
/// </summary>
public static class DetailDialogTemplates
{
    public const string ItemAddress = "Dialog/" + ItemDetailDialogPresenter.Address;
    public const string DecorationAddress = "Dialog/" + DecorationDetailDialogPresenter.Address;
    public const float PanelWidth = 720;
    public const float PanelHeight = 820;
    public const float IconSize = 200;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(ItemAddress, BuildItem);
        templates.Register(DecorationAddress, BuildDecoration);
    }

    private static SceneObject BuildItem()
    {
        var view = new ItemDetailDialog();
        var (root, panel, picture) = Frame(view, "ItemDetailDialog");
        // An item's picture is driven by an ItemIcon component, whereas the decoration view holds
        // the bare image and its presenter sets the sprite itself.
        view.ItemIcon = picture.SceneObject.AddComponent(new ItemIcon { Icon = picture });
        (view.ItemName, view.ItemDescription) = Texts(panel);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildDecoration()
    {
        var view = new DecorationDetailDialog();
        var (root, panel, picture) = Frame(view, "DecorationDetailDialog");
        view.Icon = picture;
        (view.DecorationName, view.DecorationDescription) = Texts(panel);
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Makes the shared part and wires the backdrop as the view's background button; the caller
    /// still has to attach the view to the returned root.
    /// </summary>
    private static (SceneObject Root, SceneObject Panel, Image Picture) Frame(Zuzi.UI.Common.Dialog.BaseDialogView view, string name)
    {
        var root = UiParts.DialogRoot(view, name, out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        // The frame is 10 larger than the icon on every side, 220 in all, so it is centred at x =
        // (720 - 220) / 2 = 250. It spans y 560 to 780, 40 below the panel's top.
        var frame = UiParts.Block(panel, "Frame", (PanelWidth - IconSize - 20) / 2, PanelHeight - IconSize - 60, IconSize + 20, IconSize + 20, SymbolDialogParts.Frame);
        var picture = new Image { RaycastTarget = false };
        UiLayout.Place(frame.SceneObject, "Icon", 10, 10, IconSize, IconSize, picture);
        return (root, panel, picture);
    }

    /// <summary>
    /// Both heights follow IconSize: the name spans y 480 to 550, just under the frame, and the
    /// description 170 to 460. A larger icon moves the name down and shortens the description.
    /// </summary>
    private static (BaseText Name, BaseText Description) Texts(SceneObject panel)
    {
        var name = UiParts.Label(panel, "Name", 40, PanelHeight - IconSize - 140, PanelWidth - 80, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        var description = UiParts.Label(panel, "Description", 50, 170, PanelWidth - 100, PanelHeight - IconSize - 330, 30, MessageDialogTemplate.Ink, TextAnchor.UpperLeft);
        return (name, description);
    }
}
