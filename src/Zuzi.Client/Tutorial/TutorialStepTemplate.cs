using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Effect;
using Zuzi.UI.Common;

namespace Zuzi.Tutorial;

/// <summary>
/// A code-built tutorial step: a dark cover over the whole 864 × 1728 canvas with one hole over its target, a
/// message panel, and a pointer mark that rests on the target with an arrow bobbing above it.
/// </summary>
public static class TutorialStepTemplate
{
    public const float CanvasWidth = 864;
    public const float CanvasHeight = 1728;
    public const float MessageHeight = 220;
    public const float PointerSize = 72;
    public const float PointerRing = 6;
    public const float PointerDot = 18;
    public const float HandSize = 64;
    public const float HandLift = 22;

    public static readonly Color Cover = new(0.05f, 0.04f, 0.08f, 0.62f);
    public static readonly Color MessagePanel = Color.FromBytes(255, 250, 240);
    public static readonly Color Ink = Color.FromBytes(52, 40, 36);
    public static readonly Color Hand = Color.FromBytes(255, 196, 70);

    /// <summary>A step view for one tutorial row, pointing at a registered target; its message sits at <paramref name="messageY"/>.</summary>
    public static SceneObject Build(int tutorialId, TargetType targetType, int targetId, TriggerType triggerType, float messageY)
    {
        var group = new CanvasGroup { Alpha = 0 };
        var view = new TutorialView { TutorialId = tutorialId, TriggerType = triggerType, CanvasGroup = group };
        var root = new SceneObject("TutorialView" + tutorialId) { group };
        root.Transform.StretchToParent();

        var unmaskNode = UiLayout.Place(root, "Unmask", 0, 0, 0, 0);
        var target = UiLayout.Place(unmaskNode, "RaycastTarget", 0, 0, 100, 100);
        target.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var unmask = unmaskNode.AddComponent(new TutorialUnmask
        {
            TargetType = targetType,
            TargetId = targetId,
            RaycastTarget = target.Transform,
        });

        // The cover only draws; the blocker beside it decides the touches, so the hole lets nothing through until the filter is on.
        var cover = UiLayout.Stretch(root, "Cover", new HoleMask { Color = Cover, Hole = target.Transform, RaycastTarget = false });
        var blocker = UiLayout.Stretch(root, "Blocker", new EmptyGraphic());
        var detector = blocker.AddComponent(new TapDetector());
        var filter = blocker.AddComponent(new TutorialRaycastFilter { RaycastTarget = target.Transform });
        unmask.Unmask = cover;

        var panel = UiLayout.Place(root, "MessagePanel", 40, messageY, CanvasWidth - 80, MessageHeight, new Image { Color = MessagePanel, RaycastTarget = false });
        view.Text = UiParts.Label(panel, "Message", 36, 24, CanvasWidth - 152, MessageHeight - 48, 34, Ink, TextAnchor.MiddleLeft);

        // The pointing arrow above the ring bobs towards it, quickly for a tap, slowly for a drag or a hold.
        var animator = new Animator();
        const float handRest = PointerSize + (HandSize / 2);
        foreach (var (name, seconds) in new[] { ("Tap", 0.8f), ("Drag", 1.2f), ("Hold", 1.2f) })
        {
            var bob = new FloatTrack("Hand", AnimatedProperty.PositionY,
                BoardParticles.Line((0, handRest + HandLift), (seconds / 2, handRest), (seconds, handRest + HandLift)));
            animator.AddState(new AnimationClip(name, seconds, loop: true) { Tracks = [bob] });
        }

        // A ring with a dot, centred on the target, marks where to touch without hiding what lies there; the arrow
        // over it points there from above.
        var pointer = UiLayout.Place(root, "Pointer", 0, 0, PointerSize, PointerSize, animator);
        pointer.Transform.Pivot = new Vector2(0.5f, 0.5f);
        foreach (var (x, y, width, height) in new[]
                 {
                     (0f, 0f, PointerSize, PointerRing), (0f, PointerSize - PointerRing, PointerSize, PointerRing),
                     (0f, 0f, PointerRing, PointerSize), (PointerSize - PointerRing, 0f, PointerRing, PointerSize),
                 })
        {
            UiParts.Block(pointer, "Ring", x, y, width, height, Hand);
        }

        UiParts.Block(pointer, "Dot", (PointerSize - PointerDot) / 2, (PointerSize - PointerDot) / 2, PointerDot, PointerDot, Hand);
        var hand = UiParts.Picture(pointer, "Hand", 0, 0, HandSize, HandSize, UiPictures.Arrow).SceneObject;
        hand.Transform.Pivot = new Vector2(0.5f, 0.5f);
        hand.Transform.AnchoredPosition = new Vector2(PointerSize / 2, handRest + HandLift);
        hand.Transform.LocalRotation = -90;
        filter.Pointer = pointer.Transform;

        view.TapDetector = detector;
        view.RaycastFilter = filter;
        view.PointerAnimator = animator;
        view.Unmasks = [unmask];
        root.AddComponent(view);
        return root;
    }
}
