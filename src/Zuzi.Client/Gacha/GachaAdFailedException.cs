namespace Zuzi.Gacha;

/// <summary>An ad that did not play for a roll, with the texts to tell the player.</summary>
public sealed class GachaAdFailedException : Exception
{
    public GachaAdFailedException()
        : this(string.Empty, string.Empty, string.Empty)
    {
    }

    public GachaAdFailedException(string message)
        : this(string.Empty, message, string.Empty)
    {
    }

    public GachaAdFailedException(string message, Exception innerException)
        : base(message, innerException)
    {
        Title = string.Empty;
        Caution = string.Empty;
    }

    public GachaAdFailedException(string title, string message, string caution)
        : base(message)
    {
        Title = title;
        Caution = caution;
    }

    public string Title { get; }

    public string Caution { get; }
}
