/*
 * Turns expression text into a tree of nodes by recursive descent. The parse methods share one
 * cursor: each starts where the last stopped and leaves it just behind what it read. Control runs
 * from the conditional through the binary levels and unary signs to single values, and returns to
 * the conditional for parentheses and arguments. Assignments are first split at semicolons, then
 * each right side gets a parser of its own. Faults carry the offset where reading failed.
 */
using System.Text;

namespace Zuzi.Novel;

/// <summary>
/// Reads the expression language: text in quotes, numbers, true and false, variable names, function calls,
/// ! - * / % + - &lt; &lt;= &gt; &gt;= == != &amp;&amp; || and "condition ? a : b", with parentheses.
/// </summary>
public sealed class ExpressionParser
{
    private readonly string _text;
    /// <summary>
    /// Moves only forward, so each method must choose its form from the characters just ahead.
    /// </summary>
    private int _index;

    private ExpressionParser(string text) => _text = text;

    public static ExpressionNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parser = new ExpressionParser(text);
        var node = parser.ParseConditional();
        parser.SkipSpaces();
        // Anything left over is a fault: `1 2` reads the 1, then stops at offset 2 instead of
        // silently dropping the rest.
        if (parser._index < text.Length)
        {
            throw new ExpressionException("Unexpected `" + text[parser._index] + "` in the expression.", parser._index);
        }

        return node;
    }

    /// <summary>Evaluates an expression to text.</summary>
    public static string EvaluateString(string text, IExpressionContext context) => Parse(text).Evaluate(context).ToString();

    /// <summary>"name = expression; name = expression": the assignments of a set command, in order.</summary>
    public static IReadOnlyList<(string Name, ExpressionNode Value)> ParseAssignments(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new List<(string, ExpressionNode)>();
        foreach (var (start, part) in SplitOutsideQuotes(text, ';'))
        {
            var equals = FindAssignment(part);
            var name = equals < 0 ? "" : part[..equals].Trim();
            if (equals < 0 || !ScriptParser.IsIdentifier(name))
            {
                throw new ExpressionException("An assignment reads `name = expression`.", start);
            }

            try
            {
                result.Add((name, Parse(part[(equals + 1)..])));
            }
            catch (ExpressionException exception)
            {
                // The inner offset counts from just after the "=", so it is shifted to the whole
                // text: in `a=1;b=*` the second part starts at 4 with its "=" at 1, giving 4 + 1 +
                // 1 + 0 = 6, where the `*` stands.
                throw new ExpressionException(exception.Message, start + equals + 1 + exception.Offset);
            }
        }

        return result;
    }

    /// <summary>
    /// Finds the first "=" that is not part of ==, !=, &lt;= or &gt;=: index 1 in `a=b==c`, and -1
    /// in `a==1`.
    /// </summary>
    private static int FindAssignment(string part)
    {
        for (var i = 0; i < part.Length; i++)
        {
            if (part[i] == '=' && (i + 1 >= part.Length || part[i + 1] != '=') && (i == 0 || "!<>=".IndexOf(part[i - 1], StringComparison.Ordinal) < 0))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Yields each part untrimmed with its start, so offsets within it still fit the whole text.
    /// Separators inside quotes do not split, and blank parts are dropped, which allows a trailing
    /// semicolon.
    /// </summary>
    private static IEnumerable<(int Start, string Part)> SplitOutsideQuotes(string text, char separator)
    {
        var start = 0;
        var quoted = false;
        // Runs one step past the last character so that the final part, which has no separator
        // after it, is yielded too.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] == '"' && (i == 0 || text[i - 1] != '\\'))
            {
                quoted = !quoted;
            }

            if (i == text.Length || (!quoted && text[i] == separator))
            {
                if (text.AsSpan(start, i - start).Trim().Length > 0)
                {
                    yield return (start, text[start..i]);
                }

                start = i + 1;
            }
        }
    }

    private ExpressionNode ParseConditional()
    {
        var condition = ParseBinary(0);
        if (!Accept("?"))
        {
            return condition;
        }

        // Both branches read a full conditional, so chains group to the right: `a ? 1 : b ? 2 : 3`
        // is `a ? 1 : (b ? 2 : 3)`.
        var then = ParseConditional();
        Expect(":");
        var otherwise = ParseConditional();
        return new ExpressionNodes.Conditional(condition.Offset, condition, then, otherwise);
    }

    /// <summary>
    /// From loosest to tightest binding; the row number is the level. Within a row the longer
    /// operator must come first, or `&lt;=` would be read as `&lt;` and leave a stray "=".
    /// </summary>
    private static readonly string[][] Levels =
    [
        ["||"],
        ["&&"],
        ["==", "!="],
        ["<=", ">=", "<", ">"],
        ["+", "-"],
        ["*", "/", "%"],
    ];

    /// <summary>
    /// The right operand is read one level tighter and the loop folds results into left, so equal
    /// operators group to the left: `10 - 4 - 3` is (10 - 4) - 3 = 3.
    /// </summary>
    private ExpressionNode ParseBinary(int level)
    {
        if (level == Levels.Length)
        {
            return ParseUnary();
        }

        var left = ParseBinary(level + 1);
        while (true)
        {
            SkipSpaces();
            var at = _index;
            // At the end of the text no candidate matches, which ends the loop.
            var op = Levels[level].FirstOrDefault(candidate => string.CompareOrdinal(_text, _index, candidate, 0, candidate.Length) == 0);
            if (op is null)
            {
                return left;
            }

            _index += op.Length;
            left = new ExpressionNodes.Binary(at, op, left, ParseBinary(level + 1));
        }
    }

    /// <summary>
    /// Signs may repeat, as in `!!a`, and bind tighter than any binary operator: `!a == b` is `(!a)
    /// == b`.
    /// </summary>
    private ExpressionNode ParseUnary()
    {
        SkipSpaces();
        var at = _index;
        if (Accept("!"))
        {
            return new ExpressionNodes.Not(at, ParseUnary());
        }

        if (Accept("-"))
        {
            return new ExpressionNodes.Negate(at, ParseUnary());
        }

        return ParsePrimary();
    }

    private ExpressionNode ParsePrimary()
    {
        SkipSpaces();
        var at = _index;
        if (_index >= _text.Length)
        {
            throw new ExpressionException("The expression ends where a value was expected.", _index);
        }

        var c = _text[_index];
        // Parentheses leave no node of their own; the grouping lives on in the tree's shape.
        if (c == '(')
        {
            _index++;
            var inner = ParseConditional();
            Expect(")");
            return inner;
        }

        if (c == '"')
        {
            return new ExpressionNodes.Literal(at, NovelValue.Of(ReadString()));
        }

        // A dot starts a number only when a digit follows, as in `.5`. Digits and dots are taken
        // together, so `1.2.3` is refused as a whole.
        if (char.IsAsciiDigit(c) || (c == '.' && _index + 1 < _text.Length && char.IsAsciiDigit(_text[_index + 1])))
        {
            while (_index < _text.Length && (char.IsAsciiDigit(_text[_index]) || _text[_index] == '.'))
            {
                _index++;
            }

            var digits = _text[at.._index];
            if (digits.Count(static d => d == '.') > 1)
            {
                throw new ExpressionException("`" + digits + "` is not a number.", at);
            }

            return new ExpressionNodes.Literal(at, ExpressionNodes.ParseNumber(digits));
        }

        if (char.IsAsciiLetter(c) || c == '_')
        {
            while (_index < _text.Length && (char.IsAsciiLetterOrDigit(_text[_index]) || _text[_index] == '_'))
            {
                _index++;
            }

            var name = _text[at.._index];
            // Matched by exact case and before the call check: `True` is a variable name, and no
            // function can be called `true`.
            if (name is "true" or "false")
            {
                return new ExpressionNodes.Literal(at, NovelValue.Of(name == "true"));
            }

            SkipSpaces();
            if (!Accept("("))
            {
                return new ExpressionNodes.Variable(at, name);
            }

            var arguments = new List<ExpressionNode>();
            SkipSpaces();
            // The empty list is tested first, because reading an argument at ")" would fail.
            if (!Accept(")"))
            {
                do
                {
                    arguments.Add(ParseConditional());
                }
                while (Accept(","));
                Expect(")");
            }

            return new ExpressionNodes.Call(at, name, arguments);
        }

        throw new ExpressionException("Unexpected `" + c + "` in the expression.", at);
    }

    /// <summary>
    /// Expects the cursor on the opening quote and leaves it past the closing one. A backslash is
    /// dropped and the next character taken literally, so `\n` gives the letter n.
    /// </summary>
    private string ReadString()
    {
        var start = _index;
        _index++;
        var builder = new StringBuilder();
        while (_index < _text.Length && _text[_index] != '"')
        {
            if (_text[_index] == '\\' && _index + 1 < _text.Length)
            {
                _index++;
            }

            builder.Append(_text[_index]);
            _index++;
        }

        if (_index >= _text.Length)
        {
            // Reported at the opening quote, since the cursor is already at the end of the text.
            throw new ExpressionException("A text in quotes has no closing quote.", start);
        }

        _index++;
        return builder.ToString();
    }

    private void SkipSpaces()
    {
        while (_index < _text.Length && char.IsWhiteSpace(_text[_index]))
        {
            _index++;
        }
    }

    /// <summary>
    /// Steps over the token only when it comes next; the spaces before it are skipped either way.
    /// </summary>
    private bool Accept(string token)
    {
        SkipSpaces();
        if (string.CompareOrdinal(_text, _index, token, 0, token.Length) != 0)
        {
            return false;
        }

        _index += token.Length;
        return true;
    }

    private void Expect(string token)
    {
        if (!Accept(token))
        {
            throw new ExpressionException("`" + token + "` expected.", _index);
        }
    }
}
