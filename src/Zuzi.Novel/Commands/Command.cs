namespace Zuzi.Novel;

/// <summary>
/// A script command: its parameters are set from the script line when the script is loaded, then the player awaits
/// <see cref="ExecuteAsync"/> with the play's tokens. Every command takes "if:", an expression that must hold.
/// </summary>
public abstract class Command
{
    public ScriptPosition Position { get; set; }

    /// <summary>The player running the command.</summary>
    public ScriptPlayer? Player { get; set; }

    [CommandParameter("if")]
    public string? ConditionalExpression { get; set; }

    public abstract Task ExecuteAsync(AsyncToken token);

    /// <summary>Whether the "if:" expression holds (it does when none is given).</summary>
    public bool ShouldExecute()
    {
        if (string.IsNullOrEmpty(ConditionalExpression))
        {
            return true;
        }

        try
        {
            return ExpressionParser.Parse(ConditionalExpression).Evaluate(NovelEngine.ExpressionContext).ToBoolean(0);
        }
        catch (ExpressionException exception)
        {
            throw new ScriptException("Failed to evaluate `" + ConditionalExpression + "`: " + exception.Message, Position);
        }
    }

    protected void LogWarning(string message) => NovelLog.Warning(message, Position);

    protected void LogError(string message) => NovelLog.Error(message, Position);
}
