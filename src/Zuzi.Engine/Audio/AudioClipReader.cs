using Zuzi.Engine.Content;

namespace Zuzi.Engine.Audio;

/// <summary>Reads catalogue type "AudioClip" with the first decoder that knows the file; WAV is built in.</summary>
public sealed class AudioClipReader : IAssetReader
{
    private readonly List<IAudioDecoder> _decoders = [new WavDecoder()];

    public string TypeName => "AudioClip";

    public Type AssetType => typeof(AudioClip);

    /// <summary>Adds a format (the window backend brings OGG).</summary>
    public void AddDecoder(IAudioDecoder decoder)
    {
        ArgumentNullException.ThrowIfNull(decoder);
        _decoders.Add(decoder);
    }

    public object Read(byte[] bytes, string address)
    {
        foreach (var decoder in _decoders)
        {
            if (decoder.CanDecode(bytes))
            {
                return decoder.Decode(bytes, address);
            }
        }

        throw new InvalidDataException("no audio decoder reads " + address);
    }
}
