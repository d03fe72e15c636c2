using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>The stamina shop's view: the shop tab's parts and the message that stamina ran out.</summary>
public sealed class StaminaShopDialog : ShopDialogBase
{
    public BaseText? LackMesage { get; set; }

    public bool VisibleLackMessage
    {
        set => LackMesage?.SceneObject.SetActive(value);
    }
}
