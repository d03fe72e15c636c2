/*
 * Turns script text into a Script, choosing how to read each line by its first character after
 * leading whitespace. Parse walks the lines and hands each to ParseCommand, ParseLabel or
 * ParseText, passing a position from which they work out the column of any error. Text lines also
 * have their brace expressions test-parsed, with the result thrown away. ParseCommand splits its
 * line into parameters and leaves quoting and escapes to ReadValue. The first fault throws, so no
 * partial script is returned.
 */
using System.Text;

namespace Zuzi.Novel;

/// <summary>
/// Reads the story language (see README.md): comments, labels, commands and text lines. Any fault is a
/// <see cref="ScriptException"/> naming the script, the line and the column where it was found.
/// </summary>
public static class ScriptParser
{
    public const char CommandMark = '@';
    public const char LabelMark = '#';
    public const char CommentMark = ';';
    public const char EscapeMark = '\\';

    public static Script Parse(string scriptName, string text)
    {
        ArgumentNullException.ThrowIfNull(scriptName);
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<ScriptLine>();
        // Blank lines stay in the array and are skipped later, so i + 1 is the true line number.
        var source = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < source.Length; i++)
        {
            var raw = source[i];
            var start = 0;
            while (start < raw.Length && char.IsWhiteSpace(raw[start]))
            {
                start++;
            }

            // A byte-order mark is not part of the first line.
            if (i == 0 && start < raw.Length && raw[start] == '\uFEFF')
            {
                start++;
            }

            var body = raw[start..].TrimEnd();
            if (body.Length == 0 || body[0] == CommentMark)
            {
                continue;
            }

            var position = new ScriptPosition(scriptName, i + 1, start + 1);
            lines.Add(body[0] switch
            {
                CommandMark => ParseCommand(body, position),
                LabelMark => ParseLabel(body, position),
                _ => ParseText(body, position),
            });
        }

        // The Script constructor throws when two lines define the same label.
        return new Script(scriptName, lines);
    }

    /// <summary>Letters, digits and underscores: the shape of labels, aliases, parameter names and character ids.</summary>
    public static bool IsIdentifier(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!IsIdentifierChar(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Only ASCII letters count, so "Zoë: Hi" has no valid author id and is printed whole.
    /// </summary>
    private static bool IsIdentifierChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    private static LabelLine ParseLabel(string body, ScriptPosition position)
    {
        // Trimming allows spaces after the mark, so "# intro" and "#intro" name the same label.
        var label = body[1..].Trim();
        if (!IsIdentifier(label))
        {
            throw new ScriptException("A label needs a name of letters, digits and underscores.", position with { Column = position.Column + 1 });
        }

        return new LabelLine(position, label);
    }

    private static TextLine ParseText(string body, ScriptPosition position)
    {
        string? author = null;
        string? appearance = null;
        var textStart = 0;
        if (body[0] == EscapeMark)
        {
            textStart = 1;
        }
        else
        {
            var colon = body.IndexOf(':', StringComparison.Ordinal);
            // Only the first colon is tried, and it must end the line or be followed by a space,
            // so "12:30 is late" stays plain text.
            if (colon > 0 && (colon + 1 == body.Length || body[colon + 1] == ' '))
            {
                var head = body.AsSpan(0, colon);
                var dot = head.IndexOf('.');
                var id = dot < 0 ? head : head[..dot];
                var look = dot < 0 ? ReadOnlySpan<char>.Empty : head[(dot + 1)..];
                // For "anna.happy: Hi" the colon is at 10, the id is "anna", the look is "happy"
                // and the text starts at 12. If either part is not an identifier, as in "Well,
                // now: go", the whole line is text.
                if (IsIdentifier(id) && (dot < 0 || IsIdentifier(look)))
                {
                    author = id.ToString();
                    appearance = dot < 0 ? null : look.ToString();
                    textStart = colon + 1;
                    while (textStart < body.Length && body[textStart] == ' ')
                    {
                        textStart++;
                    }
                }
            }
        }

        var text = body[textStart..];
        CheckExpressions(text, position with { Column = position.Column + textStart });
        return new TextLine(position, author, appearance, text);
    }

    // Expressions in braces are checked here so a broken one is reported where it is written, not when it is printed.
    private static void CheckExpressions(string text, ScriptPosition position)
    {
        var index = 0;
        while ((index = text.IndexOf('{', index)) >= 0)
        {
            // The first closing brace ends the expression, even inside quotes. TextInterpolation
            // pairs braces the same way, so a change here must be made there too.
            var close = text.IndexOf('}', index + 1);
            if (close < 0)
            {
                throw new ScriptException("A `{` in the text has no closing `}`.", position with { Column = position.Column + index });
            }

            try
            {
                ExpressionParser.Parse(text[(index + 1)..close]);
            }
            catch (ExpressionException exception)
            {
                // Adds the brace's index, one for the brace itself and the offset inside the
                // expression. In "Hi {x y}" starting at column 1, an offset of 2 gives 1 + 3 + 1 +
                // 2 = 7, the column of "y".
                throw new ScriptException(exception.Message, position with { Column = position.Column + index + 1 + exception.Offset });
            }

            index = close + 1;
        }
    }

    private static CommandLine ParseCommand(string body, ScriptPosition position)
    {
        var index = 1;
        while (index < body.Length && IsIdentifierChar(body[index]))
        {
            index++;
        }

        var alias = body[1..index];
        if (alias.Length == 0 || (index < body.Length && !char.IsWhiteSpace(body[index])))
        {
            throw new ScriptException("A command needs a name of letters, digits and underscores right after `@`.", position with { Column = position.Column + 1 });
        }

        ScriptParameter? nameless = null;
        // Ignoring letter case makes "Time:1 time:2" a duplicate.
        var named = new Dictionary<string, ScriptParameter>(StringComparer.OrdinalIgnoreCase);
        while (true)
        {
            while (index < body.Length && char.IsWhiteSpace(body[index]))
            {
                index++;
            }

            if (index >= body.Length)
            {
                break;
            }

            var tokenPosition = position with { Column = position.Column + index };
            var nameEnd = index;
            while (nameEnd < body.Length && IsIdentifierChar(body[nameEnd]))
            {
                nameEnd++;
            }

            // A name needs its colon directly after it. In place="Rose garden" the name is
            // followed by an equals sign, so the whole token becomes the nameless value.
            if (nameEnd > index && nameEnd < body.Length && body[nameEnd] == ':')
            {
                var name = body[index..nameEnd];
                // The value starts right after the colon, so in "time: 5" it is empty and 5 is
                // read as the nameless parameter.
                var value = ReadValue(body, nameEnd + 1, position, out index);
                if (!named.TryAdd(name, new ScriptParameter(value, tokenPosition)))
                {
                    throw new ScriptException("The parameter `" + name + "` is given twice.", tokenPosition);
                }
            }
            else
            {
                // Reads from a character that is not whitespace, so index moves forward and the
                // loop ends.
                var value = ReadValue(body, index, position, out index);
                // The nameless value may stand before, between or after named ones, but only once.
                if (nameless is not null)
                {
                    throw new ScriptException("A command takes one nameless parameter; name this one (`name:value`).", tokenPosition);
                }

                nameless = new ScriptParameter(value, tokenPosition);
            }
        }

        return new CommandLine(position, alias, nameless, named);
    }

    // A value written in quotes may hold spaces (\" and \\ escape); an unquoted value ends at a space, except inside
    // quotes it carries along, so an expression such as place="Rose garden" stays one value with its quotes.
    private static string ReadValue(string body, int start, ScriptPosition line, out int end)
    {
        var builder = new StringBuilder();
        var index = start;
        if (index < body.Length && body[index] == '"')
        {
            index++;
            while (true)
            {
                if (index >= body.Length)
                {
                    throw new ScriptException("A quoted value has no closing quote.", line with { Column = line.Column + start });
                }

                var c = body[index];
                if (c == EscapeMark && index + 1 < body.Length)
                {
                    // An escaped n becomes a line break; any other escaped character stands for
                    // itself, so \" gives a quote without ending the value.
                    var next = body[index + 1];
                    builder.Append(next == 'n' ? '\n' : next);
                    index += 2;
                    continue;
                }

                index++;
                if (c == '"')
                {
                    break;
                }

                builder.Append(c);
            }

            // Stops "a"b from being split silently into two parameters.
            if (index < body.Length && !char.IsWhiteSpace(body[index]))
            {
                throw new ScriptException("A quoted value must be followed by a space.", line with { Column = line.Column + index });
            }

            end = index;
            return builder.ToString();
        }

        // Here quotes only decide whether a space ends the value. Quotes and backslashes are
        // copied as written, unlike in the branch above, so an expression keeps its own string
        // syntax.
        var quoted = false;
        var quoteStart = index;
        while (index < body.Length && (quoted || !char.IsWhiteSpace(body[index])))
        {
            // A quote right after a backslash does not open or close a quoted stretch.
            if (body[index] == '"' && (index == 0 || body[index - 1] != EscapeMark))
            {
                quoted = !quoted;
                // Remembers the latest quote, so an unclosed one is reported at its own column
                // rather than at the start of the value.
                quoteStart = index;
            }

            builder.Append(body[index]);
            index++;
        }

        if (quoted)
        {
            throw new ScriptException("A quoted value has no closing quote.", line with { Column = line.Column + quoteStart });
        }

        end = index;
        return builder.ToString();
    }
}
