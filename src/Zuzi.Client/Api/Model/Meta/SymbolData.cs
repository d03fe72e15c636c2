namespace Zuzi.Api.Model.Meta;

/// <summary>The board's summary; the client never fills it.</summary>
public sealed class SymbolData
{
    public List<int>? BoardList { get; set; }

    public List<int>? StorageList { get; set; }

    public int StorageSize { get; set; }

    public List<int>? RewardList { get; set; }
}
