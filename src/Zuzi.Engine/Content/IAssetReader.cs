namespace Zuzi.Engine.Content;

/// <summary>Turns the bytes of one catalogue type into the object the game receives.</summary>
public interface IAssetReader
{
    /// <summary>The type name the catalogue writes for assets this reader understands.</summary>
    string TypeName { get; }

    Type AssetType { get; }

    object Read(byte[] bytes, string address);

    /// <summary>Frees what <see cref="Read"/> made outside managed memory, once the asset's last reference is given back.</summary>
    void Unload(object asset)
    {
    }
}
