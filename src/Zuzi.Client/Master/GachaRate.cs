/*
 * Pairs a weight with a rarity and a pickup flag, as get-only values set by the constructor; Null
 * has a Weight of 0.
 */
namespace Zuzi.Master;

/// <summary>A draw weight of a gacha rate table.</summary>
public sealed class GachaRate
{
    public static readonly GachaRate Null = new();

    public GachaRate(int id, Rarity rarity, bool isPickup, int weight)
    {
        Id = id;
        Rarity = rarity;
        IsPickup = isPickup;
        Weight = weight;
    }

    private GachaRate()
    {
    }

    public int Id { get; }

    public Rarity Rarity { get; }

    public bool IsPickup { get; }

    public int Weight { get; }
}
