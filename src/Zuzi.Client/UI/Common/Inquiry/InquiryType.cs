namespace Zuzi.UI.Common;

/// <summary>The contact categories; the value is the position in the list and names the category's texts.</summary>
public enum InquiryType
{
    None = 0,
    BeforeGame = 1,
    AboutSpecification = 2,
    AboutDefects = 3,
    AboutDataTransfer = 4,
    AboutPaidJewel = 5,
    AboutFraud = 6,
    Opinion = 7,
}
