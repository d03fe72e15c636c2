using System.Text;

namespace Zuzi.Formatters;

/// <summary>
/// The keys of one keyed record type in the order they are written, each with its bytes as written (string header
/// included). A key is found again by its bytes, first by length, so reading never makes a text of a key.
/// </summary>
public sealed class RecordKeys
{
    private const int MaxFixStrLength = 31;
    private const int MaxStr8Length = byte.MaxValue;

    private byte[][] encoded = [];
    private int[] nameOffsets = [];
    private int[][] byLength = [];

    public int Count => encoded.Length;

    /// <summary>The longest key name in bytes.</summary>
    public int MaxKeyLength => Math.Max(byLength.Length - 1, 0);

    /// <summary>Adds a key after the others and gives its index.</summary>
    public int Add(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        byte[] key = bytes.Length switch
        {
            0 => throw new ArgumentException("A member needs a name.", nameof(name)),
            <= MaxFixStrLength => [(byte)(0xA0 | bytes.Length), .. bytes],
            <= MaxStr8Length => [0xD9, (byte)bytes.Length, .. bytes],
            _ => throw new ArgumentException($"Key \"{name}\" is longer than a member name may be.", nameof(name)),
        };
        if (bytes.Length >= byLength.Length)
        {
            Array.Resize(ref byLength, bytes.Length + 1);
            for (var i = 0; i < byLength.Length; i++)
            {
                byLength[i] ??= [];
            }
        }

        var index = encoded.Length;
        byLength[bytes.Length] = [.. byLength[bytes.Length], index];
        encoded = [.. encoded, key];
        nameOffsets = [.. nameOffsets, key.Length - bytes.Length];
        return index;
    }

    /// <summary>The key at <paramref name="index"/> as written: its string header, then the name.</summary>
    public ReadOnlySpan<byte> Encoded(int index) => encoded[index];

    /// <summary>The index of the key whose name is exactly these bytes, or -1.</summary>
    public int Match(ReadOnlySpan<byte> name)
    {
        if (name.Length >= byLength.Length)
        {
            return -1;
        }

        foreach (var index in byLength[name.Length])
        {
            if (name.SequenceEqual(encoded[index].AsSpan(nameOffsets[index])))
            {
                return index;
            }
        }

        return -1;
    }
}
