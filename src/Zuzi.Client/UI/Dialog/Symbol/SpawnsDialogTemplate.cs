/*
 * Builds the spawns dialog in code and registers it under the address derived from the
 * presenter's. Build lays out the panel, hooks a RecyclingList to the scroll area and hands
 * RowTemplate to the view, from which the presenter's GetCell takes its rows. BuildRow makes one
 * such row from a single icon and a cell count. The sizes are tied together: the icon size, gap
 * and count set the row width, which in turn centres the list.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>The code-built view "Dialog/SpawnsDialog": the title, a scrolling list of rows of four symbol icons, and Close.</summary>
public static class SpawnsDialogTemplate
{
    public const string Address = "Dialog/" + SpawnsDialogPresenter.Address;
    public const int CellCount = 4;
    public const float PanelWidth = 760;
    public const float PanelHeight = 1000;
    public const float IconSize = 130;
    public const float Gap = 30;
    /// <summary>
    /// Four icons and the three gaps between them: 4 * 130 + 3 * 30 = 610.
    /// </summary>
    public const float RowWidth = (CellCount * IconSize) + ((CellCount - 1) * Gap);

    public static readonly SceneTemplate RowTemplate = new(Address + "/Row", BuildRow);

    private static readonly SceneTemplate IconTemplate = new(Address + "/SymbolIcon", () => SymbolDialogParts.BuildSymbolIcon("SymbolIcon", IconSize));

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new SpawnsDialog();
        var root = UiParts.DialogRoot(view, "SpawnsDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("spawns.title");
        // The side margin is (760 - 610) / 2 = 75. The area spans 170 to 870 in height, which
        // leaves 20 below the title at 890.
        var scroll = UiLayout.Place(panel, "Scroll", (PanelWidth - RowWidth) / 2, 170, RowWidth, PanelHeight - 300, new RectMask(), new EmptyGraphic());
        var content = UiLayout.Place(scroll, "Content", 0, 0, RowWidth, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList());
        view.MultiCellView = RowTemplate;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("SpawnsRow");
        root.Transform.SizeDelta = new Vector2(RowWidth, SpawnsDialogPresenter.RowHeight);
        // The vertical padding of 10 + 10 and the 130 icon fill RowHeight exactly (150), so a
        // change to one needs the others changed too.
        root.AddComponent(new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = Gap, StretchAcross = false, Padding = new Vector4(0, 10, 0, 10) });
        var first = IconTemplate.Build();
        root.Add(first);
        // Icons in this list are for looking at only, so taps are switched off on the cell that
        // MultiCellView is given.
        first.GetComponent<SymbolIcon>()!.IsEnableTap = false;
        root.AddComponent(new MultiCellView { CellView = first, CellCount = CellCount });
        return root;
    }
}
