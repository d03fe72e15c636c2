using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;

namespace Zuzi.Ruvavuva;

/// <summary>Builds a decoration from its description: the picture standing on the point, its effect, and "enter" and "exit".</summary>
public static class DecorationTemplate
{
    public const float EnterSeconds = 0.5f;
    public const float ExitSeconds = 0.4f;
    public const string SparkleName = "Sparkle";

    public static SceneTemplate Create(string address, DecorationDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        return new SceneTemplate(address, () => Build(address, description));
    }

    private static SceneObject Build(string address, DecorationDescription description)
    {
        var root = new SceneObject(address);
        var animator = new Animator { Enabled = false };
        root.AddComponent(new Decoration { Animator = animator, NextEnterDelay = description.NextEnterDelay });
        root.AddComponent(animator);

        // The picture stands on the point: its bottom edge is the point.
        var body = RuvavuvaParts.Node(root, "Body", 0, 0);
        RuvavuvaParts.Picture(body, "Picture", 0, description.Height / 2, description.Width, description.Height, description.Picture);
        if (description.Effect is { } effect)
        {
            var sparkle = RuvavuvaParts.Picture(root, SparkleName, 0, description.Height * 0.6f, description.Width * 1.3f, description.Height * 1.3f, effect);
            sparkle.SceneObject.AddComponent(new DecorationEffect());
        }

        // The sparkle is a still picture, not a burst that ends by itself: each move flashes it and fades it out by
        // its end, so a decoration at rest shows only itself.
        var enter = new List<FloatTrack>
        {
            new("Body", AnimatedProperty.Scale, RuvavuvaParts.Line((0, 0.2f), (EnterSeconds * 0.7f, 1.12f), (EnterSeconds, 1))),
            new("Body/Picture", AnimatedProperty.Alpha, RuvavuvaParts.Line((0, 0), (EnterSeconds * 0.4f, 1), (EnterSeconds, 1))),
        };
        var exit = new List<FloatTrack>
        {
            new("Body", AnimatedProperty.Scale, RuvavuvaParts.Line((0, 1), (ExitSeconds * 0.3f, 1.1f), (ExitSeconds, 0.1f))),
            new("Body/Picture", AnimatedProperty.Alpha, RuvavuvaParts.Line((0, 1), (ExitSeconds, 0))),
        };
        if (description.Effect is not null)
        {
            enter.Add(new(SparkleName, AnimatedProperty.Alpha, RuvavuvaParts.Line((0, 0), (EnterSeconds * 0.3f, 1), (EnterSeconds, 0))));
            exit.Add(new(SparkleName, AnimatedProperty.Alpha, RuvavuvaParts.Line((0, 0), (ExitSeconds * 0.3f, 1), (ExitSeconds, 0))));
        }

        animator.AddState(new AnimationClip("enter", EnterSeconds) { Tracks = [.. enter] });
        animator.AddState(new AnimationClip("exit", ExitSeconds) { Tracks = [.. exit] });
        return root;
    }
}
