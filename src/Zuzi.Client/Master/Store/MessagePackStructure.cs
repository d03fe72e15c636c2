using System.Buffers.Binary;

namespace Zuzi.Master.Store;

/// <summary>
/// Walks one MessagePack value without decoding it, so that untrusted bytes are known to be whole, shallow and
/// honest about their counts before any formatter allocates for them. The walk keeps its own stack: no recursion.
/// </summary>
public static class MessagePackStructure
{
    /// <summary>Deepest nesting of arrays and maps a database value may have; records need a handful.</summary>
    public const int MaxDepth = 32;

    /// <summary>The length in bytes of the first value of <paramref name="data"/>; a format error when it is not whole.</summary>
    public static int MeasureValue(ReadOnlySpan<byte> data)
    {
        // The elements still to walk of each open container; the innermost one's count is kept in a local.
        Span<long> remaining = stackalloc long[MaxDepth + 1];
        ReadOnlySpan<byte> fixedSizes = FixedSizes;
        var level = 0;
        long left = 1;
        long position = 0;
        long length = data.Length;

        while (true)
        {
            if (left == 0)
            {
                if (level == 0)
                {
                    return (int)position;
                }

                left = remaining[--level];
                continue;
            }

            left--;

            // Records are mostly numbers, flags and short texts, whose first byte alone gives their length.
            if (position < length)
            {
                var size = fixedSizes[data[(int)position]];
                if (size != 0)
                {
                    position += size;
                    if (position > length)
                    {
                        throw RunsPastTheEnd(position - size);
                    }

                    continue;
                }
            }

            var (headerLength, payloadLength, items) = ReadHeader(data, position);
            position += headerLength + payloadLength;
            if (position > length)
            {
                throw RunsPastTheEnd(position - headerLength - payloadLength);
            }

            if (items > 0)
            {
                // Every element takes at least one byte, so a count larger than what is left is a lie.
                if (items > length - position)
                {
                    throw new DatabaseFormatException($"A container at byte {position - headerLength} declares {items} elements but only {length - position} bytes follow.");
                }

                if (level == MaxDepth)
                {
                    throw new DatabaseFormatException($"Values nest deeper than {MaxDepth} levels.");
                }

                remaining[level++] = left;
                left = items;
            }
        }
    }

    // The whole length of every value whose header alone fixes it and that holds no elements; 0 for the others.
    private static readonly byte[] FixedSizes = BuildFixedSizes();

    private static byte[] BuildFixedSizes()
    {
        var sizes = new byte[256];
        for (var code = 0; code < 256; code++)
        {
            if (code is < 0x80 or >= 0xE0 or 0xC0 or 0xC2 or 0xC3)
            {
                sizes[code] = 1;
            }
            else if (code is >= 0xA0 and <= 0xBF)
            {
                sizes[code] = (byte)(1 + (code & 0x1F));
            }
            else if (code is >= 0xCA and <= 0xD8)
            {
                var (header, payload, _) = ReadHeader([(byte)code], 0);
                sizes[code] = (byte)(header + payload);
            }
        }

        return sizes;
    }

    private static DatabaseFormatException RunsPastTheEnd(long start) =>
        new($"A value at byte {start} runs past the end of its data.");

    // Header length, payload length (str, bin, ext) and element count (array, map: keys and values) of the value at position.
    private static (long Header, long Payload, long Items) ReadHeader(ReadOnlySpan<byte> data, long position)
    {
        if (position >= data.Length)
        {
            throw new DatabaseFormatException($"The data ends at byte {position} where a value was expected.");
        }

        var code = data[(int)position];
        switch (code)
        {
            case <= 0x7F:
            case >= 0xE0:
            case 0xC0 or 0xC2 or 0xC3:
                return (1, 0, 0);
            case <= 0x8F:
                return (1, 0, 2L * (code & 0x0F));
            case <= 0x9F:
                return (1, 0, code & 0x0F);
            case <= 0xBF:
                return (1, code & 0x1F, 0);
            case 0xC4 or 0xD9:
                return (2, Length(data, position, 1), 0);
            case 0xC5 or 0xDA:
                return (3, Length(data, position, 2), 0);
            case 0xC6 or 0xDB:
                return (5, Length(data, position, 4), 0);
            case 0xC7:
                return (3, Length(data, position, 1), 0);
            case 0xC8:
                return (4, Length(data, position, 2), 0);
            case 0xC9:
                return (6, Length(data, position, 4), 0);
            case 0xCA or 0xCE or 0xD2:
                return (5, 0, 0);
            case 0xCB or 0xCF or 0xD3:
                return (9, 0, 0);
            case 0xCC or 0xD0:
                return (2, 0, 0);
            case 0xCD or 0xD1:
                return (3, 0, 0);
            case 0xD4:
                return (2, 1, 0);
            case 0xD5:
                return (2, 2, 0);
            case 0xD6:
                return (2, 4, 0);
            case 0xD7:
                return (2, 8, 0);
            case 0xD8:
                return (2, 16, 0);
            case 0xDC:
                return (3, 0, Length(data, position, 2));
            case 0xDD:
                return (5, 0, Length(data, position, 4));
            case 0xDE:
                return (3, 0, 2 * Length(data, position, 2));
            case 0xDF:
                return (5, 0, 2 * Length(data, position, 4));
            default:
                throw new DatabaseFormatException($"Byte {position} holds 0x{code:X2}, which starts no MessagePack value.");
        }
    }

    private static long Length(ReadOnlySpan<byte> data, long position, int width)
    {
        if (position + 1 + width > data.Length)
        {
            throw new DatabaseFormatException($"The header of the value at byte {position} is cut off.");
        }

        var field = data.Slice((int)position + 1, width);
        return width switch
        {
            1 => field[0],
            2 => BinaryPrimitives.ReadUInt16BigEndian(field),
            _ => BinaryPrimitives.ReadUInt32BigEndian(field),
        };
    }
}
