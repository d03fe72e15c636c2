/*
 * Samples a curve at the pose time and writes the result to the one target property that Property
 * selects. The time is in clip seconds, not normalised, so a curve ending at key time 1 holds its
 * last value for the rest of a 3-second clip.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Animation;

/// <summary>A property following a curve over the clip's seconds.</summary>
public sealed class FloatTrack(string path, AnimatedProperty property, AnimationCurve curve) : AnimationTrack(path)
{
    public AnimatedProperty Property { get; } = property;

    public AnimationCurve Curve { get; } = curve;

    public override void Apply(SceneObject target, float time)
    {
        var value = Curve.Evaluate(time);
        var transform = target.Transform;
        switch (Property)
        {
            case AnimatedProperty.PositionX:
                // Only one axis is replaced, so separate X and Y tracks can drive the same object.
                transform.AnchoredPosition = transform.AnchoredPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                transform.AnchoredPosition = transform.AnchoredPosition with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                // Overwrites x and y, so a ScaleX or ScaleY track on the same object shows only if
                // it comes later in the clip's Tracks.
                transform.LocalScale = new Vector3(value, value, transform.LocalScale.Z);
                break;
            case AnimatedProperty.Rotation:
                transform.LocalRotation = value;
                break;
            case AnimatedProperty.Alpha when target.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = value;
                break;
            // Reached only without a CanvasGroup; with no Graphic either, nothing is written.
            case AnimatedProperty.Alpha when target.GetComponent<Graphic>() is { } graphic:
                graphic.Color = graphic.Color.WithAlpha(value);
                break;
        }
    }
}
