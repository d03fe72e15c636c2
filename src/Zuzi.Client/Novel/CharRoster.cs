namespace Zuzi.Novel;

/// <summary>The downloaded character descriptions in load order.</summary>
public sealed class CharRoster
{
    public List<CharMetaData> CharMetaDatas { get; } = [];
}
