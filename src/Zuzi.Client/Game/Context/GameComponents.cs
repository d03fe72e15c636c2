using Zuzi.Entities;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Game.Context;

/// <summary>The components of the game context; the generator writes their typed accessors.</summary>
public static class GameComponents
{
    /// <summary>Badge: the actors that can level up now and those that can limit-break now.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class ActorBadgeComponent : IComponent
    {
        public IReadOnlyList<ActorLevelInfo> CanLevelUpActors = null!;

        public IReadOnlyList<ActorLevelInfo> CanLimitBreakActors = null!;
    }

    /// <summary>On an actor entity of a base variant: the actor's master record.</summary>
    [Game]
    public sealed class ActorBaseComponent : IComponent
    {
        [PrimaryEntityIndex]
        public Actor Actor = null!;
    }

    /// <summary>On every actor entity: the actor's master record, shared by all its variants.</summary>
    [Game]
    public sealed class ActorComponent : IComponent
    {
        [EntityIndex]
        public Actor Value = null!;
    }

    /// <summary>On an actor entity of a costume variant.</summary>
    [Game]
    public sealed class ActorCostumeComponent : IComponent
    {
        [EntityIndex]
        public Actor Actor = null!;
    }

    /// <summary>On the one costume entity selected in the costume panel.</summary>
    [Game]
    public sealed class ActorCostumeSelectComponent : IComponent;

    /// <summary>The save's actor holder.</summary>
    [Game]
    [Unique]
    public sealed class ActorHolderComponent : IComponent
    {
        public ActorHolder Value = null!;
    }

    /// <summary>On every actor entity: its level record of the save.</summary>
    [Game]
    [AnyEvent]
    public sealed class ActorLevelComponent : IComponent
    {
        [PrimaryEntityIndex]
        public ActorLevelInfo Value = null!;
    }

    /// <summary>Request on an actor entity: level it up.</summary>
    [Game]
    public sealed class ActorLevelUpComponent : IComponent;

    /// <summary>Request on an actor entity: limit-break it, spending this many limit-break items.</summary>
    [Game]
    public sealed class ActorLimitBreakComponent : IComponent
    {
        public int Value;
    }

    /// <summary>On the variant chosen for its actor.</summary>
    [Game]
    [AnyEvent]
    public sealed class ActorSelectComponent : IComponent;

    /// <summary>On an actor entity of a support variant.</summary>
    [Game]
    public sealed class ActorSupportComponent : IComponent
    {
        [EntityIndex]
        public Actor Actor = null!;
    }

    /// <summary>On every actor entity: its variant's master record.</summary>
    [Game]
    public sealed class ActorVariantComponent : IComponent
    {
        [PrimaryEntityIndex]
        public ActorVariant Value = null!;
    }

    /// <summary>Frame flag: board content or missions changed; task progress is recomputed.</summary>
    [Game]
    [Unique]
    public sealed class BoardUpdateComponent : IComponent;

    /// <summary>The tutorial step in progress; absent when no tutorial runs.</summary>
    [Game]
    [Unique]
    public sealed class CurrentTutorialComponent : IComponent
    {
        public Master.Tutorial Value = null!;
    }

    /// <summary>Frame flag: store the save once, late in this frame.</summary>
    [Game]
    [Unique]
    public sealed class DataSaveComponent : IComponent;

    /// <summary>The player's save for the whole run.</summary>
    [Game]
    [Unique]
    public sealed class DataStoreComponent : IComponent
    {
        public DataStore Value = null!;
    }

    /// <summary>Request: unlock a decoration variation; kept until the garden has shown the unlock.</summary>
    [Game]
    public sealed class DecorationAddComponent : IComponent
    {
        public DecorationVariation Variation = null!;
    }

    /// <summary>Badge: story events with rewards to receive.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class EventBadgeComponent : IComponent
    {
        public IReadOnlyList<IEventInfo> ReceivableEvents = null!;
    }

    /// <summary>Notice: the event has ended; at most one per event id.</summary>
    [Game]
    [AnyEvent]
    public sealed class EventEndComponent : IComponent
    {
        [PrimaryEntityIndex]
        public int EventId;

        public IEventInfo EventInfo = null!;
    }

    /// <summary>The save's event holder.</summary>
    [Game]
    [Unique]
    public sealed class EventHolderComponent : IComponent
    {
        public EventHolder Value = null!;
    }

    /// <summary>The story event whose board the merge screen shows; absent for the main board.</summary>
    [Game]
    [Unique]
    public sealed class EventInfoComponent : IComponent
    {
        public IEventInfo Value = null!;
    }

    /// <summary>Badge of the gacha entry.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class GachaBadgeComponent : IComponent
    {
        public bool HasNew;

        public bool HasFree;
    }

    /// <summary>The game header widget; held as an object because the game systems also run headless without one, so readers check for a <c>GameHeader</c>.</summary>
    [Game]
    [Unique]
    public sealed class GameHeaderComponent : IComponent
    {
        public object Value = null!;
    }

    /// <summary>Request: apply a goods purchase locally.</summary>
    [Game]
    [AnyEvent]
    public sealed class GoodsPurchaseComponent : IComponent
    {
        public Goods Goods = null!;
    }

    /// <summary>Notice: the shop's goods changed.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class GoodsReloadComponent : IComponent;

    /// <summary>Badge of the news entry.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class InformationBadgeComponent : IComponent
    {
        public bool HasUnRead;

        public bool HasUnReceived;
    }

    /// <summary>Request: add this many of the item to the player's holdings (negative spends).</summary>
    [Game]
    public sealed class ItemAddComponent : IComponent
    {
        public Item Item = null!;

        public int Value;
    }

    /// <summary>The player's item holder.</summary>
    [Game]
    [Unique]
    public sealed class ItemHolderComponent : IComponent
    {
        public ItemHolder Value = null!;
    }

    /// <summary>Frame flag: the player's items or unlocked decorations changed this frame.</summary>
    [Game]
    [Unique]
    public sealed class ItemUpdateComponent : IComponent;

    /// <summary>Badge: missions achieved and not yet cleared.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class MissionBadgeComponent : IComponent
    {
        public IReadOnlyList<IMissionInfo> AchievedMissions = null!;
    }

    /// <summary>Request on a mission entity: the player claimed the mission's reward.</summary>
    [Game]
    public sealed class MissionClearedComponent : IComponent;

    /// <summary>On every mission entity: its mission.</summary>
    [Game]
    public sealed class MissionComponent : IComponent
    {
        [PrimaryEntityIndex]
        public MissionInfo Value = null!;
    }

    /// <summary>Watched by the mission reload when added.</summary>
    [Game]
    public sealed class MissionCreateComponent : IComponent;

    /// <summary>On a mission entity that is to be removed.</summary>
    [Game]
    public sealed class MissionDestroyComponent : IComponent;

    /// <summary>The save's mission holder.</summary>
    [Game]
    [Unique]
    public sealed class MissionHolderComponent : IComponent
    {
        public MissionHolder Value = null!;
    }

    /// <summary>Notice: mission lists reload; true when a mission was removed.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class MissionReloadComponent : IComponent
    {
        public bool IsMissionCleared;
    }

    /// <summary>On a mission entity whose task progress changed.</summary>
    [Game]
    public sealed class MissionUpdateComponent : IComponent;

    /// <summary>The save's player info.</summary>
    [Game]
    [Unique]
    public sealed class PlayerInfoComponent : IComponent
    {
        public PlayerInfo Value = null!;
    }

    /// <summary>Request: put the first reward of the shown board's reward box onto the board.</summary>
    [Game]
    public sealed class RewardPopComponent : IComponent;

    /// <summary>Request: push one reward into the reward box of a board.</summary>
    [Game]
    public sealed class RewardPushComponent : IComponent
    {
        public int RewardId;

        public RewardType RewardType;

        public int Priority;

        public int BoardId;
    }

    /// <summary>A reward result waiting for the reward-received dialog.</summary>
    [Game]
    public sealed class RewardReceivedResultComponent : IComponent
    {
        public IReadOnlyList<RewardReceiveInfo> Rewards = null!;

        public RewardReceiveType ReceiveType;

        public int EventId;

        public IRunnable? ReceiveOperation;
    }

    /// <summary>Request: remove a symbol from the reward box of a board.</summary>
    [Game]
    public sealed class RewardRemoveComponent : IComponent
    {
        public int SymbolId;

        public int BoardId;
    }

    /// <summary>Badge: an unlocked costume story is unread.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class ScenarioBadgeComponent : IComponent
    {
        public bool HasUnread;
    }

    /// <summary>On the mission entity of a story-event task.</summary>
    [Game]
    public sealed class ScenarioEventTaskComponent : IComponent
    {
        [PrimaryEntityIndex]
        public ScenarioEventTaskInfo Value = null!;
    }

    /// <summary>The save's scenario holder.</summary>
    [Game]
    [Unique]
    public sealed class ScenarioHolderComponent : IComponent
    {
        public ScenarioHolder Value = null!;
    }

    /// <summary>On a mission entity: the story the mission belongs to.</summary>
    [Game]
    public sealed class ScenarioIdComponent : IComponent
    {
        public int Value;
    }

    /// <summary>Request to the garden map: bring the story's marker into view.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class ScenarioMoveComponent : IComponent
    {
        public int ScenarioId;
    }

    /// <summary>Request to the garden map: play the story at its marker.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class ScenarioPlayComponent : IComponent
    {
        public int ScenarioId;
    }

    /// <summary>Notice: story states changed.</summary>
    [Game]
    [Unique]
    public sealed class ScenarioUpdateComponent : IComponent;

    /// <summary>Badge of the shop entry.</summary>
    [Game]
    [Unique]
    [AnyEvent]
    public sealed class ShopBadgeComponent : IComponent
    {
        public bool HasNew;

        public bool HasFree;
    }

    /// <summary>On an actor entity whose actor has a spawner: the spawner's hash in the spawner holder.</summary>
    [Game]
    public sealed class SpawnerHashComponent : IComponent
    {
        [PrimaryEntityIndex]
        public uint Value;

        /// <summary>This hash's spawner on the board shown now (the main board when none is bound).</summary>
        public SpawnerInfo Spawner => Contexts.sharedInstance.game.spawnerHolder.Value.GetSpawner(Contexts.sharedInstance.merge.GetBoardId(), Value);

        /// <summary>This hash's spawners on every board, in a list reused by the next call.</summary>
        public IReadOnlyList<SpawnerInfo> Spawners => Contexts.sharedInstance.game.spawnerHolder.Value.GetSpawners(Value);

        public void Reset() => Contexts.sharedInstance.game.spawnerHolder.Value.Reset(Value);
    }

    /// <summary>The save's spawner holder.</summary>
    [Game]
    [Unique]
    public sealed class SpawnerHolderComponent : IComponent
    {
        public SpawnerHolder Value = null!;
    }

    /// <summary>Request: show a toast with an optional sound cue.</summary>
    [Game]
    [Unique]
    public sealed class ToastShowComponent : IComponent
    {
        public string? Message;

        public string? Sound;

        public float Duration;
    }

    /// <summary>Not set or read by any feature yet.</summary>
    [Game]
    public sealed class TopBadgeUpdateComponent : IComponent;

    /// <summary>On a transaction entity: the transaction committed.</summary>
    [Game]
    public sealed class TransactionCommitComponent : IComponent;

    /// <summary>The entity of one open transaction.</summary>
    [Game]
    public sealed class TransactionComponent : IComponent
    {
        [PrimaryEntityIndex]
        public int Id;

        public ITimeout Timeout = null!;
    }

    /// <summary>On a transaction entity: the transaction failed with this code.</summary>
    [Game]
    public sealed class TransactionErrorComponent : IComponent
    {
        public string? ErrorCode;
    }

    /// <summary>On a request entity: the transaction step to run once the request has been applied.</summary>
    [Game]
    public sealed class TransactionOperationComponent : IComponent
    {
        public IRunnable Operation = null!;

        public void Run() => Operation.Run();
    }

    /// <summary>On the entity of a screen element the tutorial can point at.</summary>
    [Game]
    public sealed class TutorialTargetComponent : IComponent
    {
        public ITutorialTarget Value = null!;
    }

    /// <summary>Request: a tutorial trigger happened.</summary>
    [Game]
    public sealed class TutorialTriggerComponent : IComponent
    {
        public TriggerType TriggerType;
    }

    /// <summary>One entity per view container: the view it shows or is switching to.</summary>
    [Game]
    public sealed class ViewContainerComponent : IComponent
    {
        [PrimaryEntityIndex]
        public IViewContainer Container = null!;

        public string? View;
    }

    /// <summary>Request: switch a container to a view; stays as the last request.</summary>
    [Game]
    [Unique]
    public sealed class ViewSwitchComponent : IComponent
    {
        public string? Container;

        public string? View;

        public object? Tag;

        public TransitionType TransitionType;
    }
}
