namespace Zuzi.Api.Model.Event;

/// <summary>Saves the bingo event's current sheet.</summary>
public sealed class SaveBingoRequest : IRequest
{
    public int EventId { get; set; }

    /// <summary>The current sheet, counted from 1.</summary>
    public int SheetNumber { get; set; }

    /// <summary>One flag per square in ascending square index; true where filled.</summary>
    public List<bool>? BingoOpenFlagList { get; set; }

    public string GetPath() => "event/saveBingo";
}
