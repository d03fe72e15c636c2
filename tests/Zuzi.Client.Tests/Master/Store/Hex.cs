namespace Zuzi.Tests.Master.Store;

/// <summary>Bytes written as spaced hexadecimal pairs, so that fixtures read like a dump.</summary>
public static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty, StringComparison.Ordinal));

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes);

    public static byte[] Join(params byte[][] parts) => [.. parts.SelectMany(p => p)];
}
