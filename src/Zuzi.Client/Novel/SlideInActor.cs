/*
 * Slides a character to a stage position read from a story variable while fading it in.
 * ExecuteAsync finds the actor, splits the order into side and position name, places the hidden
 * actor at the offset start, then animates it to the end.
 */
using System.Globalization;
using System.Numerics;

namespace Zuzi.Novel;

/// <summary>"@slideIn Id.Appearance order:LtoName": slides a character in from a side to a named stage position, fading it in.</summary>
[CommandAlias("slideIn")]
public sealed class SlideInActor : SlideActorCommand
{
    public const string CoordFormat = "Coord{0}";
    public const string OrderSeparator = "to";

    [CommandParameter("order", Required = true)]
    public string Order { get; set; } = "";

    [CommandParameter("zOffset", DeclaredDefault = 0f)]
    public float? ZOffset { get; set; }

    /// <summary>The numbers of a stage-position variable ("x,y"); (0, 0) with a warning when it is missing or empty.</summary>
    public List<float> GetVariables(string name)
    {
        var value = string.IsNullOrEmpty(name) ? null : NovelEngine.GetService<ICustomVariableManager>().GetVariableValue(name);
        if (!string.IsNullOrEmpty(value))
        {
            // "1.5,-2" gives [1.5, -2]. ExecuteAsync reads the first two numbers, so a value needs
            // at least two; text that is no number throws.
            return value.Split(',').Select(part => float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture)).ToList();
        }

        LogWarning("無効なパラメータ '" + name + "'");
        return [0, 0];
    }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        if (!TryFindActor(out var manager, out var actor))
        {
            return;
        }

        var distance = MoveDistance ?? DefaultDistance;
        // The limit of 2 keeps a later "to" in the name: "LtoPhoto" gives "L" and "Photo", hence
        // the variable "CoordPhoto".
        var parts = Order.Split(OrderSeparator, 2);
        var side = parts[0];
        var end = GetVariables(string.Format(CultureInfo.InvariantCulture, CoordFormat, parts.Length > 1 ? parts[1] : ""));
        var start = Offset(new Vector3(end[0], end[1], 0), side, distance);
        // Hidden first, so the jump to the start is not seen.
        actor.Visible = false;
        var z = actor.Position.Z;
        var (duration, easing) = Timing(manager);
        actor.Position = start with { Z = z };
        if (IdAndAppearance!.Value.NamedValue is { } appearance)
        {
            actor.Appearance = appearance;
        }

        // Depth starts at the actor's own z; only the end adds ZOffset.
        await Task.WhenAll(
            actor.ChangeVisibilityAsync(true, duration, easing, token),
            actor.ChangePositionAsync(new Vector3(end[0], end[1], z + (ZOffset ?? 0)), duration, easing, token));
    }
}
