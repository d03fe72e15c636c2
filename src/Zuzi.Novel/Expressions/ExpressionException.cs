namespace Zuzi.Novel;

/// <summary>An expression that does not read or does not evaluate; <see cref="Offset"/> is where, from its start.</summary>
public sealed class ExpressionException(string message, int offset) : Exception(message)
{
    public int Offset { get; } = offset;
}
