using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Merge.UI;

namespace Zuzi.Merge;

/// <summary>The board queries of the merge context.</summary>
public partial class MergeContext
{
    public const string NoBoardSpaceToast = "merge.toast_no_board_space";
    public const string ErrorSound = "CommonError";

    private const float DepthPerCell = 0.01f;

    private IGroup<MergeEntity>? _boardIndices;
    private IGroup<MergeEntity>? _storageIndices;
    private IGroup<MergeEntity>? _symbolSelects;
    private IGroup<MergeEntity>? _bubbleHashes;
    private IGroup<MergeEntity>? _mergeables;

    /// <summary>The merge context of the shared context holder.</summary>
    public static MergeContext Shared => Contexts.sharedInstance.merge;

    public IGroup<MergeEntity> BoardIndices => _boardIndices ??= GetGroup(MergeMatcher.BoardIndex);

    public IGroup<MergeEntity> StorageIndices => _storageIndices ??= GetGroup(MergeMatcher.StorageIndex);

    public IGroup<MergeEntity> SymbolSelects => _symbolSelects ??= GetGroup(MergeMatcher.SymbolSelect);

    public IGroup<MergeEntity> BubbleHashes => _bubbleHashes ??= GetGroup(MergeMatcher.BubbleHash);

    public IGroup<MergeEntity> Mergeables => _mergeables ??= GetGroup(MergeMatcher.Mergeable);

    /// <summary>
    /// Whether the player's storage pass (the pass of the first storage-expansion item) is in force, which opens the five
    /// expansion slots to new symbols; before the server's billing record arrives there is no pass.
    /// </summary>
    public static bool IsStoragePassActive()
    {
        var game = Contexts.sharedInstance.game;
        return game.hasDataStore && game.dataStore.Value.BillingInfo is { } billing && billing.IsEnablePass(ItemType.StorageExpand);
    }

    /// <summary>The id of the shown board, 0 when none is bound.</summary>
    public int GetBoardId() => hasBoardId ? boardId.Value : 0;

    /// <summary>The board's trash, when one is bound.</summary>
    public Trash? GetTrash() => hasTrash ? trash.Value as Trash : null;

    /// <summary>The spawner record of a cell's hash on the shown board.</summary>
    public SpawnerInfo GetSpawner(uint hash) => Contexts.sharedInstance.game.spawnerHolder.Value.GetSpawner(GetBoardId(), hash);

    public void ClearSymbolSelects(MergeEntity? reSelect)
    {
        foreach (var entity in SymbolSelects.GetEntities())
        {
            entity.isSymbolSelect = false;
        }

        if (reSelect is not null)
        {
            reSelect.isSymbolSelect = true;
        }
    }

    /// <summary>The first cell without a symbol in cell order, or null.</summary>
    public MergeEntity? GetEmptyBoardIndex()
    {
        foreach (var entity in BoardIndices.GetEntities())
        {
            if (!entity.hasSymbol)
            {
                return entity;
            }
        }

        return null;
    }

    /// <summary>The first empty cell; a full board is reported to the player.</summary>
    public bool TryGetEmptyBoardIndex([NotNullWhen(true)] out MergeEntity? entity)
    {
        entity = GetEmptyBoardIndex();
        if (entity is not null)
        {
            return true;
        }

        Contexts.sharedInstance.game.ReplaceToastShow(NoBoardSpaceToast.Localize(), ErrorSound);
        return false;
    }

    /// <summary>The empty cell nearest to <paramref name="originIndex"/> (never that cell itself), or null.</summary>
    public MergeEntity? GetEmptyBoardIndex(int originIndex)
    {
        var index = boardSize.Value.FindNearIndex(originIndex, i => this.GetEntityWithBoardIndex(i) is { hasSymbol: false });
        return index < 0 ? null : this.GetEntityWithBoardIndex(index);
    }

    /// <summary>
    /// The first free slot in creation order (regular slots, then the expansion slots, then regular slots added later);
    /// expansion slots count only while the storage pass is active.
    /// </summary>
    public MergeEntity? GetEmptyStorageIndex()
    {
        var passActive = IsStoragePassActive();
        foreach (var entity in StorageIndices.GetEntities())
        {
            if (!entity.hasSymbol && (!entity.storageIndex.IsExpand || passActive))
            {
                return entity;
            }
        }

        return null;
    }

    /// <summary>The first cell holding a symbol of the type; 0 when there is none.</summary>
    public int GetBoardIndexByType(SymbolType symbolType)
    {
        foreach (var entity in BoardIndices.GetEntities())
        {
            if (entity.hasSymbol && entity.symbol.Value.SymbolType == symbolType)
            {
                return entity.boardIndex.Value;
            }
        }

        return 0;
    }

    public Vector3 GetBoardPositionByType(SymbolType symbolType) => GetBoardPositionByIndex(GetBoardIndexByType(symbolType));

    /// <summary>The cell centre; later cells lie further back.</summary>
    public Vector3 GetBoardPositionByIndex(int index)
    {
        var centre = boardSize.Value.IndexToPosition(index);
        return new Vector3(centre.X, centre.Y, index * DepthPerCell);
    }

    public void DestroySymbolByBoardIndex(int index, Vector3? position, bool immediate)
    {
        if (this.GetEntityWithBoardIndex(index) is { hasSymbol: true } entity)
        {
            entity.AddSymbolDestroy(SymbolType.Default, position, immediate);
        }
    }

    public void DestroySymbolByStorageIndex(int index)
    {
        if (this.GetEntityWithStorageIndex(index) is { hasSymbol: true } entity)
        {
            entity.AddSymbolDestroy(SymbolType.Default, null, true);
        }
    }
}
