/*
 * Builds the tap animation and the TapEffect that plays it. A stretched canvas layer holds a small
 * root with the ring, the flash and the animator. The root stays hidden until TapEffect moves and
 * shows it on a press, and the clip's closing event hides it again.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Effect;

namespace Zuzi.UI.Effect;

/// <summary>The tap effect's scene object: a pale ring opening round the finger with a soft flash, on the topmost layer.</summary>
public static class TapEffectTemplate
{
    public const float Seconds = 0.35f;
    public const float Size = 90;

    public static readonly Color Ring = Color.FromBytes(255, 250, 230);

    public static TapEffect Build()
    {
        var canvas = new Canvas { SortingLayerName = SortingLayers.Toast };
        var layer = new SceneObject("TapEffect") { canvas, new CanvasScaler() };
        layer.Transform.StretchToParent();
        var root = new SceneObject("Tap");
        // TapEffect writes the press position straight into AnchoredPosition, so the root must be
        // anchored to the layer's lower left corner.
        root.Transform.AnchorMin = root.Transform.AnchorMax = Vector2.Zero;
        root.Transform.SizeDelta = new Vector2(Size, Size);
        layer.Add(root);

        BoardParticles.Octagon(root, "Ring", Size / 2, 5, Ring);
        var flash = new SceneObject("Flash");
        flash.Transform.SizeDelta = new Vector2(Size * 0.5f, Size * 0.5f);
        flash.Transform.LocalRotation = 45;
        // The flash lies above everything under the finger, so it must not catch the touch itself.
        flash.AddComponent(new Image { Color = Ring.WithAlpha(0.6f), RaycastTarget = false });
        root.Add(flash);

        var animator = root.AddComponent(new Animator());
        // The clip name must match the "tap" hashed in TapEffect.TapId, and the track names must
        // match the children Ring and Flash. The flash fades out at 0.6 * 0.35 = 0.21 seconds,
        // before the ring does.
        var clip = new AnimationClip("tap", Seconds)
        {
            Tracks =
            [
                new FloatTrack("Ring", AnimatedProperty.Scale, BoardParticles.Line((0, 0.35f), (Seconds, 1.2f))),
                new FloatTrack("Ring", AnimatedProperty.Alpha, BoardParticles.Line((0, 0.9f), (Seconds, 0))),
                new FloatTrack("Flash", AnimatedProperty.Scale, BoardParticles.Line((0, 1), (Seconds * 0.6f, 0.2f))),
                new FloatTrack("Flash", AnimatedProperty.Alpha, BoardParticles.Line((0, 0.6f), (Seconds * 0.6f, 0))),
            ],
        };
        clip.Events.Add(new AnimationEvent(Seconds, () => root.SetActive(false)));
        animator.AddState(clip);
        root.SetActive(false);
        // Sits on the layer and not on the root, because its Update has to run while the root is
        // inactive.
        return layer.AddComponent(new TapEffect(root, animator, canvas));
    }
}
