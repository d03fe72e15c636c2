namespace Zuzi.Game.UI;

/// <summary>The layouts of the game header.</summary>
public enum HeaderMode
{
    Default = 0,
    Shop = 1,
    PointShop = 2,
    StaminaShop = 3,
    Gacha = 4,
}
