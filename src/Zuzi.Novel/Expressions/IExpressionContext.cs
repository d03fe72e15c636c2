namespace Zuzi.Novel;

/// <summary>What an expression reads: story variables and the functions the project declares.</summary>
public interface IExpressionContext
{
    /// <summary>The variable's text, or none when it is not set.</summary>
    string? GetVariable(string name);

    /// <summary>Whether a function of that name exists; when it does, its result for the arguments.</summary>
    bool TryCall(string name, IReadOnlyList<NovelValue> arguments, out NovelValue result);
}
