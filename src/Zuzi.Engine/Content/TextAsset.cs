namespace Zuzi.Engine.Content;

/// <summary>A file delivered as it stands: databases, scripts, JSON documents.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
