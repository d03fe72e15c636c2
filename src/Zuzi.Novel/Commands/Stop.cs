namespace Zuzi.Novel;

/// <summary>"@stop": ends the play as after its last line.</summary>
[CommandAlias("stop")]
public sealed class Stop : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        Player?.Stop();
        return Task.CompletedTask;
    }
}
