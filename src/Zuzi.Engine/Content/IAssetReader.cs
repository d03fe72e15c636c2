namespace Zuzi.Engine.Content;

/// <summary>Turns the bytes of one catalogue type into the object the game receives.</summary>
public interface IAssetReader
{
    /// <summary>The type name the catalogue writes for assets this reader understands.</summary>
    string TypeName { get; }

    Type AssetType { get; }

    object Read(byte[] bytes, string address);
}
