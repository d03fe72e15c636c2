namespace Zuzi.Ruvavuva;

/// <summary>What a recommend banner shows; stored as its 32-bit value.</summary>
public enum RecommendType
{
    Goods = 0,
    Gacha = 1,
    Ticket = 2,
}
