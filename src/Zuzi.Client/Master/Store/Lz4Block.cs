using K4os.Compression.LZ4;

namespace Zuzi.Master.Store;

/// <summary>Raw LZ4 blocks (no frame) as the database bodies carry them.</summary>
public static class Lz4Block
{
    // An LZ4 block cannot expand by more than this, so a larger declared length is refused before allocating.
    private const int MaxExpansion = 255;

    public static byte[] Encode(ReadOnlySpan<byte> plain)
    {
        var target = new byte[LZ4Codec.MaximumOutputSize(plain.Length)];
        var written = LZ4Codec.Encode(plain, target, LZ4Level.L00_FAST);
        return target.AsSpan(0, written).ToArray();
    }

    /// <summary>Decodes a block that must fill exactly <paramref name="target"/> and be used up doing so.</summary>
    public static void Decode(ReadOnlySpan<byte> block, Span<byte> target)
    {
        int decoded;
        try
        {
            decoded = LZ4Codec.Decode(block, target);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new DatabaseFormatException("An LZ4 block is malformed.", exception);
        }

        if (decoded != target.Length)
        {
            throw new DatabaseFormatException($"An LZ4 block decodes to {(decoded < 0 ? "nothing valid" : decoded + " bytes")} instead of the declared {target.Length}.");
        }
    }

    /// <summary>Refuses a declared plain length that a block of this size could never produce.</summary>
    public static void CheckDeclaredLength(long declared, int blockLength)
    {
        if (declared < 1)
        {
            throw new DatabaseFormatException($"An LZ4 body declares the plain length {declared}; it must be at least 1.");
        }

        if (declared > (long)blockLength * MaxExpansion)
        {
            throw new DatabaseFormatException($"An LZ4 block of {blockLength} bytes cannot hold the declared {declared} bytes.");
        }
    }
}
