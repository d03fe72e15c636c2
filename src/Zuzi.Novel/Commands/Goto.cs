namespace Zuzi.Novel;

/// <summary>"@goto label": plays on from the label.</summary>
[CommandAlias("goto")]
public sealed class Goto : Command
{
    [CommandParameter("", Required = true)]
    public string Label { get; set; } = "";

    public override Task ExecuteAsync(AsyncToken token)
    {
        Player?.JumpToLabel(Label, Position);
        return Task.CompletedTask;
    }
}
