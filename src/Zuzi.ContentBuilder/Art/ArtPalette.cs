/*
 * Holds the fixed colours of the pictures and decides which shape and colour a symbol, item, actor
 * or rarity is shown in. The class is static and its tables are read only, so the same input gives
 * the same look on each call. Symbols go through a table by group id first and then through a
 * switch by kind; items go straight to a switch. Fields initialise in the order they are written,
 * so the named colours must stay above the tables that use them.
 */
using SkiaSharp;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Art;

/// <summary>The garden's warm palette and which shape and colour each symbol chain, item and actor gets.</summary>
public static class ArtPalette
{
    /// <summary>
    /// The three-byte constructor makes these colours opaque; callers that need transparency apply
    /// WithAlpha themselves.
    /// </summary>
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE6);
    public static readonly SKColor Ink = new(0x4A, 0x3B, 0x34);
    /// <summary>
    /// Also the fallback: item kinds without a look of their own get it, and so does a recipe's
    /// plate when its colour is absent or unknown.
    /// </summary>
    public static readonly SKColor Neutral = new(0xB4, 0xAE, 0xA6);
    public static readonly SKColor Honey = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor Coral = new(0xF2, 0x83, 0x6B);
    public static readonly SKColor Leaf = new(0x7C, 0xB8, 0x6A);
    public static readonly SKColor Sky = new(0x6F, 0xB3, 0xE0);

    /// <summary>
    /// Keys come from nameof, so renaming a colour field also renames what recipes must write. A
    /// new colour can be named in a recipe only once it has an entry here.
    /// </summary>
    private static readonly Dictionary<string, SKColor> Named = new(StringComparer.Ordinal)
    {
        [nameof(Cream)] = Cream,
        [nameof(Ink)] = Ink,
        [nameof(Neutral)] = Neutral,
        [nameof(Honey)] = Honey,
        [nameof(Coral)] = Coral,
        [nameof(Leaf)] = Leaf,
        [nameof(Sky)] = Sky,
    };

    /// <summary>The colours a recipe in content/art can name.</summary>
    public static IEnumerable<string> Names => Named.Keys;

    /// <summary>
    /// Matching is exact in case, so "Coral" is found and "coral" is not. The name must not be
    /// null, because the dictionary throws on a null key.
    /// </summary>
    public static bool TryNamed(string name, out SKColor color) => Named.TryGetValue(name, out color);

    // Portrait colours in actor order; a seventh actor starts the round again.
    private static readonly SKColor[] ActorColors =
    [
        Coral, Leaf, Sky, Honey, new(0xB4, 0x9B, 0xE0), new(0x6C, 0xC8, 0xB8),
    ];

    // The eight merge chains, by group id.
    private static readonly Dictionary<int, ArtLook> Chains = new()
    {
        [101] = new(ArtShape.Flower, Coral),
        [102] = new(ArtShape.Leaf, Leaf),
        [103] = new(ArtShape.Fruit, new SKColor(0xE8, 0x5D, 0x5D)),
        [104] = new(ArtShape.Cup, Sky),
        [105] = new(ArtShape.Cupcake, Honey),
        [106] = new(ArtShape.Gear, new SKColor(0x5F, 0xA8, 0xA0)),
        [107] = new(ArtShape.Gem, new SKColor(0x9B, 0x7F, 0xD1)),
        [108] = new(ArtShape.Envelope, new SKColor(0xE7, 0x9A, 0xB4)),
    };

    /// <summary>
    /// The order matters: a group id outside the chain table picks by remainder, so 109 % 8 = 5
    /// gives Gear. Reordering or adding entries changes the pictures of those groups.
    /// </summary>
    private static readonly ArtShape[] OtherShapes = [ArtShape.Flower, ArtShape.Leaf, ArtShape.Fruit, ArtShape.Cup, ArtShape.Cupcake, ArtShape.Gear, ArtShape.Gem, ArtShape.Envelope];

    /// <summary>
    /// The index must be zero or more. With six colours, index 5 takes the last one and index 6 is
    /// Coral again.
    /// </summary>
    public static SKColor ActorColor(int actorIndex) => ActorColors[actorIndex % ActorColors.Length];

    /// <summary>The look of a symbol's chain: the chain table, then its special kind, then a stable pick by group id.</summary>
    public static ArtLook SymbolLook(Symbol symbol, bool isSpawner)
    {
        // Group ids are expected to be non-negative, since the last arm below uses the remainder
        // as an array index.
        ArgumentNullException.ThrowIfNull(symbol);
        // The chain table wins over both the symbol's kind and isSpawner, so a spawner in group
        // 101 is still a coral flower.
        if (Chains.TryGetValue(symbol.SymbolGroupId, out var chain))
        {
            return chain;
        }

        // Arms are tried from the top, so a spawner of a listed kind keeps that kind's look, and
        // the basket is reached only by the kinds not listed. The last arm derives both shape and
        // hue from the group id.
        return symbol.SymbolType switch
        {
            SymbolType.Exp => new(ArtShape.Star, new SKColor(0xB4, 0x9B, 0xE0)),
            SymbolType.Stamina => new(ArtShape.Bolt, Leaf),
            SymbolType.Jewel => new(ArtShape.Gem, new SKColor(0xF0, 0x7C, 0xA8)),
            SymbolType.Point => new(ArtShape.Coin, Honey),
            SymbolType.Bubble => new(ArtShape.Bubble, Sky),
            SymbolType.Storage => new(ArtShape.Box, new SKColor(0xC8, 0x96, 0x64)),
            SymbolType.Trash => new(ArtShape.Bin, Neutral),
            SymbolType.SpawnerReduction or SymbolType.ActorsReduction => new(ArtShape.Hourglass, new SKColor(0xE0, 0xA8, 0x5A)),
            SymbolType.InfiniteStamina => new(ArtShape.Bolt, Honey),
            SymbolType.Convert => new(ArtShape.Wand, new SKColor(0xB4, 0x9B, 0xE0)),
            SymbolType.LevelUp => new(ArtShape.Sack, new SKColor(0xA8, 0x8A, 0x5E)),
            SymbolType.Split => new(ArtShape.Scissors, Sky),
            SymbolType.EventPoint => new(ArtShape.Medal, Coral),
            _ when isSpawner => new(ArtShape.Basket, new SKColor(0xD9, 0xA0, 0x5B)),
            _ => new(OtherShapes[symbol.SymbolGroupId % OtherShapes.Length], HueOf(symbol.SymbolGroupId)),
        };
    }

    public static ArtLook ItemLook(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The ticket test comes first because it looks at the whole item; the overload by kind
        // sees only ItemType and could not tell.
        return item.IsGachaTicket() ? new(ArtShape.Ticket, Honey) : ItemLook(item.ItemType);
    }

    /// <summary>The look of an item kind, shared by the item's own icon and the screens' currency marks.</summary>
    public static ArtLook ItemLook(ItemType type)
    {
        // A kind that is not listed gets a grey star rather than an error, so a new ItemType still
        // paints until it is given an arm.
        return type switch
        {
            ItemType.FreeJewel => new(ArtShape.Gem, new SKColor(0xF0, 0x7C, 0xA8)),
            ItemType.PaidJewel => new(ArtShape.Gem, new SKColor(0x9B, 0x7F, 0xD1)),
            ItemType.Point => new(ArtShape.Coin, Honey),
            ItemType.Exp => new(ArtShape.Star, new SKColor(0xB4, 0x9B, 0xE0)),
            ItemType.Stamina => new(ArtShape.Bolt, Leaf),
            ItemType.LimitBreak => new(ArtShape.Star, Coral),
            ItemType.StorageSlot or ItemType.StorageExpand => new(ArtShape.Box, new SKColor(0xC8, 0x96, 0x64)),
            ItemType.AdSkipTicket => new(ArtShape.Ticket, Sky),
            ItemType.JewelTicket => new(ArtShape.Ticket, new SKColor(0xF0, 0x7C, 0xA8)),
            ItemType.EventPoint => new(ArtShape.Medal, Coral),
            ItemType.EventTicket => new(ArtShape.Ticket, Coral),
            _ => new(ArtShape.Star, Neutral),
        };
    }

    /// <summary>The colour a rarity wears on cards, frames and the show: warm gold, sky blue, pebble grey.</summary>
    public static SKColor RarityColor(Rarity? rarity) => rarity switch
    {
        Rarity.Sr => new SKColor(0xE8, 0xB2, 0x3A),
        Rarity.R => new SKColor(0x8F, 0xB8, 0xD8),
        Rarity.N => new SKColor(0xA8, 0x9A, 0x8C),
        _ => Ink,
    };

    /// <summary>A soft, fairly light hue that is the same for an id on every build.</summary>
    public static SKColor HueOf(int id) => SKColor.FromHsl((uint)id * 2654435761u % 360u, 55, 62);

    /// <summary>
    /// Scales each channel towards black and cuts off the fraction, keeping alpha. Honey (242, 193,
    /// 78) at the default 0.45 becomes (133, 106, 42). Keep amount within 0 to 1 so that the
    /// channels fit a byte.
    /// </summary>
    public static SKColor Darker(SKColor color, float amount = 0.45f) =>
        new((byte)(color.Red * (1 - amount)), (byte)(color.Green * (1 - amount)), (byte)(color.Blue * (1 - amount)), color.Alpha);

    /// <summary>
    /// Moves each channel the given share of its way to 255. Sky (111, 179, 224) at 0.5 becomes
    /// (183, 217, 239); alpha is kept.
    /// </summary>
    public static SKColor Lighter(SKColor color, float amount = 0.5f) =>
        new((byte)(color.Red + ((255 - color.Red) * amount)), (byte)(color.Green + ((255 - color.Green) * amount)), (byte)(color.Blue + ((255 - color.Blue) * amount)), color.Alpha);
}
