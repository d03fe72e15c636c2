/*
 * Builds the whole file in one array, a fixed 44-byte header followed by the samples in the clip's
 * interleaved order, in a layout WavDecoder reads back.
 */
using System.Buffers.Binary;

namespace Zuzi.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM RIFF WAVE file (generated sound cues, test fixtures).</summary>
public static class WavEncoder
{
    public static byte[] Encode16(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataLength = clip.Data.Length * 2;
        var bytes = new byte[44 + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own id and size fields: 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, 176400 for 44100 Hz stereo.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < clip.Data.Length; i++)
        {
            // Clamping before the cast keeps samples beyond [-1, 1] from wrapping around. 1
            // becomes 32767, which WavDecoder, dividing by 32768, returns as about 0.99997.
            var value = (short)Math.Clamp(MathF.Round(clip.Data[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], value);
        }

        return bytes;
    }
}
