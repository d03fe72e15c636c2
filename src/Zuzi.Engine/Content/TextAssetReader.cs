namespace Zuzi.Engine.Content;

/// <summary>Reads catalogue type "Text": the raw bytes.</summary>
public sealed class TextAssetReader : IAssetReader
{
    public string TypeName => "Text";

    public Type AssetType => typeof(TextAsset);

    public object Read(byte[] bytes, string address) => new TextAsset(address, bytes);
}
