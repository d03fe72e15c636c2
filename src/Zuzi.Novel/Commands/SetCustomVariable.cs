namespace Zuzi.Novel;

/// <summary>"@set name=expression;name=expression": sets story variables to the texts of expressions, in order.</summary>
[CommandAlias("set")]
public sealed class SetCustomVariable : Command
{
    [CommandParameter("", Required = true)]
    public string Expression { get; set; } = "";

    public override Task ExecuteAsync(AsyncToken token)
    {
        Assign(Expression, Position);
        return Task.CompletedTask;
    }

    /// <summary>Evaluates and stores each assignment; a fault names the place.</summary>
    public static void Assign(string assignments, ScriptPosition position)
    {
        var variables = NovelEngine.GetService<ICustomVariableManager>();
        try
        {
            foreach (var (name, value) in ExpressionParser.ParseAssignments(assignments))
            {
                variables.SetVariableValue(name, value.Evaluate(NovelEngine.ExpressionContext).ToString());
            }
        }
        catch (ExpressionException exception)
        {
            throw new ScriptException("Failed to evaluate `" + assignments + "`: " + exception.Message, position);
        }
    }
}
