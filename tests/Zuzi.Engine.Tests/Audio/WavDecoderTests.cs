/*
 * Checks that WAV bytes become clips with the right samples, rate and channels, and that
 * incomplete input is refused. Wave builds a minimal file by hand for each sample form, so those
 * cases do not lean on the encoder, while the round trip runs encoder and decoder against each
 * other.
 */
using System.Buffers.Binary;
using Zuzi.Engine.Audio;

namespace Zuzi.Engine.Tests.Audio;

public sealed class WavDecoderTests
{
    /// <summary>
    /// Format 1 is integer PCM and 3 is float, with bytes in little-endian order. Eight-bit samples
    /// are unsigned around 128, so 255 gives 127/128; the wider ones are signed, so 0xC000 is
    /// -16384 and gives -16384/32768 = -0.5.
    /// </summary>
    public static TheoryData<int, int, byte[], float> SampleForms => new()
    {
        { 1, 8, [0xFF], 127 / 128f },
        { 1, 16, [0x00, 0xC0], -0.5f },
        { 1, 24, [0x00, 0x00, 0x40], 0.5f },
        { 1, 32, [0x00, 0x00, 0x00, 0xC0], -0.5f },
        { 3, 32, BitConverter.GetBytes(0.25f), 0.25f },
    };

    [Theory]
    [MemberData(nameof(SampleForms))]
    public void ReadsEverySampleForm(int format, int bits, byte[] sample, float expected)
    {
        var clip = new WavDecoder().Decode(Wave(format, 1, bits, sample), "cue");

        Assert.Equal(expected, clip.Data.Single(), 5);
        Assert.Equal(22050, clip.SampleRate);
    }

    [Fact]
    public void RoundTripsThroughTheEncoderAcrossChunksItDoesNotKnow()
    {
        var clip = new AudioClip("CommonOk", 2, 44100, [0f, 0.5f, -0.5f, 1f]);
        var bytes = WavEncoder.Encode16(clip);
        // The extra chunk goes in after the 12-byte RIFF header. Its size is odd, 3, so a pad byte
        // follows, and a decoder that skips only 3 bytes would lose its place before the format
        // chunk.
        var withListChunk = bytes[..12].Concat("LIST"u8.ToArray()).Concat(new byte[] { 3, 0, 0, 0, 1, 2, 3, 0 }).Concat(bytes[12..]).ToArray();

        var decoded = new WavDecoder().Decode(withListChunk, "CommonOk");

        Assert.Equal(2, decoded.Channels);
        Assert.Equal(2, decoded.Samples);
        // Sixteen bits cannot hold each value exactly, so the comparison rounds to three decimals.
        Assert.Equal(clip.Data, decoded.Data.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// The second text has a valid 12-byte header with no chunks after it, so checking the
    /// signature alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("not a wave")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void RejectsFilesWithoutAFormatAndData(string text) =>
        Assert.Throws<InvalidDataException>(() => new WavDecoder().Decode(System.Text.Encoding.ASCII.GetBytes(text), "x"));

    private static byte[] Wave(int format, int channels, int bits, byte[] data)
    {
        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), 22050);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), (short)bits);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), data.Length);
        return [.. header, .. data];
    }
}
