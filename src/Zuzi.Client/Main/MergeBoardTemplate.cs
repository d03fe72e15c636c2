using System.Globalization;
using System.Numerics;
using Autofac;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.Inject;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.UI;

/// <summary>
/// The board objects of the merge screen, "Merge/MainBoard" and "Merge/{board id}": the board on its own canvas
/// with the mission strip above it, the panel of the selected piece under it, the characters' list and the
/// character choice. Built from the running scope's save, dialogs and pictures; the game header stays the main
/// screen's, so the board leaves it its band at the top.
/// </summary>
public static class MergeBoardTemplate
{
    public const string MainBoardAddress = "Merge/MainBoard";
    public const string EventBoardAddress = "Merge/{0}";

    /// <summary>Under the header (50) and the characters' list (40), over the main screen's own canvas.</summary>
    public const int SortingOrder = 10;

    public const float Width = CanvasScaler.ReferenceWidth;
    public const float Height = CanvasScaler.ReferenceHeight;

    /// <summary>The gap between the mission strip and the header.</summary>
    public const float StripGap = 10;

    /// <summary>The board's area: the whole width, from the bottom up to the mission strip.</summary>
    public const float BoardAreaHeight = Height - GameHeaderTemplate.Height - StripGap - MissionStripTemplate.Height;

    /// <summary>The band at the bottom of the board's area where the panel of the selected piece shows.</summary>
    public const float PanelHeight = SymbolPanelTemplate.Height;

    public const string UnselectedHint = "merge.panel_unselected";

    public static readonly Color Background = Color.FromBytes(120, 170, 130);

    /// <summary>Where the mission strip lies on the canvas.</summary>
    public static readonly Rect MissionStripArea = new(0, BoardAreaHeight, MissionStripTemplate.Width, MissionStripTemplate.Height);

    /// <summary>The address of a board's object: the main board's own, or the one of an event's board.</summary>
    public static string AddressOf(bool isEventBoard, int boardId) =>
        isEventBoard ? string.Format(CultureInfo.InvariantCulture, EventBoardAddress, boardId) : MainBoardAddress;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(MainBoardAddress, Build);
    }

    /// <summary>Every event's board has the main board's layout; its object is registered when it is first asked for.</summary>
    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.Contains(address))
        {
            templates.Register(address, Build);
        }
    }

    public static SceneObject Build()
    {
        var container = StaticResolver.Resolve<ILifetimeScope>();
        var save = container.Resolve<DataStore>();
        var dialogs = container.Resolve<DetailDialogs>();
        var icons = container.Resolve<SymbolAssetLoader>();

        var raycaster = new ViewRootRaycaster();
        var root = new SceneObject("MergeBoard") { new Canvas { SortingOrder = SortingOrder }, new CanvasScaler(), raycaster };
        root.Transform.StretchToParent();
        UiLayout.Stretch(root, "Background", new Image { Color = Background, RaycastTarget = false });

        // The board places its trash from the canvas origin, so its area keeps the canvas's bottom-left corner and
        // leaves the panels their band at the bottom.
        var boardArea = UiLayout.Place(root, "BoardArea", 0, 0, Width, BoardAreaHeight);
        var boardObject = MainBoardTemplate.Build(save, dialogs.ConfirmMergeAsync, icons, PanelHeight, dialogs.OpenBoardSymbolDetail);
        boardArea.Add(boardObject);
        var board = boardObject.GetComponent<MergeSystems>()!;
        board.Raycaster = raycaster;
        var (symbolPanel, actorPanel) = AttachPanels(root, board.Parts, save, container.Resolve<ItemUseConfirmDialogPresenter>());

        var stripObject = MissionStripTemplate.Build();
        Pin(stripObject, MissionStripArea.Y);
        root.Add(stripObject);
        var strip = stripObject.GetComponent<MissionListPanel>()!;
        strip.DataStore = save;
        strip.ScenarioEventApi = container.ResolveOptional<IScenarioEventMissionApi>();

        // Under the header, which stays in view while the list is open.
        var listObject = ActorListPanelTemplate.Build();
        root.Add(listObject);
        var list = listObject.GetComponent<ActorListPanel>()!;
        list.BackKeyDetector = container.Resolve<BackKeyDetector>();
        board.Parts.ActorListPanel = list;
        dialogs.Attach(actorPanel, list, symbolPanel);
        container.Resolve<Shop.ShopDialogs>().Attach(board.Parts, symbolPanel, actorPanel);

        // Over the header, which draws on a canvas of its own.
        var selectObject = ActorSelectPanelTemplate.Build();
        selectObject.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = GameHeaderTemplate.SortingOrder + 1 });
        selectObject.SetActive(false);
        root.Add(selectObject);
        board.Parts.ActorSelectPanel = selectObject.GetComponent<ActorSelectPanel>();

        root.AddComponent(new MergeBoardPanels(board, strip, symbolPanel, actorPanel));

        // The merge screen sets the board up before it shows it.
        root.SetActive(false);
        return root;
    }

    // One band under the board for the selected piece: the symbol panel, the actor panel or, with nothing
    // selected, a hint.
    private static (SymbolPanel Symbol, ActorPanel Actor) AttachPanels(SceneObject root, MergeBoardParts parts, DataStore save, ItemUseConfirmDialogPresenter confirm)
    {
        var symbolObject = SymbolPanelTemplate.Build();
        var symbolPanel = symbolObject.GetComponent<SymbolPanel>()!;
        symbolPanel.DataStore = save;
        symbolPanel.ItemUseConfirmDialog = async (model, token) => (await confirm.GetResultAsync(model, token)).IsSuccess;

        var actorObject = ActorPanelTemplate.Build();
        var actorPanel = actorObject.GetComponent<ActorPanel>()!;
        foreach (var speedUp in new[] { symbolPanel.SpeedUpButton, actorPanel.SpeedUpButton, actorPanel.CostumePanel?.SpeedUpButton })
        {
            if (speedUp is not null)
            {
                speedUp.ConfirmDialog = confirm;
            }
        }

        var unselected = UiLayout.Place(root, "UnSelectPanel", 0, 0, Width, PanelHeight, new Image { Color = SymbolPanelTemplate.Panel, RaycastTarget = false });
        UiParts.Label(unselected, "Hint", 40, 0, Width - 80, PanelHeight, 30, SymbolPanelTemplate.Faint, TextAnchor.MiddleCenter, localized: true)
            .SetEntry(UnselectedHint);
        foreach (var panel in new[] { symbolObject, actorObject })
        {
            Pin(panel, 0);
            panel.SetActive(false);
            root.Add(panel);
        }

        parts.SymbolPanel = symbolPanel;
        parts.ActorPanel = actorPanel;
        parts.UnSelectPanel = unselected;
        return (symbolPanel, actorPanel);
    }

    private static void Pin(SceneObject node, float bottom)
    {
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.Zero;
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(0, bottom);
    }
}
