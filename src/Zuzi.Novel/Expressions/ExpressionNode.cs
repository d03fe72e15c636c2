namespace Zuzi.Novel;

/// <summary>A parsed expression, evaluated against a context each time it is needed.</summary>
public abstract class ExpressionNode(int offset)
{
    public int Offset { get; } = offset;

    public abstract NovelValue Evaluate(IExpressionContext context);
}
