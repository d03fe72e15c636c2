/*
 * Builds a complete PNG in memory: raw pixel rows are filled with one colour and compressed with
 * zlib, then written after the signature as header, data and end chunks. Chunk frames each part
 * with its length and a checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zuzi.Tests.Api;

/// <summary>Small real PNG files of one colour, as an image server would serve them.</summary>
public static class TestPng
{
    public static byte[] Solid(int width, int height)
    {
        // Each row is one filter byte plus four bytes per pixel, so a 2 by 2 image takes 2 * 9 =
        // 18 bytes.
        var rows = new byte[height * ((width * 4) + 1)];
        for (var i = 0; i < rows.Length; i++)
        {
            // Filter byte 0 at the start of each row, then opaque honey pixels.
            var column = i % ((width * 4) + 1);
            rows[i] = column == 0 ? (byte)0 : (byte)(((column - 1) % 4) switch { 0 => 0xF2, 1 => 0xC1, 2 => 0x4E, _ => 0xFF });
        }

        using var compressed = new MemoryStream();
        // The stream must be closed before the bytes are read, since closing writes the last of
        // the compressed data; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(rows);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA. The three bytes left at zero
        // mean standard compression, standard filtering and no interlace.
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers the type letters too, so an empty
    /// IEND still has a checksum over four bytes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        png.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
