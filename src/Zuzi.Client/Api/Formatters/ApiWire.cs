using MessagePack;

namespace Zuzi.Api.Formatters;

/// <summary>Reading helpers shared by the server record formatters.</summary>
internal static class ApiWire
{
    /// <summary>
    /// Skips one value whatever its type. Nested arrays and maps are walked with a counter instead of recursion, so an
    /// answer nested arbitrarily deep inside an unknown key cannot exhaust the stack; every header is checked against
    /// the bytes left, so a count that the input cannot hold fails at once.
    /// </summary>
    public static void Skip(ref MessagePackReader reader)
    {
        long pending = 1;
        while (pending > 0)
        {
            pending--;
            switch (reader.NextMessagePackType)
            {
                case MessagePackType.Array:
                    pending += reader.ReadArrayHeader();
                    break;
                case MessagePackType.Map:
                    pending += 2L * reader.ReadMapHeader();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }
}
