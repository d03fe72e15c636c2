using System.Text;

namespace Zuzi.Novel;

/// <summary>Fills the braces of a text with the values of their expressions.</summary>
public static class TextInterpolation
{
    /// <summary>The text with each "{expression}" replaced; an expression that fails is logged and left as written.</summary>
    public static string Evaluate(string text, ScriptPosition? position)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains('{', StringComparison.Ordinal))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        var index = 0;
        while (index < text.Length)
        {
            var open = text.IndexOf('{', index);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                builder.Append(text, index, text.Length - index);
                break;
            }

            builder.Append(text, index, open - index);
            var expression = text[(open + 1)..close];
            try
            {
                builder.Append(ExpressionParser.EvaluateString(expression, NovelEngine.ExpressionContext));
            }
            catch (ExpressionException exception)
            {
                NovelLog.Warning("Failed to evaluate `" + expression + "`: " + exception.Message, position);
                builder.Append(text, open, close - open + 1);
            }

            index = close + 1;
        }

        return builder.ToString();
    }
}
