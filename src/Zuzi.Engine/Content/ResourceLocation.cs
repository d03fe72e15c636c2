namespace Zuzi.Engine.Content;

/// <summary>Where one asset or one bundle lives, and what it needs loaded before it.</summary>
public sealed class ResourceLocation
{
    public ResourceLocation(string internalId, string primaryKey, string typeName, Type resourceType, object? data, IReadOnlyList<ResourceLocation> dependencies)
    {
        InternalId = internalId;
        PrimaryKey = primaryKey;
        TypeName = typeName;
        ResourceType = resourceType;
        Data = data;
        Dependencies = dependencies;
    }

    /// <summary>The path or URL the bytes come from, before the transform hooks run; for an asset, its entry inside its bundle.</summary>
    public string InternalId { get; }

    /// <summary>The address of an asset, or the file name of a bundle.</summary>
    public string PrimaryKey { get; }

    /// <summary>The catalogue's type name ("Text", "AudioClip", "Sprite", "Template", "Bundle" …).</summary>
    public string TypeName { get; }

    /// <summary>The type an asset is delivered as; <see cref="object"/> when no reader knows its type name.</summary>
    public Type ResourceType { get; }

    /// <summary><see cref="BundleRequestOptions"/> for a bundle; none for an asset.</summary>
    public object? Data { get; }

    /// <summary>The bundle an asset is read from (none for loose files and code-built templates).</summary>
    public IReadOnlyList<ResourceLocation> Dependencies { get; }

    public bool IsBundle => Data is BundleRequestOptions;

    public override string ToString() => PrimaryKey + " (" + TypeName + ")";
}
