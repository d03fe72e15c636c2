/*
 * Decodes a whole OGG clip from memory into an AudioClip, copying the samples out of raylib's
 * native memory and freeing that memory even when decoding is refused.
 */
using Raylib_cs;
using Zuzi.Engine.Audio;

namespace Zuzi.Engine.Raylib.Audio;

/// <summary>OGG Vorbis clips through raylib's decoder, which needs no audio device.</summary>
public sealed unsafe class RaylibOggDecoder : IAudioDecoder
{
    /// <summary>
    /// Checks only the Ogg container's marker, so Ogg data in another codec passes here and is left
    /// for Decode to reject.
    /// </summary>
    public bool CanDecode(ReadOnlySpan<byte> header) => header.Length >= 4 && header[..4].SequenceEqual("OggS"u8);

    public AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".ogg", bytes);
        try
        {
            // raylib signals a failed load with an empty wave, not an exception.
            if (wave.SampleCount == 0 || wave.Channels is < 1 or > 2)
            {
                throw new InvalidDataException(name + " is not an OGG Vorbis clip of one or two channels");
            }

            // raylib names the frame count SampleCount; the sample buffer holds frames times channels floats.
            var samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
            try
            {
                // 48000 stereo frames give 96000 floats; ToArray copies them before the finally
                // below frees the native buffer, and checked throws if the count overflows.
                var data = new ReadOnlySpan<float>(samples, checked((int)(wave.SampleCount * wave.Channels))).ToArray();
                return new AudioClip(name, (int)wave.Channels, (int)wave.SampleRate, data);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
