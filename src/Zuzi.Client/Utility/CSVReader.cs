/*
 * Parses the text in one pass, looking one character ahead to recognise doubled quotes and CR LF.
 * The loop collects characters in field, EndField moves them into row, and EndRow moves row into
 * rows. The last character has nothing after it and goes to EndOfText, which closes the open field
 * and row. Null throws, and empty text gives no rows.
 */
using System.Text;

namespace Zuzi.Utility;

/// <summary>
/// Splits comma-separated text (the gacha rate table the server sends) into rows of fields: double-quoted fields
/// with doubled quotes inside, CR, LF or CR LF line ends, white space after a line break dropped, blank lines swallowed.
/// </summary>
public static class CSVReader
{
    public static List<List<string>> ParseCSV(string src)
    {
        ArgumentNullException.ThrowIfNull(src);
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        var inQuotes = false;
        var skipWhiteSpace = false;

        void EndField()
        {
            row.Add(field.ToString());
            field.Clear();
        }

        void EndRow()
        {
            rows.Add(row);
            // A new list is needed because rows now holds the old one; clearing it would empty the
            // stored row.
            row = [];
        }

        for (var i = 0; i < src.Length; i++)
        {
            var c = src[i];
            var hasNext = i + 1 < src.Length;
            var d = hasNext ? src[i + 1] : '\0';
            // Set only by an unquoted line break, this also skips further breaks, so "a\n\n b"
            // gives the rows [a] and [b]. White space inside quotes is kept.
            if (skipWhiteSpace && char.IsWhiteSpace(c))
            {
                continue;
            }

            if (!hasNext)
            {
                EndOfText(c);
                break;
            }

            skipWhiteSpace = false;
            if (inQuotes)
            {
                // Tested before the lone quote, or a doubled quote would close the field. The
                // quoted text "b""c" becomes b"c.
                if (c == '"' && d == '"')
                {
                    field.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    inQuotes = false;
                }
                else
                {
                    field.Append(c);
                }
            }
            else if (c == '"')
            {
                inQuotes = true;
            }
            else if (c == ',')
            {
                EndField();
            }
            else if (c == '\r' && d == '\n')
            {
                EndField();
                EndRow();
                // Steps over the LF, which belongs to the break just handled.
                i++;
                skipWhiteSpace = true;
            }
            else if (c is '\r' or '\n')
            {
                EndField();
                EndRow();
                skipWhiteSpace = true;
            }
            else
            {
                field.Append(c);
            }
        }

        return rows;

        void EndOfText(char c)
        {
            if (inQuotes)
            {
                // A closing quote is dropped; any other character belongs to a field whose quote
                // was never closed, and that field is still kept.
                if (c != '"')
                {
                    field.Append(c);
                }

                EndField();
                EndRow();
            }
            else if (char.IsWhiteSpace(c) && row.Count == 0 && string.IsNullOrWhiteSpace(field.ToString()))
            {
                // A blank last line adds no row.
            }
            else if (c == ',')
            {
                EndField();
                // A comma at the very end leaves an empty field after it, so "a," gives two
                // fields.
                row.Add(string.Empty);
                EndRow();
            }
            else if (c is '\r' or '\n')
            {
                EndField();
                EndRow();
            }
            else
            {
                field.Append(c);
                EndField();
                EndRow();
            }
        }
    }
}
