using Zuzi.Extensions;

namespace Zuzi.Shop.Model;

/// <summary>The birth month the player entered, carried through the confirmation and the completion notice.</summary>
public sealed class AgeConfirmModel(int year, int month, string message)
{
    public const string BirthFormat = "age.birth_format";

    private readonly int _year = year;
    private readonly int _month = month;

    /// <summary>The purchase-limit notice for the player's age.</summary>
    public string Message { get; } = message;

    public string Title => BirthFormat.Localize(("year", _year), ("month", _month));

    /// <summary>yyyymm, as the server takes it.</summary>
    public int Value => (_year * 100) + _month;
}
