namespace Zuzi.Engine.Content;

/// <summary>
/// A reader whose costly part may run off the frame loop: <see cref="Decode"/> on a worker, then
/// <see cref="Read(object, string)"/> on the loop, so a picture's decoding does not hold up the frame it arrives in.
/// </summary>
public interface IDecodingAssetReader : IAssetReader
{
    /// <summary>Whether <see cref="Decode"/> has work worth a worker; when not, the asset is read from its bytes on the loop.</summary>
    bool DecodesOffTheLoop { get; }

    /// <summary>The costly part of reading the bytes; any thread, touching no frame or window state.</summary>
    object Decode(byte[] bytes, string address);

    /// <summary>The asset made from what <see cref="Decode"/> made; the loop only.</summary>
    object Read(object decoded, string address);

    /// <summary>Frees what <see cref="Decode"/> made, when it is never read.</summary>
    void Discard(object decoded);
}
