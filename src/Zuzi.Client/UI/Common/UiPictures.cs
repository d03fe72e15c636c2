namespace Zuzi.UI.Common;

/// <summary>
/// The addresses of the fixed pictures the templates show through <see cref="UiPicture"/>. The content build paints
/// each one from its recipe and fails, naming the address, when one has none.
/// </summary>
public static class UiPictures
{
    public const string Ok = "UI/Icon/Ok";
    public const string Cancel = "UI/Icon/Cancel";
    public const string Lock = "UI/Icon/Lock";
    public const string Achieved = "UI/Icon/Achieved";
    public const string Stamina = "UI/Icon/Stamina";
    public const string Point = "UI/Icon/Point";
    public const string Jewel = "UI/Icon/Jewel";
    public const string PaidJewel = "UI/Icon/PaidJewel";
    public const string Exp = "UI/Icon/Exp";
    public const string Characters = "UI/Icon/Characters";

    /// <summary>Points right; headers and pagers turn it.</summary>
    public const string Arrow = "UI/Icon/Arrow";

    /// <summary>The stamp of a received login bonus day.</summary>
    public const string Stamp = "UI/Icon/Stamp";

    /// <summary>The garden's buttons: each a drawing over its short label.</summary>
    public const string News = "UI/Icon/Garden/News";
    public const string Settings = "UI/Icon/Garden/Settings";
    public const string Guide = "UI/Icon/Garden/Guide";
    public const string LoginBonus = "UI/Icon/Garden/LoginBonus";
    public const string Album = "UI/Icon/Garden/Album";
    public const string Shop = "UI/Icon/Garden/Shop";
    public const string Missions = "UI/Icon/Garden/Missions";
    public const string Stories = "UI/Icon/Garden/Stories";
    public const string Board = "UI/Icon/Garden/Board";
    public const string Gacha = "UI/Icon/Garden/Gacha";
    public const string Customize = "UI/Icon/Garden/Customize";
    public const string Travel = "UI/Icon/Garden/Travel";

    /// <summary>The shop's framed cards (a goods' cell and a lineup's page, tinted by what they sell for) and the cushion its goods sit on.</summary>
    public const string ShopCell = "UI/Shop/Cell";
    public const string ShopPage = "UI/Shop/Page";
    public const string ShopDisplay = "UI/Shop/Display";

    public static readonly IReadOnlyList<string> All =
    [
        Ok, Cancel, Lock, Achieved, Stamina, Point, Jewel, PaidJewel, Exp, Characters, Arrow, Stamp,
        News, Settings, Guide, LoginBonus, Album, Shop, Missions, Stories, Board, Gacha, Customize, Travel,
        ShopCell, ShopPage, ShopDisplay,
    ];
}
