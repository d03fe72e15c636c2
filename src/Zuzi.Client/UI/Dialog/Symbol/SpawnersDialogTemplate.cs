/*
 * Builds the view that lists a symbol's producers. Build makes the title, a scrolling column and
 * the close button, and calls Section three times, each time with the template of that section's
 * entry. Section returns the section and its first, hidden entry; the view keeps both, so that the
 * presenter can hide a section or copy its entry.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The code-built view "Dialog/SpawnersDialog": under its title a column of three sections, the characters, the
/// costumes and the spawner symbols, each a heading over a row of thumbnails or icons, and Close.
/// </summary>
public static class SpawnersDialogTemplate
{
    public const string Address = "Dialog/" + SpawnersDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1200;
    public const float ThumbSize = 150;

    /// <summary>
    /// The entries come from templates because the presenter makes copies of them, one per
    /// character, costume or symbol.
    /// </summary>
    private static readonly SceneTemplate ActorThumbTemplate = new(Address + "/ActorThumb", () => SymbolDialogParts.BuildThumb("ActorThumb", ThumbSize));
    private static readonly SceneTemplate CostumeThumbTemplate = new(Address + "/CostumeThumb", () => SymbolDialogParts.BuildThumb("CostumeThumb", ThumbSize));
    private static readonly SceneTemplate SymbolTemplate = new(Address + "/SymbolIcon", () => SymbolDialogParts.BuildSymbolIcon("SymbolIcon", ThumbSize));

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new SpawnersDialog();
        var root = UiParts.DialogRoot(view, "SpawnersDialog", out var backdrop);
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 110, PanelWidth - 80, 80, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("spawners.title");
        // The column spans y 160 to 1060, between the close button at the bottom and the title,
        // which starts at 1090.
        var column = UiParts.ScrollColumn(panel, 40, 160, PanelWidth - 80, PanelHeight - 300, 20);
        var (actors, actorThumb) = Section(column, "Actors", "spawners.actors", ActorThumbTemplate);
        var (costumes, costumeThumb) = Section(column, "Costumes", "spawners.costumes", CostumeThumbTemplate);
        var (symbols, symbolIcon) = Section(column, "Symbols", "spawners.symbols", SymbolTemplate);
        // The order is a contract with SpawnersDialogPresenter.UpdateIcons, which addresses the
        // sections by index: 0 characters, 1 costumes, 2 symbols. Changing it here alone would
        // show and hide the wrong headings.
        view.ListItems = [actors, costumes, symbols];
        view.ActorThumb = actorThumb.GetComponent<ActorVariantThumb>();
        view.CostumeThumb = costumeThumb.GetComponent<ActorVariantThumb>();
        view.SymbolIcon = symbolIcon.GetComponent<SymbolIcon>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    // A heading and a row of entries that wraps into further rows.
    private static (SceneObject Section, SceneObject First) Section(SceneObject column, string name, string entry, SceneTemplate template)
    {
        const float width = PanelWidth - 80;
        var section = new SceneObject(name);
        // One row of entries makes the section 50 + 150 + 10 = 210 high: the row takes the lower
        // 160 and the heading, 44 high, sits above it.
        section.Transform.SizeDelta = new System.Numerics.Vector2(width, 50 + ThumbSize + 10);
        column.Add(section);
        UiParts.Label(section, "Heading", 0, ThumbSize + 10, width, 44, 28, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true).SetEntry(entry);
        var row = UiLayout.Place(section, "Row", 0, 0, width, ThumbSize + 10);
        // Four entries need 4 * 150 + 3 * 20 = 660 of the 720 available; a fifth column would need
        // 830. The fifth entry therefore starts a second row.
        row.AddComponent(new GridLayout { Columns = 4, CellSize = new System.Numerics.Vector2(ThumbSize, ThumbSize), Spacing = new System.Numerics.Vector2(20, 16) });
        var first = template.Build();
        row.Add(first);
        // The entry stays hidden until the presenter has something to put in it and activates it.
        first.SetActive(false);
        return (section, first);
    }
}
