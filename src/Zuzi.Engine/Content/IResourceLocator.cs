namespace Zuzi.Engine.Content;

/// <summary>Maps keys (addresses, labels, bundle names) to the locations they stand for.</summary>
public interface IResourceLocator
{
    string LocatorId { get; }

    IEnumerable<object> Keys { get; }

    bool Locate(object key, out IList<ResourceLocation> locations);
}
