using System.Numerics;

namespace Zuzi.Novel;

/// <summary>What the two slide commands share: finding the character, the side offsets, duration and easing.</summary>
public abstract class SlideActorCommand : Command
{
    public const float DefaultDistance = 5;

    [CommandParameter("", Required = true)]
    public NamedString? IdAndAppearance { get; set; }

    [CommandParameter("easing")]
    public string? EasingTypeName { get; set; }

    [CommandParameter("time", DeclaredDefault = 0.25f)]
    public float? Duration { get; set; }

    [CommandParameter("dist", DeclaredDefault = 5f)]
    public float? MoveDistance { get; set; }

    /// <summary>The position moved by the distance towards a side: "L", "R", "T" or "B"; any other text does not move it.</summary>
    public static Vector3 Offset(Vector3 position, string side, float distance) => side switch
    {
        "L" => position with { X = position.X - distance },
        "R" => position with { X = position.X + distance },
        "T" => position with { Y = position.Y + distance },
        "B" => position with { Y = position.Y - distance },
        _ => position,
    };

    /// <summary>The first actor manager that holds the character and the character; an error is logged when none does.</summary>
    protected bool TryFindActor(out IActorManager manager, out NovelActor actor)
    {
        var id = IdAndAppearance!.Value.Name;
        foreach (var candidate in NovelEngine.GetServices<IActorManager>())
        {
            if (candidate.GetActor(id) is { } found)
            {
                manager = candidate;
                actor = found;
                return true;
            }
        }

        LogError("Can't find a manager with `" + id + "` actor.");
        manager = null!;
        actor = null!;
        return false;
    }

    protected (float Duration, EasingType Easing) Timing(IActorManager manager)
    {
        var easing = manager.DefaultEasing;
        if (!string.IsNullOrEmpty(EasingTypeName))
        {
            if (Easing.TryParse(EasingTypeName, out var parsed))
            {
                easing = parsed;
            }
            else
            {
                LogWarning("Failed to parse `" + EasingTypeName + "` easing.");
            }
        }

        return (Duration ?? manager.DefaultDuration, easing);
    }
}
