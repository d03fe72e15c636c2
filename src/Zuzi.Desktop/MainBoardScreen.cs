using System.Numerics;
using Autofac;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Application;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.System;
using Zuzi.Game.UI;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.Novel;
using Zuzi.Player;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop;

/// <summary>
/// What the scene "Main" shows until the title flow and the main screens exist: the main board with the header
/// and the mission strip above it, the panel of the selected piece under it, the tutorial overlay on a fresh save,
/// and the game systems that play it on the save the scene's scope restored. The scope builds its container when
/// the scene's objects awake, so the screen composes itself at start. Every part is built in <see cref="ComposeAsync"/>.
/// </summary>
public sealed class MainBoardScreen(MainLifetimeScope scope, GameApplication application, bool signsIn = false) : Behaviour
{
    public const float Width = CanvasScaler.ReferenceWidth;
    public const float Height = CanvasScaler.ReferenceHeight;

    /// <summary>The gap between the mission strip and the header.</summary>
    public const float StripGap = 10;

    /// <summary>The board's area: the whole width, from the bottom up to the mission strip.</summary>
    public const float BoardAreaHeight = Height - GameHeaderTemplate.Height - StripGap - MissionStripTemplate.Height;

    /// <summary>The band at the bottom of the board's area where the panel of the selected piece shows.</summary>
    public const float PanelHeight = SymbolPanelTemplate.Height;

    public const float ToastWidth = 760;
    public const float ToastHeight = 90;
    public const string UnselectedHint = "merge.panel_unselected";

    public static readonly Color Background = Color.FromBytes(120, 170, 130);
    public static readonly Color ToastPlate = Color.FromBytes(60, 46, 40, 225);

    /// <summary>Where the mission strip lies on the canvas.</summary>
    public static readonly Rect MissionStripArea = new(0, BoardAreaHeight, MissionStripTemplate.Width, MissionStripTemplate.Height);

    private bool _missionsLoaded;
    private NovelPlayer? _novel;
    private bool _canBack;
    private ViewNavigator? _navigator;
    private PictureLoaders? _pictures;
    private DetailDialogs? _dialogs;

    /// <summary>The board's runner once the screen has started.</summary>
    public MergeSystems? Board { get; private set; }

    public MissionListPanel? MissionStrip { get; private set; }

    public SymbolPanel? SymbolPanel { get; private set; }

    public ActorPanel? ActorPanel { get; private set; }

    /// <summary>The story player of the scope, started with the screen.</summary>
    public NovelPlayer? Novel => _novel;

    /// <summary>The step views of the tutorial, on their own canvas over the screen.</summary>
    public TutorialContainer? Tutorial { get; private set; }

    /// <summary>
    /// True once the board is composed and takes touches: with no tutorial step running, or with the running step
    /// shown (its cover blocks the board until then).
    /// </summary>
    public bool IsUsable => Board is not null &&
        (Tutorial is not { SceneObject.ActiveSelf: true } tutorial || tutorial.Current is { CurrentStatus: TutorialView.Status.Shown });

    /// <summary>The board screen of the scene "Main" under <paramref name="scenes"/>, once that scene is loaded.</summary>
    public static MainBoardScreen? Find(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var root in scenes.ActiveScene.RootObjects)
        {
            if (root.Name == Startup.MainSceneName && root.Find(nameof(MainBoardScreen))?.GetComponent<MainBoardScreen>() is { } screen)
            {
                return screen;
            }
        }

        return null;
    }

    /// <summary>The canvas every part of the screen is laid out on, in reference units (y up).</summary>
    public SceneObject? Canvas { get; private set; }

    /// <summary>Puts the screen under the scene "Main"'s root, as the program does.</summary>
    /// <remarks>With <paramref name="signsIn"/> the screen first signs in to the game server, as the title does.</remarks>
    public static void Attach(SceneObject root, MainLifetimeScope scope, GameApplication application, bool signsIn = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Add(new SceneObject(nameof(MainBoardScreen)) { new MainBoardScreen(scope, application, signsIn) });
    }

    protected override void Start() => ComposeAsync(DestroyCancellationToken).Forget();

    // The pictures are loaded before the board is built, so the first pieces already show them; the background
    // fills the window meanwhile.
    private async Task ComposeAsync(CancellationToken cancellationToken)
    {
        var save = scope.DataStore ?? throw new InvalidOperationException("the scene's scope restored no save");

        var canvas = new SceneObject("MainBoardCanvas") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() };
        SceneObject.Add(canvas);
        UiLayout.Stretch(canvas, "Background", new Image { Color = Background, RaycastTarget = false });
        _dialogs = scope.Container?.Resolve<DetailDialogs>();

        // The board's times are server times, so the clock is set by the sign-in before any of it is built; the
        // background fills the window meanwhile, under the loading view.
        if (signsIn && scope.Container?.Resolve<ServerCommunicator>() is { } server)
        {
            Zuzi.Service.AttributionService.Initialize();
            await server.SignInAsync(cancellationToken);
            await server.SavePlayDataAsync(true, cancellationToken);
            Zuzi.Service.AttributionService.SendLoginEvent();

            // Not awaited: the store answers later, and hands over what an earlier run left pending.
            scope.Container.Resolve<Billing.IBillingService>().InitializeAsync().Forget();
        }

        var container = scope.Container;
        var pictures = _pictures = new PictureLoaders(
            container?.Resolve<SymbolAssetLoader>(), container?.Resolve<ActorAssetLoader>(), container?.Resolve<ItemAssetLoader>(),
            container?.Resolve<DecorationAssetLoader>(), container?.Resolve<UiAssetLoader>());
        var icons = pictures.Symbols;
        _novel = container?.Resolve<NovelPlayer>();
        await Task.WhenAll(pictures.PreloadAsync(cancellationToken), _novel?.InitializeAsync() ?? Task.CompletedTask);

        // The board places its trash from the canvas origin, so its area keeps the canvas's bottom-left corner and
        // leaves the panels their band at the bottom.
        var boardArea = UiLayout.Place(canvas, "BoardArea", 0, 0, Width, BoardAreaHeight);
        var boardObject = MainBoardTemplate.Build(save, _dialogs is null ? null : _dialogs.ConfirmMergeAsync, icons, PanelHeight,
            _dialogs is null ? null : _dialogs.OpenBoardSymbolDetail);
        boardObject.SetActive(false);
        boardArea.Add(boardObject);
        var board = boardObject.GetComponent<MergeSystems>()!;
        AttachPanels(canvas, board.Parts, save);

        var strip = MissionStripTemplate.Build();
        Pin(strip, MissionStripArea.Y);
        canvas.Add(strip);
        var headerObject = GameHeaderTemplate.Build();
        Pin(headerObject, Height - GameHeaderTemplate.Height);
        var header = headerObject.GetComponent<GameHeader>()!;
        header.DataStore = save;
        header.ItemAssetLoader = pictures.Items;
        header.PlayerInfoDialog = scope.Container?.Resolve<PlayerInfoDialogPresenter>();
        canvas.Add(headerObject);

        // Under the header, which stays in view while the list is open.
        var listObject = ActorListPanelTemplate.Build();
        canvas.Add(listObject);
        var list = listObject.GetComponent<ActorListPanel>()!;
        list.BackKeyDetector = scope.Container?.Resolve<BackKeyDetector>();
        board.Parts.ActorListPanel = list;
        _dialogs?.AttachPanels(ActorPanel, list, SymbolPanel);

        // Over the header, which draws on a canvas of its own.
        var selectObject = ActorSelectPanelTemplate.Build();
        selectObject.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = GameHeaderTemplate.SortingOrder + 1 });
        selectObject.SetActive(false);
        canvas.Add(selectObject);
        board.Parts.ActorSelectPanel = selectObject.GetComponent<ActorSelectPanel>();

        var toast = BuildToast(canvas);
        var transitionObject = UiLayout.Stretch(canvas, "Transition");
        var eyeCatch = EyeCatchTemplate.Build(scope.Container?.Resolve<IAssetLoader>());
        transitionObject.Add(eyeCatch);
        var transition = transitionObject.AddComponent(new TransitionView(
            UiLayout.Stretch(transitionObject, "Transparent"),
            UiLayout.Stretch(transitionObject, "Black", new Image { Color = Color.Black }),
            eyeCatch));
        transition.PlayEyeCatchAsync = eyeCatch.GetComponent<EyeCatchPlayer>()!.PlayAsync;
        transitionObject.SetActive(false);
        if (_novel is not null)
        {
            _novel.TransitionView = transition;
        }

        var tutorialObject = MainBoardTutorialTemplate.Build(scope.Container?.Resolve<TutorialHelpDialogPresenter>());
        SceneObject.Add(tutorialObject);
        var tutorial = tutorialObject.GetComponent<TutorialContainer>()!;

        GiveLoaders(canvas);
        SceneObject.Scene!.Manager.InjectionHook = GiveLoaders;

        var navigator = _navigator = new ViewNavigator(transition);
        board.Parts.BackButton?.SetOnTapListener(() => navigator.BackAsync(null, DestroyCancellationToken));
        var systems = new GameSystems(save, toast, navigator, new DesktopNotifications(), application);
        SceneObject.Add(new SceneObject(nameof(GameSystems)) { systems });
        _dialogs?.AttachSystems();
        systems.Setup(header, tutorial);
        board.Setup(0);
        boardObject.SetActive(true);

        Canvas = canvas;
        Board = board;
        MissionStrip = strip.GetComponent<MissionListPanel>();
        MissionStrip!.DataStore = save;
        MissionStrip.ScenarioEventApi = scope.Container?.ResolveOptional<IScenarioEventMissionApi>();
        Tutorial = tutorial;
    }

    // The game systems make the save's missions on their first frame; the strip lists them once they exist.
    protected override void LateUpdate()
    {
        // The board's back button shows only while there is somewhere to go back to.
        if (_navigator is not null && Board is not null && _navigator.CanBack() != _canBack)
        {
            _canBack = !_canBack;
            Board.Parts.BackButton.SetActive(_canBack);
            Board.Parts.ArrangeMenu?.Invoke();
        }

        if (!_missionsLoaded && MissionStrip is not null)
        {
            _missionsLoaded = true;
            MissionStrip.LoadMissions();
        }

        PlayRequestedScenario();
    }

    // Until the garden exists, a story asked for at its garden marker is played here, covered like any other.
    private void PlayRequestedScenario()
    {
        var game = Game.Context.Contexts.sharedInstance.game;
        if (_novel is not { IsInitialized: true, IsPlaying: false } || !game.hasScenarioPlay)
        {
            return;
        }

        var scenarioId = game.scenarioPlay.ScenarioId;
        game.RemoveScenarioPlay();
        _novel.PlayAsync(scenarioId, DestroyCancellationToken).Forget();
    }

    protected override void OnDestroy()
    {
        if (SceneObject.Scene?.Manager is { } scenes && scenes.InjectionHook == GiveLoaders)
        {
            scenes.InjectionHook = null;
        }

        _dialogs?.DetachSystems();

        base.OnDestroy();
    }

    // The code-built views get their picture loaders here, and so does every copy made from them later; the detail
    // dialogs' openers go to the same views.
    private void GiveLoaders(SceneObject tree)
    {
        _pictures?.Give(tree);
        _dialogs?.Give(tree);
    }

    // One band under the board for the selected piece: the symbol panel, the actor panel or, with nothing
    // selected, a hint. The dialogs they open that the program does not have yet stay unset.
    private void AttachPanels(SceneObject canvas, MergeBoardParts parts, DataStore save)
    {
        var confirm = scope.Container?.Resolve<ItemUseConfirmDialogPresenter>();
        var symbolObject = SymbolPanelTemplate.Build();
        var symbolPanel = symbolObject.GetComponent<SymbolPanel>()!;
        symbolPanel.DataStore = save;
        if (confirm is not null)
        {
            symbolPanel.ItemUseConfirmDialog = async (model, token) => (await confirm.GetResultAsync(model, token)).IsSuccess;
        }

        var actorObject = ActorPanelTemplate.Build();
        var actorPanel = actorObject.GetComponent<ActorPanel>()!;
        foreach (var speedUp in new[] { symbolPanel.SpeedUpButton, actorPanel.SpeedUpButton, actorPanel.CostumePanel?.SpeedUpButton })
        {
            if (speedUp is not null)
            {
                speedUp.ConfirmDialog = confirm;
            }
        }

        var unselected = UiLayout.Place(canvas, "UnSelectPanel", 0, 0, Width, PanelHeight, new Image { Color = SymbolPanelTemplate.Panel, RaycastTarget = false });
        UiParts.Label(unselected, "Hint", 40, 0, Width - 80, PanelHeight, 30, SymbolPanelTemplate.Faint, TextAnchor.MiddleCenter, localized: true)
            .SetEntry(UnselectedHint);
        foreach (var panel in new[] { symbolObject, actorObject })
        {
            Pin(panel, 0);
            panel.SetActive(false);
            canvas.Add(panel);
        }

        parts.SymbolPanel = symbolPanel;
        parts.ActorPanel = actorPanel;
        parts.UnSelectPanel = unselected;
        SymbolPanel = symbolPanel;
        ActorPanel = actorPanel;
    }

    // A dark plate keeps the message legible over light cells and the green background alike, and its own canvas
    // keeps it over the tutorial's cover, whose refusals it reports.
    private static ToastView BuildToast(SceneObject canvas)
    {
        var toastObject = UiLayout.Place(canvas, "Toast", (Width - ToastWidth) / 2, BoardAreaHeight / 2, ToastWidth, ToastHeight,
            new Canvas { OverrideSorting = true, SortingOrder = MainBoardTutorialTemplate.SortingOrder + 1 }, new Image { Color = ToastPlate, RaycastTarget = false });
        var toastText = new Text { FontSize = 36, Alignment = TextAnchor.MiddleCenter, Color = Color.White, RaycastTarget = false };
        UiLayout.Stretch(toastObject, "Message", toastText);
        var toast = toastObject.AddComponent(new ToastView(toastText));
        toastObject.SetActive(false);
        return toast;
    }

    private static void Pin(SceneObject node, float bottom)
    {
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.Zero;
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(0, bottom);
    }
}
