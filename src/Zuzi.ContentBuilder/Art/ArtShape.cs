namespace Zuzi.ContentBuilder.Art;

/// <summary>The outline a chain or an icon is drawn in; one per chain, so a chain reads at a glance.</summary>
public enum ArtShape
{
    Flower,
    Leaf,
    Fruit,
    Cup,
    Cupcake,
    Gear,
    Gem,
    Envelope,
    Star,
    Bolt,
    Coin,
    Bubble,
    Box,
    Bin,
    Hourglass,
    Wand,
    Sack,
    Scissors,
    Medal,
    Ticket,
    Basket,
    Check,
    Cross,
    Padlock,
    Bust,
    Arrow,

    /// <summary>A framed card filling the picture: pale paper a tint colours, in a frame of the look's colour.</summary>
    Card,

    /// <summary>A round cushion a shop's goods sits on, filling the picture.</summary>
    Cushion,
}
