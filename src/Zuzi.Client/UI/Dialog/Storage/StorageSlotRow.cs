using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>One row of the storage: its slot cells, then, behind the last slots, the buttons of the slots on sale.</summary>
public sealed class StorageSlotRow : MultiCellView
{
    private readonly List<StorageSlotPurchaseButton> _purchaseButtons = [];

    /// <summary>The button template inside the row; it becomes button 0.</summary>
    public StorageSlotPurchaseButton? PurchaseButton { get; set; }

    public IReadOnlyList<StorageSlotPurchaseButton> PurchaseButtons => _purchaseButtons;

    /// <summary>Shows the row's button <paramref name="index"/> with the goods, after the cells.</summary>
    public void SetGoodsData(int index, GoodsInfo goodsInfo, Func<GoodsInfo, Task> onTap)
    {
        ArgumentNullException.ThrowIfNull(onTap);
        if (_purchaseButtons.Count == 0)
        {
            var template = PurchaseButton ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no purchase button");
            _purchaseButtons.Add(template);
            var manager = SceneObject.Scene?.Manager ?? throw new InvalidOperationException("'" + SceneObject.Name + "' is not in a loaded scene");
            for (var i = 1; i < CellCount; i++)
            {
                _purchaseButtons.Add(manager.Instantiate(template.SceneObject, SceneObject).GetComponent<StorageSlotPurchaseButton>()!);
            }

            SceneObject.SetActive(true);
        }

        var button = _purchaseButtons[index];
        button.SceneObject.SetActive(true);
        button.Setup(goodsInfo);
        button.SetOnTapListener(onTap);
        button.SceneObject.SiblingIndex = SceneObject.Children.Count - 1;
    }

    protected override void OnRefresh()
    {
        PurchaseButton.SetActive(false);
        foreach (var button in _purchaseButtons)
        {
            button.SceneObject.SetActive(false);
        }
    }
}
