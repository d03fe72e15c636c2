/*
 * Turns the bytes of a WAVE file into an AudioClip of interleaved floats. Decode checks the
 * signature through CanDecode, walks the chunks to note the format fields and the sample bytes,
 * and only then has ToFloats convert them, so the two chunks may come in either order. Unreadable
 * content ends in InvalidDataException, while the channel count, sample rate and whole-frame rules
 * are enforced by the AudioClip constructor.
 */
using System.Buffers.Binary;

namespace Zuzi.Engine.Audio;

/// <summary>RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo.</summary>
public sealed class WavDecoder : IAudioDecoder
{
    private const int PcmFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    public bool CanDecode(ReadOnlySpan<byte> header) =>
        header.Length >= 12 && header[..4].SequenceEqual("RIFF"u8) && header.Slice(8, 4).SequenceEqual("WAVE"u8);

    public AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!CanDecode(bytes))
        {
            throw new InvalidDataException(name + " is not a RIFF WAVE file");
        }

        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        var found = false;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position + 4, 4));
            var body = position + 8;
            // A size of 0xFFFFFFFF reads as -1; the chunk then runs to the end of the file, which
            // also ends the walk.
            if (size < 0 || body + size > bytes.Length)
            {
                // Some writers leave the data size open; take what is there.
                size = bytes.Length - body;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14, 2));
                // The extensible format keeps its real code in the first two bytes of the
                // sub-format field, 24 bytes into the body, hence the minimum of 26.
                if (format == ExtensibleFormat && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24, 2));
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = bytes.AsSpan(body, size);
                found = true;
            }

            // Chunks are padded to even length and the size leaves the pad byte out: a 5-byte body
            // at 20 puts the next chunk at 26.
            position = body + size + (size & 1);
        }

        if (channels == 0 || !found)
        {
            throw new InvalidDataException(name + " has no format or no data chunk");
        }

        return new AudioClip(name, channels, sampleRate, ToFloats(data, format, bits, name));
    }

    private static float[] ToFloats(ReadOnlySpan<byte> data, int format, int bits, string name)
    {
        var bytesPerSample = bits / 8;
        // Widths such as 12 bits pass this check and are refused by the switch below at the first
        // sample.
        if (bytesPerSample == 0 || (format == FloatFormat && bits != 32) || (format != FloatFormat && format != PcmFormat))
        {
            throw new InvalidDataException(name + " uses WAVE format " + format + " with " + bits + " bits, which is not read");
        }

        // Integer division drops an incomplete last sample: 7 bytes at 16 bits give 3 samples.
        var samples = new float[data.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by their negative full scale, so the lowest value becomes -1.
            // 8-bit data is unsigned with silence at 128; 24-bit data is built in the top three
            // bytes and shifted down to carry its sign, so 00 00 80 gives -8388608.
            samples[i] = (format, bits) switch
            {
                (FloatFormat, _) => BinaryPrimitives.ReadSingleLittleEndian(sample),
                (_, 8) => (sample[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f,
                (_, 24) => ((sample[2] << 24 | sample[1] << 16 | sample[0] << 8) >> 8) / 8388608f,
                (_, 32) => BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648f,
                _ => throw new InvalidDataException(name + " uses " + bits + "-bit samples, which are not read"),
            };
        }

        return samples;
    }
}
