/*
 * Immutable row found by board and variant id; ActorVariant.IsAdvanced checks just that it exists,
 * without reading the boost values.
 */
namespace Zuzi.Master;

/// <summary>A costume's spawner boost on one event board.</summary>
public sealed class AdvancedVariant
{
    /// <summary>
    /// The private constructor sets nothing, so both ids, PlusCapacity and ChargeTimeRate are 0.
    /// </summary>
    public static readonly AdvancedVariant Null = new();

    public AdvancedVariant(int boardId, int variantId, int plusCapacity, float chargeTimeRate)
    {
        BoardId = boardId;
        VariantId = variantId;
        PlusCapacity = plusCapacity;
        ChargeTimeRate = chargeTimeRate;
    }

    private AdvancedVariant()
    {
    }

    public int BoardId { get; }

    public int VariantId { get; }

    public int PlusCapacity { get; }

    public float ChargeTimeRate { get; }
}
