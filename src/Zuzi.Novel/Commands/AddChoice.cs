namespace Zuzi.Novel;

/// <summary>
/// "@choice "text" goto:label set:assignments handler:id": offers a choice. Consecutive choices are offered together;
/// the play waits for the reader at the first line after them.
/// </summary>
[CommandAlias("choice")]
public sealed class AddChoice : Command
{
    [CommandParameter("", Required = true)]
    public string Summary { get; set; } = "";

    [CommandParameter("goto")]
    public string? GotoLabel { get; set; }

    [CommandParameter("set")]
    public string? SetExpression { get; set; }

    [CommandParameter("handler")]
    public string? HandlerId { get; set; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var choices = NovelEngine.GetService<ChoiceHandlerManager>();
        var id = HandlerId ?? choices.Configuration.DefaultHandlerId;
        if (!choices.ActorExists(id) && !choices.Configuration.HandlerIds.Contains(id))
        {
            LogError("No choice handler is named `" + id + "`.");
            return;
        }

        var handler = await choices.GetOrAddActorAsync(id);

        handler.AddChoice(new ChoiceState(TextInterpolation.Evaluate(Summary, Position), GotoLabel, SetExpression, Position));
        Player?.OfferChoices(handler);
    }
}
