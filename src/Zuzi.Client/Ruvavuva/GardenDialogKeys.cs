namespace Zuzi.Ruvavuva;

/// <summary>
/// The keys under which the dialogs of other features are registered as <c>IResultDialog</c> for the garden screen
/// (and whoever else opens them).
/// </summary>
public static class GardenDialogKeys
{
    /// <summary>GoodsGroupType → int.</summary>
    public const string Shop = "ShopDialog";

    /// <summary>Goods group id → int.</summary>
    public const string PickupShop = "PickupShopDialog";

    /// <summary>0 → int.</summary>
    public const string TicketList = "TicketListDialog";

    /// <summary>Event id → int.</summary>
    public const string BingoEvent = "BingoEventDialog";

    /// <summary>Event id → int.</summary>
    public const string ScenarioEventTask = "ScenarioEventTaskDialog";

    /// <summary>Event id → int.</summary>
    public const string PointEventTask = "PointEventTaskDialog";

    /// <summary>The story menu: Nothing → int.</summary>
    public const string ScenarioMenu = "ScenarioDialog";

    /// <summary>The news: Nothing → Nothing.</summary>
    public const string Information = "InformationDialog";

    /// <summary>Nothing → int.</summary>
    public const string MissionList = "MissionListDialog";

    /// <summary>(the bonuses, whether to play the stamp) → Nothing.</summary>
    public const string LoginBonus = "LoginBonusDialog";
}
