using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Extensions;

namespace Zuzi.UI.Common;

/// <summary>One slot of the board's storage; a tap moves its symbol back onto the first empty cell of the board.</summary>
public sealed class StorageSlotIcon : Behaviour
{
    private static readonly int[] CarriedComponents = [MergeComponentsLookup.Symbol, MergeComponentsLookup.SpawnerHash, MergeComponentsLookup.SymbolNum];

    private int _storageIndex;
    private StorageSlotState _slotState;

    public SymbolIcon? SymbolIcon { get; set; }

    public Image? ExpandableIcon { get; set; }

    public SceneObject? LockedIcon { get; set; }

    /// <summary>Shows the slot that can be bought next; the storage dialog opens the shop with it.</summary>
    public Action<Symbol>? OnTapExpand { get; set; }

    public int StorageIndex => _storageIndex;

    public StorageSlotState SlotState => _slotState;

    public void Setup(Symbol symbol, int index, StorageSlotState slotState)
    {
        Setup(symbol, slotState);
        _storageIndex = index;
    }

    public void Setup(Symbol symbol, StorageSlotState slotState)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        _slotState = slotState;
        if (SymbolIcon is null)
        {
            return;
        }

        SymbolIcon.Setup(symbol);
        SymbolIcon.SetOnTapListener(OnTap);
        ExpandableIcon?.SceneObject.SetActive(false);
        LockedIcon?.SetActive(false);
        SymbolIcon.IsEnableTap = true;
        if (symbol.Id != 0)
        {
            return;
        }

        switch (slotState)
        {
            case StorageSlotState.Locked:
                LockedIcon?.SetActive(true);
                SymbolIcon.IsEnableTap = false;
                break;
            case StorageSlotState.Expandable:
                ExpandableIcon?.SceneObject.SetActive(true);
                SymbolIcon.SetOnTapListener(symbolTapped => OnTapExpand?.Invoke(symbolTapped));
                SymbolIcon.Enabled = true;
                break;
        }
    }

    /// <summary>Moves the slot's symbol onto the first empty board cell, where its piece starts at the storage.</summary>
    public void OnTap(Symbol symbol)
    {
        var merge = Contexts.sharedInstance.merge;
        if (!merge.TryGetEmptyBoardIndex(out var cell))
        {
            return;
        }

        Setup(Symbol.Null, _slotState);
        var slot = merge.GetEntityWithStorageIndex(_storageIndex);
        if (slot is not { hasSymbol: true })
        {
            return;
        }

        MergeExtensions.MoveTo(slot, cell, CarriedComponents);
        var start = merge.GetBoardPositionByType(SymbolType.Storage);
        cell!.AddSymbolSpawnPosition(new System.Numerics.Vector2(start.X, start.Y));
    }
}
