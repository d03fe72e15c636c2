/*
 * Carries one draw's outcome both in a roll's answer and in a history entry; it only holds values
 * and computes nothing.
 */
namespace Zuzi.Api.Model.Gacha;

/// <summary>One drawn actor.</summary>
public sealed class GachaHistoryActorResult
{
    public bool IsPickup { get; set; }

    public bool IsNew { get; set; }

    public bool IsLimitBreak { get; set; }

    public int ActorVariantId { get; set; }

    public int LimitBreakCount { get; set; }

    public int StackCount { get; set; }

    public int BonusCount { get; set; }

    public int OverMaxAltItemCount { get; set; }
}
