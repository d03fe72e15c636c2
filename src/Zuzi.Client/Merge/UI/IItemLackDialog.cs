using Zuzi.Master;

namespace Zuzi.Merge.UI;

/// <summary>The shop's notice that an item is lacking; its OK leads to the jewel shop for jewels.</summary>
public interface IItemLackDialog
{
    Task ShowAsync(Item item, int needed, bool isPointShop, CancellationToken cancellationToken);
}
