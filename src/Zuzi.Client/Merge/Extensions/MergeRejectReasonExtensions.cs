/*
 * Maps a drop's refusal reason to a localisation key through one switch, holding no state, so a
 * new enum member yields null until it gets an arm here.
 */
namespace Zuzi.Merge.Extensions;

/// <summary>The toast shown for each refusal.</summary>
public static class MergeRejectReasonExtensions
{
    /// <summary>
    /// None and undefined values fall to the discard arm and give null, so callers must handle
    /// having no toast. The NoBoardSpace key repeats MergeContext.NoBoardSpaceToast; change both
    /// together.
    /// </summary>
    public static string? ToToastKey(this MergeRejectReason reason) => reason switch
    {
        MergeRejectReason.NoBoardSpace => "merge.toast_no_board_space",
        MergeRejectReason.NoStorageSpace => "merge.toast_no_storage_space",
        MergeRejectReason.NoDefault => "merge.toast_no_default",
        MergeRejectReason.NoConvert => "merge.toast_no_convert",
        MergeRejectReason.UnSellable => "merge.toast_un_sellable",
        MergeRejectReason.UnStorage => "merge.toast_un_storage",
        MergeRejectReason.MinLevel => "merge.toast_min_level",
        MergeRejectReason.MaxLevel => "merge.toast_max_level",
        MergeRejectReason.Locked => "merge.toast_symbol_lock",
        MergeRejectReason.DuringTutorial => "merge.toast_during_tutorial",
        _ => null,
    };
}
