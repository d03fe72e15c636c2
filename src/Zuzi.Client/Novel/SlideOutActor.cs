/*
 * Moves an actor towards one side while fading it out and, if the command names one, changing its
 * appearance. The animations are started together with one duration and easing and awaited as a
 * group; the lookup, offset and timing helpers come from the base command.
 */
namespace Zuzi.Novel;

/// <summary>"@slideOut Id dire:R": slides a character out towards a side while it fades out; its height ends at 0.</summary>
[CommandAlias("slideOut")]
public sealed class SlideOutActor : SlideActorCommand
{
    [CommandParameter("dire", Required = true)]
    public string Direction { get; set; } = "";

    public override async Task ExecuteAsync(AsyncToken token)
    {
        if (!TryFindActor(out var manager, out var actor))
        {
            return;
        }

        var target = Offset(actor.Position, Direction, MoveDistance ?? DefaultDistance);
        actor.Visible = true;
        var (duration, easing) = Timing(manager);
        var tasks = new List<Task>();
        if (IdAndAppearance!.Value.NamedValue is { } appearance)
        {
            tasks.Add(actor.ChangeAppearanceAsync(appearance, duration, easing, token));
        }

        tasks.Add(actor.ChangeVisibilityAsync(false, duration, easing, token));
        tasks.Add(actor.ChangePositionAsync(target, duration, easing, token));
        await Task.WhenAll(tasks);
        // Waits for the move to end, which would otherwise still be setting the position. A failed
        // or cancelled task throws at the await, leaving Y as it was.
        actor.Position = actor.Position with { Y = 0 };
    }
}
