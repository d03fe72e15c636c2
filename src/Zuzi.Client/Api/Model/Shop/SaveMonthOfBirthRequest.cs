namespace Zuzi.Api.Model.Shop;

/// <summary>Registers the player's birth month.</summary>
public sealed class SaveMonthOfBirthRequest : IRequest
{
    /// <summary>Year times 100 plus month.</summary>
    public int UserMonthOfBirth { get; set; }

    public string? Country { get; set; }

    public string GetPath() => "shop/saveMonthOfBirth";
}
