namespace Zuzi.Billing.Desktop;

/// <summary>What the player answered on the desktop store's purchase sheet.</summary>
public enum StoreSheetAnswer
{
    Buy,
    Cancel,
    Decline,
}
