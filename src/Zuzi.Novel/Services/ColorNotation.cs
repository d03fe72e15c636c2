/*
 * Turns script colour text into a Color by reading the hex digits as one number and splitting it
 * into bytes; refused text gives false and white.
 */
using System.Globalization;
using Zuzi.Engine.Rendering;

namespace Zuzi.Novel;

/// <summary>Colours as scripts write them: "#RRGGBB" or "#RRGGBBAA".</summary>
public static class ColorNotation
{
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 7)
        {
            // Six digits carry no alpha, so opaque is appended: "#FF8000" becomes 0xFF8000FF.
            value = (value << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
