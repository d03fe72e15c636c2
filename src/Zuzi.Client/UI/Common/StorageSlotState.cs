namespace Zuzi.UI.Common;

/// <summary>What a storage slot of the storage dialog is.</summary>
public enum StorageSlotState
{
    Default = 0,
    Expandable = 1,
    Expanded = 2,
    Locked = 3,
}
