namespace Zuzi.Merge.Extensions;

/// <summary>Why a drop was refused; the first rule to refuse decides.</summary>
public enum MergeRejectReason
{
    None = 0,
    NoBoardSpace = 1,
    NoStorageSpace = 2,
    NoDefault = 3,
    NoConvert = 4,
    UnSellable = 5,
    UnStorage = 6,
    MinLevel = 7,
    MaxLevel = 8,
    Locked = 9,
    DuringTutorial = 10,
}
