/*
 * Fills a lookup table through Add, one list per key in the order of the calls, and Locate answers
 * from it by the keys' own equality.
 */
namespace Zuzi.Engine.Content;

/// <summary>The locator a catalogue becomes: each key with its locations in catalogue order.</summary>
public sealed class ResourceLocationMap : IResourceLocator
{
    private readonly Dictionary<object, IList<ResourceLocation>> _locations = [];

    public ResourceLocationMap(string locatorId)
    {
        LocatorId = locatorId;
    }

    public string LocatorId { get; }

    public IEnumerable<object> Keys => _locations.Keys;

    public IReadOnlyDictionary<object, IList<ResourceLocation>> Locations => _locations;

    public void Add(object key, ResourceLocation location)
    {
        if (!_locations.TryGetValue(key, out var list))
        {
            list = new List<ResourceLocation>();
            _locations.Add(key, list);
        }

        list.Add(location);
    }

    /// <summary>
    /// Hands out the stored list itself, not a copy, so a later Add under the same key shows in it;
    /// an unknown key gives false and an empty array, not null.
    /// </summary>
    public bool Locate(object key, out IList<ResourceLocation> locations)
    {
        if (_locations.TryGetValue(key, out var found))
        {
            locations = found;
            return true;
        }

        locations = Array.Empty<ResourceLocation>();
        return false;
    }
}
