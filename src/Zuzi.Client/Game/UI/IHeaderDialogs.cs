namespace Zuzi.Game.UI;

/// <summary>The shops the header's "+" buttons open, each answered and dropped.</summary>
public interface IHeaderDialogs
{
    /// <param name="isLack">True when stamina ran out, which shows the lack message.</param>
    Task OpenStaminaShopAsync(bool isLack, CancellationToken cancellationToken);

    /// <param name="isPickUpJewel">True to put the jewel goods first.</param>
    Task OpenPointShopAsync(bool isPickUpJewel, CancellationToken cancellationToken);
}
