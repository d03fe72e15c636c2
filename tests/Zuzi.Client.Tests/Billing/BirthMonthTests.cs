/*
 * Pins down how a six-digit birth month is parsed, how an age follows from it, and which monthly
 * purchase limit the server gives for that age. The parsing and limit cases share one fixed clock,
 * so the latest month accepted and the ages behind the limits do not drift with the real date.
 */
using Zuzi.LocalServer;
using Zuzi.LocalServer.Shop;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.Billing;

/// <summary>The birth-month entry's rule and the age it gives, on fixed local dates.</summary>
public sealed class BirthMonthTests
{
    private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0);

    public static TheoryData<string?, int?> Entries => new()
    {
        { "200005", 200005 },
        { "190001", 190001 },
        { "202612", 202612 },
        { "189912", null },
        { "202701", null },
        { "200013", null },
        { "200000", null },
        { "20005", null },
        { "2000055", null },
        { " 200005", null },
        { "2000 5", null },
        { "2000-5", null },
        { "２０００05", null },
        { "", null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void OnlySixDigitsOfAMonthFrom1900ToNowAreAccepted(string? entry, int? value)
    {
        var accepted = AgeVerificationDialogPresenter.TryParseBirthMonth(entry, Now, out var year, out var month);

        // Year and month are joined back into the typed form, 2000 * 100 + 5 = 200005, and a
        // refused entry compares as null.
        Assert.Equal(value, accepted ? (year * 100) + month : null);
    }

    [Theory]
    [InlineData(2000, 5, "2026-05-31", 25)]
    [InlineData(2000, 5, "2026-06-01", 26)]
    [InlineData(2000, 12, "2026-12-31", 25)]
    [InlineData(2000, 12, "2027-01-01", 26)]
    public void TheAgeCountsABirthdayFromTheFirstDayOfTheNextMonth(int year, int month, string on, int age)
    {
        var now = DateTime.Parse(on, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(age, AgeVerificationDialogPresenter.GetAge(year, month, now));
    }

    [Theory]
    [InlineData(2011, 1, ShopCalls.ChildLimit)]
    [InlineData(2010, 11, ShopCalls.TeenLimit)]
    [InlineData(2006, 12, ShopCalls.TeenLimit)]
    [InlineData(2006, 11, 0)]
    public void TheServerSetsTheMonthlyLimitByTheSameAge(int year, int month, long limit) =>
        Assert.Equal(limit, ShopCalls.LimitFor(year, month, Now));
}
