namespace Zuzi.Engine.Audio;

/// <summary>Decodes one file format into a clip.</summary>
public interface IAudioDecoder
{
    bool CanDecode(ReadOnlySpan<byte> header);

    AudioClip Decode(byte[] bytes, string name);
}
