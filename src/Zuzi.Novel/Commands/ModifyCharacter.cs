/*
 * Checks the id, gets or creates the actor, then starts a change for each parameter given and
 * awaits them all together. The changes share one duration and easing, taken from the character
 * manager when the script names none. An unknown id ends the command with a logged error, before
 * an actor is made.
 */
using System.Numerics;

namespace Zuzi.Novel;

/// <summary>
/// "@char Id.Appearance": puts a character of the characters configuration on the stage or changes it: position
/// ("pos:x,y" or "pos:x,y,z" in scene units), visibility (shown unless "visible:false"), tint and appearance.
/// </summary>
[CommandAlias("char")]
public sealed class ModifyCharacter : Command
{
    [CommandParameter("", Required = true)]
    public NamedString? IdAndAppearance { get; set; }

    [CommandParameter("pos")]
    public IReadOnlyList<float>? StagePosition { get; set; }

    [CommandParameter("visible")]
    public bool? Visible { get; set; }

    [CommandParameter("tint")]
    public string? Tint { get; set; }

    [CommandParameter("time")]
    public float? Duration { get; set; }

    [CommandParameter("easing")]
    public string? EasingTypeName { get; set; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var characters = NovelEngine.GetService<CharacterManager>();
        // Relies on CommandRegistry.Create having refused a line without the nameless parameter; a
        // command made by hand must set it first.
        var id = IdAndAppearance!.Value.Name;
        if (!characters.IsKnown(id))
        {
            LogError("No character is named `" + id + "`.");
            return;
        }

        var actor = characters.AddOrGetCharacter(id);
        var duration = Duration ?? characters.DefaultDuration;
        var easing = ShowBackground.EasingOrDefault(this, EasingTypeName, characters.DefaultEasing);
        var tasks = new List<Task>();
        if (IdAndAppearance.Value.NamedValue is { } appearance)
        {
            tasks.Add(actor.ChangeAppearanceAsync(appearance, duration, easing, token));
        }

        if (StagePosition is { Count: >= 2 } position)
        {
            // Two numbers keep the present depth: "pos:1,2" on an actor at z 3 gives (1, 2, 3).
            var target = new Vector3(position[0], position[1], position.Count > 2 ? position[2] : actor.Position.Z);
            // A hidden actor is placed at once, so that it fades in at its target instead of
            // sliding there. Visible holds for any visibility above 0, so a half-faded actor
            // slides.
            if (actor.Visible)
            {
                tasks.Add(actor.ChangePositionAsync(target, duration, easing, token));
            }
            else
            {
                actor.Position = target;
            }
        }

        if (Tint is not null)
        {
            if (ColorNotation.TryParse(Tint, out var tint))
            {
                tasks.Add(actor.ChangeTintColorAsync(tint, duration, easing, token));
            }
            else
            {
                // A bad colour costs only the tint; the other changes go on.
                LogWarning("`" + Tint + "` is not a colour; write #RRGGBB or #RRGGBBAA.");
            }
        }

        tasks.Add(actor.ChangeVisibilityAsync(Visible ?? true, duration, easing, token));
        await Task.WhenAll(tasks);
    }
}
