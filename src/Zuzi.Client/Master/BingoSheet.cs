/*
 * Immutable row holding a bingo sheet's event, its payment and the reward set for its squares;
 * BingoSheetFormatter builds it through the public constructor, and Null through the private one.
 */
namespace Zuzi.Master;

/// <summary>A bingo sheet of a bingo event.</summary>
public sealed class BingoSheet
{
    public static readonly BingoSheet Null = new();

    /// <summary>
    /// BingoSheetFormatter passes these by position. Neighbouring int parameters can be swapped
    /// without a compile error, so a change of order here must be made there too.
    /// </summary>
    public BingoSheet(int id, int eventId, int sheetNum, int spawnerSymbolId, CurrencyType currencyType, int paymentId, int paymentQuantity, RewardType squareRewardType, int squareRewardValue, int squareRewardQuantity)
    {
        Id = id;
        EventId = eventId;
        SheetNum = sheetNum;
        SpawnerSymbolId = spawnerSymbolId;
        CurrencyType = currencyType;
        PaymentId = paymentId;
        PaymentQuantity = paymentQuantity;
        SquareRewardType = squareRewardType;
        SquareRewardValue = squareRewardValue;
        SquareRewardQuantity = squareRewardQuantity;
    }

    private BingoSheet()
    {
    }

    public int Id { get; }

    public int EventId { get; }

    public int SheetNum { get; }

    public int SpawnerSymbolId { get; }

    public CurrencyType CurrencyType { get; }

    public int PaymentId { get; }

    public int PaymentQuantity { get; }

    public RewardType SquareRewardType { get; }

    public int SquareRewardValue { get; }

    public int SquareRewardQuantity { get; }
}
