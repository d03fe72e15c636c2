/*
 * Builds the album's actor and challenge dialog in code and stores its parts in the view object,
 * whose fields are what later code fills. Register hands Build to the template registry under
 * Address. The list's cells are not registered: they travel in the view's fields as
 * SceneTemplates, and BuildRow in turn takes its thumbnail from ThumbTemplate. No player data is
 * set here; AlbumActorView and AlbumChallengeView write theirs into the header and challenge cells
 * in Setup. Vertical positions count up from the parent's bottom edge, so parts near the top are
 * placed at the height minus an offset.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Album;

/// <summary>
/// The code-built view "Dialog/AlbumActorInfoDialog": the actor and challenge tabs with the challenge badge, the
/// gauge of the tab, the list (rarity headers with rows of thumbnails, or challenge cells), and Close.
/// </summary>
public static class AlbumActorInfoDialogTemplate
{
    public const string Address = "Dialog/" + AlbumActorInfoDialogPresenter.Address;
    public const float PanelWidth = 800;
    public const float PanelHeight = 1560;
    public const float ListWidth = PanelWidth - 60;
    public const float ThumbSize = 160;
    /// <summary>
    /// Sets both the gap between thumbnails and the cell count of a row, so the two stay in step.
    /// Four of 160 take 640 of the 740 wide list; five would need 800 and turn the gap negative.
    /// </summary>
    public const int ThumbsPerRow = 4;

    private static readonly SceneTemplate HeaderTemplate = new(Address + "/ActorHeader", BuildHeader);
    /// <summary>
    /// BuildRow reads ThumbTemplate, a static field set after this one, so it must not run before
    /// the class has finished its static set-up.
    /// </summary>
    private static readonly SceneTemplate RowTemplate = new(Address + "/ActorRow", BuildRow);
    private static readonly SceneTemplate ThumbTemplate = new(Address + "/ActorThumb", BuildThumb);
    public static readonly SceneTemplate ChallengeTemplate = new(Address + "/ChallengeView", BuildChallenge);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new AlbumActorInfoDialog();
        var root = UiParts.DialogRoot(view, "AlbumActorInfoDialog", out var backdrop);
        // A tap outside the panel lands on the backdrop, which becomes a button drawn by the image
        // it already has. DialogRoot must therefore leave an Image on it.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        var tabs = UiLayout.Place(panel, "Tabs", (PanelWidth - GachaPickupActorDetailDialogTemplate.PageWidth) / 2, PanelHeight - 110, GachaPickupActorDetailDialogTemplate.PageWidth,
            GachaPickupActorDetailDialogTemplate.TabHeight);
        // With switching off disallowed, a tap on the selected tab cannot leave the dialog with no
        // page chosen.
        var group = tabs.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        var actorTab = GachaPickupActorDetailDialogTemplate.Tab(tabs, group, "ActorTab", 0, "album.tab_actors", false);
        var challengeTab = GachaPickupActorDetailDialogTemplate.Tab(tabs, group, "ChallengeTab", GachaPickupActorDetailDialogTemplate.PageWidth / 2, "album.tab_challenges", false);
        view.ToggleGroup = [actorTab, challengeTab];
        // The dot is 32 wide, so starting 40 before half the page width leaves a margin of 8. Dot
        // returns it active, so whoever fills the view has to hide it when no reward waits.
        view.ChallengeRewardBadge = AlbumParts.Dot(challengeTab.SceneObject, (GachaPickupActorDetailDialogTemplate.PageWidth / 2) - 40, 40);
        // Both gauges take the same rectangle and are built active, so one has to be hidden
        // whenever the other shows. This one prints plain counts, such as 12/40.
        view.PossessionProgress = AlbumParts.Gauge(panel, "PossessionProgress", 30, PanelHeight - 210, ListWidth, true, 1, "{value}/{max}");
        view.PossessionProgress.Title = "album.possession".Localize();
        // The magnification of 100 with the default format makes a ratio read as a percentage, so
        // 0.5 shows as 50.
        view.ChallengeProgress = AlbumParts.Gauge(panel, "ChallengeProgress", 30, PanelHeight - 210, ListWidth, true, 100);
        view.ChallengeProgress.Title = "album.challenges".Localize();

        // The list runs from 150 to 1330, which leaves room for Close below and 20 under the
        // gauges at 1350. The mask cuts off cells that are scrolled past its edges.
        var scroll = UiLayout.Place(panel, "Scroll", 30, 150, ListWidth, PanelHeight - 380, new RectMask(), new EmptyGraphic());
        var content = UiLayout.Place(scroll, "Content", 0, 0, ListWidth, 0);
        scroll.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false });
        view.Scroller = scroll.AddComponent(new RecyclingList { Spacing = 12 });
        view.ActorHeader = HeaderTemplate;
        view.ActorRow = RowTemplate;
        view.ChallengeView = ChallengeTemplate;
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 30);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildHeader()
    {
        var root = new SceneObject("ActorHeader");
        root.Transform.SizeDelta = new Vector2(ListWidth, 100);
        var rarity = GachaPickupActorDetailDialogTemplate.Rarity(root, 0, 30);
        // A titled gauge is 80 high, so starting at 10 it fits the 100 high header with 10 to
        // spare on both sides. AlbumActorView.Setup writes its title and counts.
        var gauge = AlbumParts.Gauge(root, "Progress", 130, 10, ListWidth - 130, true, 1, "{value}/{max}");
        root.AddComponent(new AlbumActorView { Progress = gauge, RarityIcon = rarity });
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("ActorRow");
        root.Transform.SizeDelta = new Vector2(ListWidth, ThumbSize + 16);
        // The width left by the thumbnails is shared among the gaps between them: (740 - 640) / 3,
        // about 33.3. The padding of 8 above and below accounts for the 16 added to the row's
        // height.
        root.AddComponent(new LinearLayout { Axis = LayoutAxis.Horizontal, Spacing = (ListWidth - (ThumbsPerRow * ThumbSize)) / (ThumbsPerRow - 1), StretchAcross = false, Padding = new Vector4(0, 8, 0, 8) });
        var first = ThumbTemplate.Build();
        root.Add(first);
        // The first thumbnail is a real child of the row and also the cell that MultiCellView is
        // given to work from.
        root.AddComponent(new MultiCellView { CellView = first, CellCount = ThumbsPerRow });
        return root;
    }

    // A thumbnail that fades in while sliding up when its turn in the page's entrance comes.
    private static SceneObject BuildThumb()
    {
        var root = SymbolDialogParts.BuildThumb("ActorThumb", ThumbSize);
        var group = root.AddComponent(new CanvasGroup());
        // The animation must get the very group that sits on this root, or its fade would not
        // reach the thumbnail.
        root.AddComponent(new CellViewAnimation { CanvasGroup = group });
        return root;
    }

    /// <summary>
    /// Lays out both looks of a challenge in one cell of fixed height, and AlbumChallengeView.Setup
    /// picks between them by status. The cell carries no DataStore yet: it must be set before Setup
    /// runs for a challenge not yet received, which otherwise throws.
    /// </summary>
    private static SceneObject BuildChallenge()
    {
        const float height = 340;
        var root = new SceneObject("ChallengeView");
        root.Transform.SizeDelta = new Vector2(ListWidth, height);
        root.AddComponent(new Image { Color = Color.FromBytes(250, 244, 230), RaycastTarget = false });
        var title = UiParts.Label(root, "MainTitleText", 20, height - 60, ListWidth - 120, 50, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        var badge = AlbumParts.Dot(root, ListWidth - 50, height - 50);
        // Shown by Setup for a cleared challenge whether or not its reward was taken, while the
        // badge beside it shows just while the reward waits.
        var mark = UiParts.Block(root, "CompletedIcon", ListWidth - 190, height - 56, 130, 44, AlbumParts.Complete).SceneObject;
        UiParts.Label(mark, "Label", 0, 0, 130, 44, 24, Color.White, TextAnchor.MiddleCenter).SetText("album.cleared".Localize());
        var sub = UiParts.Label(root, "SubTitleText", 20, height - 110, ListWidth - 40, 44, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft);
        // Covers the same lower 230 units as CompletedContent below. Setup turns on exactly one of
        // the two, so they never show together once the cell is set up.
        var progress = UiLayout.Place(root, "ProgressContent", 0, 0, ListWidth, height - 110);
        var gauge = AlbumParts.Gauge(progress, "ProgressGauge", 20, height - 150, ListWidth - 40, false, 1, "{value}/{max}");
        // The returned icon is inactive and serves as the pattern: InitializeProgress makes one
        // per reward row and activates each.
        var reward = AlbumParts.RewardRow(progress, 20, 20, ListWidth - 320);
        var receive = UiParts.DialogButton(progress, "ReceiveButton", ListWidth - MessageDialogTemplate.ButtonWidth + 20, 20, MessageDialogTemplate.PositiveColor,
            ButtonSoundType.Positive, "album.receive");
        // Narrowing the button by 40 after placing it 20 further right puts its right edge at 720,
        // a margin of 20 in the 740 wide cell.
        receive.SceneObject.Transform.SizeDelta = new Vector2(MessageDialogTemplate.ButtonWidth - 40, MessageDialogTemplate.ButtonHeight);
        var completed = UiLayout.Place(root, "CompletedContent", 0, 0, ListWidth, height - 110);
        UiParts.Label(completed, "Label", 20, 20, ListWidth - 40, 80, 30, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter).SetText("album.received".Localize());
        root.AddComponent(new AlbumChallengeView
        {
            ProgressContent = progress,
            CompletedContent = completed,
            MainTitleText = title,
            SubTitleText = sub,
            ProgressGauge = gauge,
            ReceiveButton = receive,
            CompletedIcon = mark,
            RewardIcon = reward,
            RewardBadge = badge,
        });
        return root;
    }
}
