/*
 * Assembles a character's object tree and animation states in code, without touching a loader.
 * Create wraps Build in a template; Build wires the actor, animator, body and bubble together and
 * leaves the pictures as addresses. Once an instance exists, RuvavuvaPicture.Bind fills the bubble
 * and BindBody the skeleton. Node names double as track paths, and state names must match the
 * strings RuvavuvaSDActor hashes, so renaming either side alone breaks the animation.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Skeletal;
using Zuzi.Engine.Ui;
using Zuzi.Master;

namespace Zuzi.Ruvavuva;

/// <summary>
/// Builds a garden character from its rig: the skeletal body (rig units are a hundredth of a map unit), the emotion
/// bubble with one picture per emotion, and the controller states of the emotions and the "Click" reaction.
/// </summary>
public static class SDActorTemplate
{
    public const string EmotionAddressFormat = "SDActor/Emotion/{0}";
    public const float BubbleHeight = 1.62f;
    public const float BubbleSize = 0.36f;
    public const float ClickSeconds = 0.35f;
    public const float RigUnit = 0.01f;

    public static SceneTemplate Create(string address, int actorId, Rig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        // Build runs inside the delegate and makes new objects on each run, while the rig is
        // captured once and shared by them.
        return new SceneTemplate(address, () => Build(actorId, rig));
    }

    public static string EmotionAddress(EmotionType emotion) => string.Format(CultureInfo.InvariantCulture, EmotionAddressFormat, emotion);

    /// <summary>Gives the body its pictures from the loader, slot by slot.</summary>
    public static void BindBody(RuvavuvaSDActor actor, IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(actor);
        ArgumentNullException.ThrowIfNull(loader);
        if (actor.Animation is not { Skeleton: { } skeleton } graphic)
        {
            return;
        }

        // The array runs parallel to the rig's slots, so a slot without an attachment contributes
        // null instead of being skipped, which would shift the later sprites.
        var sprites = skeleton.Rig.Slots.Select(slot => slot.Attachment is { } attachment ? loader.Get<Sprite>(attachment.Sprite) : null).ToArray();
        graphic.SetSkeleton(skeleton, sprites);
    }

    private static SceneObject Build(int actorId, Rig rig)
    {
        var root = new SceneObject("SDActor/" + actorId.ToString(CultureInfo.InvariantCulture));
        var animator = new Animator();
        var actor = new RuvavuvaSDActor { ActorId = actorId, Animator = animator };
        root.AddComponent(actor);
        root.AddComponent(animator);

        // The root matrix shrinks the rig: a point 162 rig units up lands at 1.62, level with
        // BubbleHeight.
        var skeleton = new Skeleton(rig) { Root = System.Numerics.Matrix3x2.CreateScale(RigUnit) };
        var body = new SkeletonGraphic();
        // The sprite list starts empty because no loader is at hand here; BindBody sets the same
        // skeleton again with its sprites.
        body.SetSkeleton(skeleton, []);
        RuvavuvaParts.Node(root, "Body", 0, 0, 0, 0, body, new SDActorTouch { Actor = actor });
        actor.Animation = body;

        // The bubble over the head answers a press as the body does: it looks like something to press.
        var bubble = RuvavuvaParts.Node(root, "Emotion", 0, BubbleHeight);
        RuvavuvaParts.Picture(bubble, "Bubble", 0, 0, BubbleSize * 1.3f, BubbleSize * 1.3f, EmotionAddress(EmotionType.Default), raycastTarget: true)
            .SceneObject.AddComponent(new SDActorTouch { Actor = actor });
        // Default is left out because its picture already serves as the bubble's background and
        // its state hides the bubble.
        var emotions = Enum.GetValues<EmotionType>().Where(e => e != EmotionType.Default).ToArray();
        foreach (var emotion in emotions)
        {
            // These pictures keep raycastTarget false, so the bubble image behind them is what
            // takes the press.
            RuvavuvaParts.Picture(bubble, emotion.ToString(), 0, 0.02f, BubbleSize, BubbleSize, EmotionAddress(emotion));
        }

        bubble.SetActive(false);
        actor.EmotionGroup = bubble;

        animator.AddState(new AnimationClip(nameof(EmotionType.Default), 1f, loop: true) { Tracks = [Tracks.Active("Emotion", (0, false))] });
        foreach (var emotion in emotions)
        {
            // The bubble is switched on and drifts from 1.62 up to 1.68 at 0.6 seconds and back at
            // 1.2; equal ends let the loop repeat without a jump.
            var tracks = new List<AnimationTrack>
            {
                Tracks.Active("Emotion", (0, true)),
                new FloatTrack("Emotion", AnimatedProperty.PositionY, RuvavuvaParts.Line((0, BubbleHeight), (0.6f, BubbleHeight + 0.06f), (1.2f, BubbleHeight))),
            };
            // Each clip sets the visibility of all emotion pictures, its own on and the others
            // off, so changing from one emotion to another leaves no old picture showing.
            tracks.AddRange(emotions.Select(other => (AnimationTrack)Tracks.Active("Emotion/" + other, (0, other == emotion))));
            animator.AddState(new AnimationClip(emotion.ToString(), 1.2f, loop: true) { Tracks = tracks });
        }

        // The body rises 0.22 and stretches to 1.08 at 0.175 seconds, then returns to rest at
        // 0.35. Its tracks touch only "Body" while the emotion clips touch only "Emotion", so a
        // tap reaction on layer 1 does not disturb the bubble on layer 0.
        animator.AddState(new AnimationClip("Click", ClickSeconds)
        {
            Tracks =
            [
                new FloatTrack("Body", AnimatedProperty.PositionY, RuvavuvaParts.Line((0, 0), (ClickSeconds / 2, 0.22f), (ClickSeconds, 0))),
                new FloatTrack("Body", AnimatedProperty.ScaleY, RuvavuvaParts.Line((0, 1), (ClickSeconds / 2, 1.08f), (ClickSeconds, 1))),
            ],
        });
        return root;
    }
}
