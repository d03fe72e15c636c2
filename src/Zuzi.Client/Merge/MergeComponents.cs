using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Entities;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Merge;

/// <summary>
/// The components of the merge context. Their indices are the ordinal order of the class names, which the board's
/// component lists rely on (0 ActorVariantSelect … 42 Trash).
/// </summary>
public static class MergeComponents
{
    /// <summary>Declared for the actor panels; no system sets it.</summary>
    [Merge]
    public sealed class ActorVariantSelectComponent : IComponent;

    [Merge]
    [Unique]
    public sealed class BoardIdComponent : IComponent
    {
        public int Value;
    }

    /// <summary>Marks a board cell and gives its index.</summary>
    [Merge]
    public sealed class BoardIndexComponent : IComponent
    {
        [PrimaryEntityIndex]
        public int Value;

        public Vector3 Position => MergeContext.Shared.GetBoardPositionByIndex(Value);
    }

    [Merge]
    [Unique]
    public sealed class BoardInfoComponent : IComponent
    {
        public BoardInfo Value = null!;
    }

    [Merge]
    [Unique]
    public sealed class BoardSizeComponent : IComponent
    {
        public BoardSize Value = null!;
    }

    [Merge]
    public sealed class BubbleHashComponent : IComponent
    {
        public uint Value;

        public BubbleInfo? Bubble => MergeContext.Shared.bubbleHolder.Value.Get(Value);
    }

    [Merge]
    [Unique]
    public sealed class BubbleHolderComponent : IComponent
    {
        public BubbleHolder Value = null!;
    }

    /// <summary>The bubble's time is up; it turns into its skip symbol.</summary>
    [Merge]
    public sealed class BubbleSkipComponent : IComponent;

    /// <summary>The player traded the bubble; it turns into its trade symbol.</summary>
    [Merge]
    public sealed class BubbleTradeComponent : IComponent;

    [Merge]
    [Unique]
    public sealed class HighlightEffectComponent : IComponent
    {
        public Zuzi.Merge.Effect.HighlightEffect Value = null!;
    }

    /// <summary>The symbol has a merge partner on the board.</summary>
    [Merge]
    public sealed class MergeableComponent : IComponent;

    /// <summary>The symbol may be dragged: neither storage nor trash, and not locked.</summary>
    [Merge]
    public sealed class MovableComponent : IComponent;

    /// <summary>Where the pointer is while the board is pressed.</summary>
    [Merge]
    [Unique]
    public sealed class PointerComponent : IComponent
    {
        public Vector2 Value;
    }

    [Merge]
    [Unique]
    public sealed class RewardBoxComponent : IComponent
    {
        public RewardBox Value = null!;
    }

    /// <summary>The symbol can be selected: anything but the storage.</summary>
    [Merge]
    public sealed class SelectableComponent : IComponent;

    [Merge]
    public sealed class SpawnerHashComponent : IComponent
    {
        public uint Value;

        public SpawnerInfo Spawner => MergeContext.Shared.GetSpawner(Value);
    }

    /// <summary>Request on a dragged tool: shorten the spawners' recharge, dropped on cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SpawnerReductionComponent : IComponent
    {
        public int Index;
    }

    /// <summary>Request: produce a symbol from this spawner.</summary>
    [Merge]
    public sealed class SpawnerSpawnComponent : IComponent
    {
        public SpawnerInfo Spawner = null!;
        public Vector3 Position;
        public string Sound = string.Empty;
    }

    [Merge]
    [Unique]
    public sealed class StorageComponent : IComponent
    {
        public Storage Value = null!;
    }

    /// <summary>Marks a storage slot and gives its number.</summary>
    [Merge]
    public sealed class StorageIndexComponent : IComponent
    {
        [PrimaryEntityIndex]
        public int Value;

        public bool IsExpand => Value > Storage.StartExpandSlotIndex - 1;
    }

    [Merge]
    public sealed class SymbolBlindComponent : IComponent;

    /// <summary>The symbol on a cell or slot; <see cref="ResetHash"/> asks for a fresh spawner hash.</summary>
    [Merge]
    public sealed class SymbolComponent : IComponent
    {
        [EntityIndex]
        public Symbol Value = null!;

        public bool ResetHash;
    }

    /// <summary>Request: a convert tool dropped on cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SymbolConvertComponent : IComponent
    {
        public int Index;
    }

    [Merge]
    [Unique]
    public sealed class SymbolConvertorComponent : IComponent
    {
        public ISymbolConvertor Value = null!;
    }

    /// <summary>Request: remove the symbol, flying to <see cref="Position"/> when given, at once when <see cref="Immediate"/>.</summary>
    [Merge]
    public sealed class SymbolDestroyComponent : IComponent
    {
        public SymbolType SymbolType;
        public Vector3? Position;
        public bool Immediate;
    }

    /// <summary>Request: the drag ended without an action; the piece goes back.</summary>
    [Merge]
    public sealed class SymbolDragCancelComponent : IComponent;

    [Merge]
    public sealed class SymbolDragComponent : IComponent;

    [Merge]
    public sealed class SymbolHoldComponent : IComponent;

    /// <summary>Request: a level-up tool dropped on cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SymbolLevelUpComponent : IComponent
    {
        public int Index;
    }

    [Merge]
    public sealed class SymbolLockComponent : IComponent;

    /// <summary>Request: merge onto cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SymbolMergeComponent : IComponent
    {
        public int Index;
    }

    /// <summary>Request: move to, or swap with, cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SymbolMoveComponent : IComponent
    {
        public int Index;
    }

    /// <summary>The remaining uses of a tool symbol.</summary>
    [Merge]
    public sealed class SymbolNumComponent : IComponent
    {
        public uint Value;
    }

    [Merge]
    public sealed class SymbolPieceComponent : IComponent
    {
        public Behaviour Value = null!;
    }

    [Merge]
    public sealed class SymbolSelectComponent : IComponent;

    /// <summary>Request: place <see cref="Symbol"/> on the empty cell nearest to cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SymbolSpawnComponent : IComponent
    {
        public Symbol Symbol = null!;
        public int Index;
        public string Sound = string.Empty;
    }

    /// <summary>Where a new piece starts before it flies to its cell.</summary>
    [Merge]
    public sealed class SymbolSpawnPositionComponent : IComponent
    {
        public Vector2 Value;
    }

    /// <summary>Request: a split tool dropped on cell <see cref="Index"/>.</summary>
    [Merge]
    public sealed class SymbolSplitComponent : IComponent
    {
        public int Index;
    }

    [Merge]
    public sealed class SymbolStorageComponent : IComponent;

    [Merge]
    public sealed class SymbolTapComponent : IComponent;

    [Merge]
    public sealed class SymbolTrashComponent : IComponent;

    /// <summary>Runs once the request it travels with has been applied.</summary>
    [Merge]
    public sealed class TransactionOperationComponent : IComponent
    {
        public IRunnable Operation = null!;

        public void Run() => Operation.Run();
    }

    [Merge]
    [Unique]
    public sealed class TrashComponent : IComponent
    {
        public Behaviour Value = null!;
    }
}
