/*
 * Builds the album top dialog's scene objects in code and registers that builder under the
 * dialog's address. Build makes the panel, gauge, actor entry and close button, hands them to the
 * AlbumTopDialog component and puts a single album entry, made through EntryTemplate, in the
 * scroll column. No save data is read here: AlbumTopDialogPresenter later sets the total, fills
 * the actor entry and instantiates the album entry once per listed album.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Album;

/// <summary>The code-built view "Dialog/AlbumTopDialog": the total gauge, the actor entry, a column of album entries and Close.</summary>
public static class AlbumTopDialogTemplate
{
    public const string Address = "Dialog/" + AlbumTopDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1500;
    public const float EntryHeight = 190;
    /// <summary>
    /// 800 - 80 = 720, which leaves 40 on each side of the panel because the content is placed at x
    /// 40.
    /// </summary>
    public const float EntryWidth = PanelWidth - 80;

    private static readonly SceneTemplate EntryTemplate = new(Address + "/SymbolClassProgressView", BuildEntry);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new AlbumTopDialog();
        var root = UiParts.DialogRoot(view, "AlbumTopDialog", out var backdrop);
        // The button uses the backdrop's own Image, so DialogRoot must have given it one; the
        // presenter binds a tap on it to Cancel.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        UiParts.Label(panel, "Title", 40, PanelHeight - 100, PanelWidth - 80, 70, 44, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("album.title");
        view.TotalProgressGauge = AlbumParts.Gauge(panel, "TotalProgressGauge", 40, PanelHeight - 200, EntryWidth, true, 100);
        view.TotalProgressGauge.Title = "album.total".Localize();

        var actorImage = new Image { Color = MessageDialogTemplate.PanelColor };
        // Spans 1040 to 1280, between the column, which ends at 150 + 860 = 1010, and the total
        // gauge at 1300; moving one means checking its neighbours.
        var actorNode = UiLayout.Place(panel, "ActorProgressView", 40, PanelHeight - 460, EntryWidth, 240, actorImage);
        var actors = UiParts.Button<ActorProgressView>(actorNode, actorImage);
        actors.ClassTitle = AlbumParts.Header(actorNode, 0, 240 - AlbumParts.HeaderHeight, EntryWidth);
        actors.ClassTitle.Frame!.Color = AlbumParts.ActorHeader;
        actors.ClassTitle.Title!.SetText("album.actors".Localize());
        actors.PossessionGauge = AlbumParts.Gauge(actorNode, "PossessionGauge", 10, 90, EntryWidth - 20, true, 1, "{value}/{max}");
        actors.PossessionGauge.Title = "album.possession".Localize();
        actors.ChallengeGauge = AlbumParts.Gauge(actorNode, "ChallengeGauge", 10, 4, EntryWidth - 20, true, 100);
        actors.ChallengeGauge.Title = "album.challenges".Localize();
        view.ActorProgressView = actors;

        var column = UiParts.ScrollColumn(panel, 40, 150, EntryWidth, PanelHeight - 640, 16);
        var entry = EntryTemplate.Build();
        column.Add(entry);
        view.SymbolViewOriginal = entry.GetComponent<SymbolClassProgressView>();
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildEntry()
    {
        var root = new SceneObject("SymbolClassProgressView");
        root.Transform.SizeDelta = new System.Numerics.Vector2(EntryWidth, EntryHeight);
        var image = new Image { Color = MessageDialogTemplate.PanelColor };
        root.AddComponent(image);
        var entry = UiParts.Button<SymbolClassProgressView, Master.Album>(root, image);
        entry.ClassTitle = AlbumParts.Header(root, 0, EntryHeight - AlbumParts.HeaderHeight, EntryWidth);
        // Not a raycast target, so a tap on the icon reaches the entry's own image, which carries
        // the button.
        var icon = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", 10, 6, 110, 110, icon);
        entry.Icon = icon;
        // Starts 20 past the icon's edge at 120 and is 570 wide, ending 10 short of the entry's
        // 720.
        entry.Gauge = AlbumParts.Gauge(root, "Gauge", 140, 40, EntryWidth - 150, false, 1, "{value}/{max}");
        return root;
    }
}
