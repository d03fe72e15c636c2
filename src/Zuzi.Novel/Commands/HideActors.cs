/*
 * Collects the characters to hide, then fades them together and finishes when the last fade does.
 * Ids not on the stage are logged and skipped, and the rest still fade.
 */
namespace Zuzi.Novel;

/// <summary>"@hide Id,Id": fades characters out; "@hide *" fades out every character on the stage.</summary>
[CommandAlias("hide")]
public sealed class HideActors : Command
{
    [CommandParameter("", Required = true)]
    public IReadOnlyList<string>? ActorIds { get; set; }

    [CommandParameter("time")]
    public float? Duration { get; set; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var characters = NovelEngine.GetService<CharacterManager>();
        // The star counts as "all" only in first place; ids after it are then ignored, unless the
        // stage is empty.
        var actors = ActorIds is ["*", ..] ? characters.GetAllActors().ToList() : [];
        if (actors.Count == 0)
        {
            foreach (var id in ActorIds ?? [])
            {
                if (characters.GetActor(id) is { } actor)
                {
                    actors.Add(actor);
                }
                else if (id != "*")
                {
                    LogError("No character `" + id + "` is on the stage.");
                }
            }
        }

        await Task.WhenAll(actors.Select(actor => actor.ChangeVisibilityAsync(false, Duration ?? characters.DefaultDuration, characters.DefaultEasing, token)));
    }
}
