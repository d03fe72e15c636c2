namespace Zuzi.UI.Dialog;

/// <summary>What the limit-break celebration shows: the variant and its limit breaks before and after.</summary>
public sealed class ActorLimitBreakDialogModel
{
    public int ActorVariantId { get; set; }

    public int PrevLimitBreakCount { get; set; }

    public int LimitBreakCount { get; set; }
}
