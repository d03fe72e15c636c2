/*
 * Owns the life of one open board. Setup puts the board's saved parts on the shared merge context,
 * builds the two system groups on first use, activates and initializes them, and registers for
 * event ends. The update group then runs in the update phase and the late group after late update,
 * each with its own cleanup hook. An event end disables the runner, shows a message and switches
 * to the garden view; Release undoes the registration, tears the groups down and empties the merge
 * context.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Device;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.System;

/// <summary>
/// The open board's system runner: binds one board's saved record to the merge context, runs the board's systems
/// in their fixed order after the game systems in every phase, and closes the board when a timed event ends.
/// </summary>
public sealed class MergeSystems : SystemExecutor, IAnyEventEndListener
{
    private readonly DataStore _dataStore;
    private readonly MergeBoardParts _parts;
    /// <summary>
    /// Shared by SymbolPieceCreateSystem, which takes free pieces out, and SymbolDestroySystem;
    /// both must receive this same set.
    /// </summary>
    private readonly HashSet<SymbolPiece> _piecePool = [];
    private readonly List<ISystem> _updateList = [];
    private readonly List<ISystem> _lateUpdateList = [];
    private Systems? _systems;
    private Systems? _updateSystems;
    private Systems? _lateUpdateSystems;
    /// <summary>
    /// Carries the event-end listener; null whenever the runner is not registered.
    /// </summary>
    private GameEntity? _entity;

    public MergeSystems(DataStore dataStore, MergeBoardParts parts)
    {
        _dataStore = dataStore;
        _parts = parts;
    }

    /// <summary>Shows the end-of-event message (title, message) and completes when it closes; attached by the composition root.</summary>
    public static Func<string, string, CancellationToken, Task>? EventEndDialog { get; set; }

    /// <summary>The raycaster of the board's canvas; while it takes no touches, the merge screen refuses the back key.</summary>
    public ViewRootRaycaster? Raycaster { get; set; }

    /// <summary>What the board is made of; the screen attaches its panels here before <see cref="Setup"/>.</summary>
    public MergeBoardParts Parts => _parts;

    public IReadOnlyList<ISystem> UpdateSystemList => _updateList;

    public IReadOnlyList<ISystem> LateUpdateSystemList => _lateUpdateList;

    /// <summary>
    /// Binds the board and starts its systems. The context values come first because the initialize
    /// systems read them: BoardInitializeSystem, for one, needs the board info and size to create
    /// its cells.
    /// </summary>
    public void Setup(int boardId)
    {
        var contexts = Contexts.sharedInstance;
        var merge = contexts.merge;
        var board = _dataStore.GetOrCreateBoardInfo(boardId);
        board.Setup(_parts.BoardSetting);
        merge.SetBoardId(boardId);
        merge.SetBoardInfo(board);
        merge.SetBoardSize(board.BoardSize);
        merge.SetStorage(board.Storage);
        merge.SetBubbleHolder(board.BubbleHolder);
        merge.SetRewardBox(board.RewardBox);
        merge.SetTrash(_parts.Trash);
        if (_parts.HighlightEffect is { } highlight)
        {
            merge.SetHighlightEffect(highlight);
        }

        // Board 0 gets no convertor; any other id is passed on as the event board's id.
        if (boardId != 0)
        {
            merge.SetSymbolConvertor(new EventSymbolConvertor(boardId));
        }

        // The groups are built once and reused by a later Setup, so the public system lists do not
        // collect duplicates.
        if (_systems is null)
        {
            board.BoardSize.SetOffset(BoardSpace.GetCenterPosition(_parts.Board.Transform));
            _systems = new Feature("MergeSystems");
            _updateSystems = CreateUpdateSystems(contexts);
            _lateUpdateSystems = CreateLateUpdateSystems(contexts);
            _systems.Add(_updateSystems);
            _systems.Add(_lateUpdateSystems);
        }

        _parts.ActorButton?.SetOnTapListener(OnTapActorAsync);
        _parts.ShopButton?.SetOnTapListener(OnTapShopAsync);
        _parts.MissionListButton?.SetOnTapListener(OnTapMissionListAsync);

        // A button whose dialog the game does not have is hidden rather than left doing nothing.
        _parts.ShopButton.SetActive(_parts.ShopDialog is not null);
        // Board 0 needs the mission list dialog for this button to show; any other board needs the
        // event task dialog.
        _parts.MissionListButton.SetActive(boardId != 0 ? _parts.ScenarioEventTaskDialog is not null : _parts.MissionListDialog is not null);
        _parts.ArrangeMenu?.Invoke();
        // Activation comes before Initialize so that the collectors are already listening when the
        // cells receive their symbols. Otherwise SymbolPieceCreateSystem would not be told of the
        // starting cells. It also undoes the deactivation done by Release.
        _updateSystems!.ActivateReactiveSystems();
        _lateUpdateSystems!.ActivateReactiveSystems();
        _systems.Initialize();
        _entity = contexts.game.CreateEntity();
        // Holds a reference to the entity under this owner; Release gives it back with the same
        // owner.
        _entity.Retain(this);
        _entity.AddAnyEventEndListener(this);
        Vibration.Init();
    }

    /// <summary>
    /// Starts closing the board for bingo, scenario and point events; other event types give a null
    /// prefix and leave it open. Nothing happens while the runner is disabled or during the
    /// tutorial.
    /// </summary>
    public void OnAnyEventEnd(GameEntity entity, int eventId, IEventInfo eventInfo)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        if (!Enabled || Contexts.sharedInstance.game.IsDuringTutorial())
        {
            return;
        }

        var prefix = eventInfo.Master.EventType switch
        {
            EventType.Bingo => "event.bingo_event_end",
            EventType.Scenario => "event.scenario_event_end",
            EventType.Point => "event.point_event_end",
            _ => null,
        };
        if (prefix is null)
        {
            return;
        }

        // Cleared before the dialog opens, so a second event end arriving meanwhile returns at the
        // check above and no second close starts.
        Enabled = false;
        CloseAsync(prefix, DestroyCancellationToken).Forget();
    }

    /// <summary>Shows the actor list until the board goes.</summary>
    public async Task OnTapActorAsync()
    {
        if (_parts.ActorListPanel is { } panel)
        {
            await panel.ShowAsync(DestroyCancellationToken);
        }
    }

    /// <summary>Opens the shop until it closes or the board goes; its answer is dropped.</summary>
    public async Task OnTapShopAsync()
    {
        if (_parts.ShopDialog is { } shop)
        {
            await shop(DestroyCancellationToken);
        }
    }

    /// <summary>Opens the open event's task list on an event board, else the mission list; its answer is dropped.</summary>
    public async Task OnTapMissionListAsync()
    {
        var game = Contexts.sharedInstance.game;
        // The event info present at the moment of the tap decides which dialog opens. Both get a
        // token that never cancels, so unlike the shop they are not tied to the board's
        // destruction.
        if (game.hasEventInfo)
        {
            if (_parts.ScenarioEventTaskDialog is { } tasks)
            {
                await tasks(game.eventInfo.Value.EventId, CancellationToken.None);
            }
        }
        else if (_parts.MissionListDialog is { } missions)
        {
            await missions(CancellationToken.None);
        }
    }

    /// <summary>
    /// Can be called again after it has run: the listener entity is dropped only once, and the null
    /// checks cover a runner that was never set up.
    /// </summary>
    public void Release()
    {
        if (_entity is not null)
        {
            _entity.RemoveAnyEventEndListener(this, true);
            _entity.Release(this);
            _entity = null;
        }

        // TearDown goes first, letting systems such as PointerSystem unhook their handlers, and
        // the entities are destroyed last, once the reactive systems no longer listen to them.
        _updateSystems?.TearDown();
        _lateUpdateSystems?.TearDown();
        _updateSystems?.DeactivateReactiveSystems();
        _lateUpdateSystems?.DeactivateReactiveSystems();
        Contexts.sharedInstance.merge.DestroyAllEntities();
    }

    protected override void OnUpdate() => _updateSystems?.Execute();

    protected override void OnLastUpdate() => _updateSystems?.Cleanup();

    protected override void OnPostLateUpdate() => _lateUpdateSystems?.Execute();

    protected override void OnLastPostLateUpdate() => _lateUpdateSystems?.Cleanup();

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    /// <summary>
    /// Builds both text keys from the prefix: "event.bingo_event_end" gives
    /// "event.bingo_event_end_title" and "event.bingo_event_end_message". Without a dialog the view
    /// switches at once; if the dialog's task is cancelled, the exception skips the switch.
    /// </summary>
    private static async Task CloseAsync(string prefix, CancellationToken token)
    {
        if (EventEndDialog is { } dialog)
        {
            await dialog((prefix + "_title").Localize(), (prefix + "_message").Localize(), token);
        }

        Contexts.sharedInstance.game.SwitchView(GameContext.GardenView, null, TransitionType.Black);
    }

    /// <summary>
    /// The array order is the run order. BubbleSystem follows SymbolPieceCreateSystem, so a bubble
    /// cell that has just received its symbol has a piece before its break effect is asked for.
    /// </summary>
    private Systems CreateUpdateSystems(Contexts contexts) => Build("UpdateSystems", _updateList, [
        new SpawnerInitializeSystem(contexts),
        new ActorSpawnerInitializeSystem(contexts),
        new BoardInitializeSystem(contexts),
        new StorageSlotSystem(contexts),
        new SymbolPieceCreateSystem(contexts, _parts.CreatePiece, _piecePool),
        new BubbleSystem(contexts),
        new SymbolChangeSystem(contexts, _dataStore.SymbolHolder),
        new SpawnerEffectUpdateSystem(contexts, () => Loop.Time.Time),
        new SymbolInfoUpdateSystem(contexts),
    ]);

    /// <summary>
    /// PointerSystem leads because the systems below act on the flags and requests it sets; moving
    /// it down would delay a long press by a frame. The tool systems stand before
    /// SymbolDestroySystem, so a tool used up through MergeConfirm.UseTool can be removed in the
    /// same pass.
    /// </summary>
    private Systems CreateLateUpdateSystems(Contexts contexts) => Build("LateUpdateSystems", _lateUpdateList, [
        new PointerSystem(contexts, _parts.Gestures, () => Loop.Time.DeltaTime),
        new SymbolSelectSystem(contexts, _parts.SymbolPanel, _parts.ActorPanel, _parts.UnSelectPanel),
        new SymbolTapSystem(contexts),
        new SymbolHoldSystem(contexts, _parts.SymbolDetailDialog),
        new SpawnerSpawnSystem(contexts, _parts.StaminaShopDialog),
        new SymbolDragSystem(contexts),
        new SymbolMoveSystem(contexts),
        new SymbolMergeSystem(contexts),
        new SymbolLevelUpSystem(contexts, _parts.MergeConfirmDialog),
        new SymbolSplitSystem(contexts, _parts.MergeConfirmDialog),
        new SymbolConvertSystem(contexts, _parts.MergeConfirmDialog),
        new SpawnerReductionSystem(contexts, _parts.MergeConfirmDialog),
        new SymbolStorageSystem(contexts),
        new SymbolTrashSystem(contexts),
        new SymbolDragCancelSystem(contexts),
        new SymbolMergeableSystem(contexts),
        new SymbolDestroySystem(contexts, _piecePool),
        new SymbolSpawnSystem(contexts),
        new SymbolCursorSystem(contexts, _parts.Cursor),
        new ActorSelectSystem(contexts, _parts.ActorSelectPanel),
        new RewardBoxUISystem(contexts, _parts.RewardBoxButton),
    ]);

    /// <summary>
    /// Adds each member to both the public list and the group, which keeps their orders identical.
    /// </summary>
    private static Systems Build(string name, List<ISystem> list, ISystem[] members)
    {
        var group = new Feature(name);
        foreach (var member in members)
        {
            list.Add(member);
            group.Add(member);
        }

        return group;
    }
}
