/*
 * Evaluates parsed expressions: each node asks its children for their values against the given
 * context and combines them into one NovelValue. Nodes store no results, so one tree can be
 * evaluated again after a variable has changed. A fault is thrown as an ExpressionException with
 * the offset of the node or operand to blame, which lets the caller point into the script's text.
 */
using System.Globalization;

namespace Zuzi.Novel;

/// <summary>The node kinds of the expression language.</summary>
internal static class ExpressionNodes
{
    internal sealed class Literal(int offset, NovelValue value) : ExpressionNode(offset)
    {
        public override NovelValue Evaluate(IExpressionContext context) => value;
    }

    internal sealed class Variable(int offset, string name) : ExpressionNode(offset)
    {
        /// <summary>
        /// Looked up at each evaluation, not when parsed. Only null counts as a missing variable;
        /// an empty text is a value.
        /// </summary>
        public override NovelValue Evaluate(IExpressionContext context) =>
            context.GetVariable(name) is { } text ? NovelValue.Of(text) : throw new ExpressionException("No variable is named `" + name + "`.", Offset);
    }

    internal sealed class Call(int offset, string name, IReadOnlyList<ExpressionNode> arguments) : ExpressionNode(offset)
    {
        public override NovelValue Evaluate(IExpressionContext context)
        {
            // Arguments are evaluated left to right before the function is looked up, so a faulty
            // argument is reported ahead of an unknown function name.
            var values = new NovelValue[arguments.Count];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = arguments[i].Evaluate(context);
            }

            bool found;
            NovelValue result;
            try
            {
                found = context.TryCall(name, values, out result);
            }
            catch (Exception exception) when (exception is not ExpressionException)
            {
                // A project's function that fails is a fault of the expression, reported where the call is written.
                throw new ExpressionException("`" + name + "` failed: " + exception.Message, Offset);
            }

            return found ? result : throw new ExpressionException("No function is named `" + name + "`.", Offset);
        }
    }

    internal sealed class Not(int offset, ExpressionNode operand) : ExpressionNode(offset)
    {
        /// <summary>
        /// A value that is no boolean is reported at the operand, not at the "!".
        /// </summary>
        public override NovelValue Evaluate(IExpressionContext context) => NovelValue.Of(!operand.Evaluate(context).ToBoolean(operand.Offset));
    }

    internal sealed class Negate(int offset, ExpressionNode operand) : ExpressionNode(offset)
    {
        public override NovelValue Evaluate(IExpressionContext context) => NovelValue.Of(-Number(operand.Evaluate(context), operand.Offset));
    }

    internal sealed class Conditional(int offset, ExpressionNode condition, ExpressionNode then, ExpressionNode otherwise) : ExpressionNode(offset)
    {
        /// <summary>
        /// Only the chosen branch is evaluated, so `n == 0 ? 0 : 10 / n` does not divide when n is
        /// 0.
        /// </summary>
        public override NovelValue Evaluate(IExpressionContext context) =>
            condition.Evaluate(context).ToBoolean(condition.Offset) ? then.Evaluate(context) : otherwise.Evaluate(context);
    }

    internal sealed class Binary(int offset, string op, ExpressionNode left, ExpressionNode right) : ExpressionNode(offset)
    {
        public override NovelValue Evaluate(IExpressionContext context)
        {
            // These two are handled before both sides are evaluated, because the left side may
            // settle the result: `false && 1 / 0 > 1` is false and never reaches the division.
            switch (op)
            {
                case "&&":
                    return NovelValue.Of(left.Evaluate(context).ToBoolean(left.Offset) && right.Evaluate(context).ToBoolean(right.Offset));
                case "||":
                    return NovelValue.Of(left.Evaluate(context).ToBoolean(left.Offset) || right.Evaluate(context).ToBoolean(right.Offset));
            }

            var a = left.Evaluate(context);
            var b = right.Evaluate(context);
            // The single & runs both calls even when the first fails, so that x and y are both
            // assigned; numeric is true only when both sides are numbers.
            var numeric = a.TryGetNumber(out var x) & b.TryGetNumber(out var y);
            // With two numbers, + adds and comparisons go by value; otherwise + joins the texts
            // and comparisons use them ordinally. The other arithmetic insists on numbers and
            // blames the operand that is not one. The last arm takes the four orderings, with >=
            // as the one left over.
            return op switch
            {
                "+" => numeric ? NovelValue.Of(x + y) : NovelValue.Of(a.ToString() + b.ToString()),
                "-" => NovelValue.Of(Number(a, left.Offset) - Number(b, right.Offset)),
                "*" => NovelValue.Of(Number(a, left.Offset) * Number(b, right.Offset)),
                "/" => NovelValue.Of(Divide(Number(a, left.Offset), Number(b, right.Offset))),
                "%" => NovelValue.Of(Number(a, left.Offset) % Number(b, right.Offset)),
                "==" => NovelValue.Of(numeric ? x == y : string.Equals(a.ToString(), b.ToString(), StringComparison.Ordinal)),
                "!=" => NovelValue.Of(numeric ? x != y : !string.Equals(a.ToString(), b.ToString(), StringComparison.Ordinal)),
                _ => NovelValue.Of(Compare(numeric, x, y, a, b) switch
                {
                    var c when op == "<" => c < 0,
                    var c when op == "<=" => c <= 0,
                    var c when op == ">" => c > 0,
                    var c => c >= 0,
                }),
            };
        }

        /// <summary>
        /// Division of doubles would give infinity or NaN here instead of failing, so zero is
        /// refused explicitly, at the operator's offset.
        /// </summary>
        private double Divide(double a, double b) => b == 0 ? throw new ExpressionException("Division by zero.", Offset) : a / b;

        /// <summary>
        /// Only the sign of the result counts. Ordinal order goes by character code, so "B" comes
        /// before "a".
        /// </summary>
        private static int Compare(bool numeric, double x, double y, NovelValue a, NovelValue b) =>
            numeric ? x.CompareTo(y) : string.CompareOrdinal(a.ToString(), b.ToString());
    }

    /// <summary>
    /// Callers pass the operand's offset, so the fault points at the value that is not a number.
    /// </summary>
    private static double Number(NovelValue value, int offset) =>
        value.TryGetNumber(out var number)
            ? number
            : throw new ExpressionException("`" + value.ToString() + "` is not a number.", offset);

    internal static NovelValue ParseNumber(string text) => NovelValue.Of(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
}
