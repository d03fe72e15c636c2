/*
 * Immutable row linking a mission to one symbol, with the quantity asked for and a display order;
 * it does no sorting or lookup itself.
 */
namespace Zuzi.Master;

/// <summary>A symbol a mission asks the player to deliver.</summary>
public sealed class MissionSymbol
{
    /// <summary>
    /// Shared empty row: both ids, the order and the quantity are 0.
    /// </summary>
    public static readonly MissionSymbol Null = new();

    public MissionSymbol(int missionId, int symbolId, int displayOrder, int quantity)
    {
        MissionId = missionId;
        SymbolId = symbolId;
        DisplayOrder = displayOrder;
        Quantity = quantity;
    }

    private MissionSymbol()
    {
    }

    public int MissionId { get; }

    public int SymbolId { get; }

    public int DisplayOrder { get; }

    public int Quantity { get; }
}
