/*
 * Checks that ExpressionParser evaluates source to text, reports where a fault lies and splits a
 * list of assignments. Names are resolved by the nested Context, which holds its variables as
 * strings, so the cases also cover how text such as "2" takes part in arithmetic and comparison.
 */
namespace Zuzi.Novel.Tests.Expressions;

public sealed class ExpressionTests
{
    /// <summary>
    /// Variables are text, yet `count + 1` gives 3 because "2" reads as a number, while `name +
    /// count` joins to "Haru2" because "Haru" does not.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "\"a\" + \"b\"", "ab" },
        { "1 + 2 * 3", "7" },
        { "(1 + 2) * 3", "9" },
        { "count + 1", "3" },
        { "name + count", "Haru2" },
        { "count >= 2 && !done", "true" },
        { "name == \"Haru\" ? \"hi\" : \"who\"", "hi" },
        { "-count", "-2" },
        { "L(\"key\")", "[key]" },
        { "done || 1 != 1", "false" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesToText(string expression, string expected) =>
        Assert.Equal(expected, ExpressionParser.EvaluateString(expression, new Context()));

    /// <summary>
    /// Offsets count from 0. Division by zero points at the operator, index 2 in `1 / 0`, while a
    /// bad operand is reported at its own start.
    /// </summary>
    [Theory]
    [InlineData("missing + 1", 0, "No variable is named `missing`")]
    [InlineData("1 / 0", 2, "Division by zero")]
    [InlineData("name * 2", 0, "`Haru` is not a number")]
    [InlineData("nope()", 0, "No function is named `nope`")]
    public void ReportsWhereItFails(string expression, int offset, string reason)
    {
        var exception = Assert.Throws<ExpressionException>(() => ExpressionParser.EvaluateString(expression, new Context()));

        Assert.Equal(offset, exception.Offset);
        Assert.Contains(reason, exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadsAssignmentsInOrder()
    {
        // The semicolon inside the quotes must not end b's value, and the `==` in the last part
        // must not be taken for a second assignment. Spaces around names are dropped.
        var assignments = ExpressionParser.ParseAssignments("a = 1; b=\"x;y\" ;c= a == 1");

        Assert.Equal(["a", "b", "c"], assignments.Select(a => a.Name));
        Assert.Equal("x;y", assignments[1].Value.Evaluate(new Context()).ToString());
    }

    private sealed class Context : IExpressionContext
    {
        public string? GetVariable(string name) => name switch
        {
            "count" => "2",
            "name" => "Haru",
            "done" => "false",
            _ => null,
        };

        public bool TryCall(string name, IReadOnlyList<NovelValue> arguments, out NovelValue result)
        {
            // The brackets show that the argument arrived evaluated. Returning false is what leads
            // to the "No function is named" fault.
            result = name == "L" ? NovelValue.Of("[" + arguments[0] + "]") : default;
            return name == "L";
        }
    }
}
