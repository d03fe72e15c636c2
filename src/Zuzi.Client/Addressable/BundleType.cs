namespace Zuzi.Addressable;

/// <summary>How a bundle reaches the player; stored in the catalogue as a number.</summary>
public enum BundleType
{
    Local = 0,

    /// <summary>Shipped with the game, fetched from the content server when the current catalogue gives it another hash.</summary>
    UpdatableLocal = 1,

    Remote = 2,
}
