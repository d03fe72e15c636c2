namespace Zuzi.Api.Model.Shop;

/// <summary>The billing state after the birth month is registered.</summary>
public sealed class SaveMonthOfBirthResponse : IResponse
{
    public bool Result { get; set; }

    public MonthlyBillingInfo? BillingInfo { get; set; }
}
