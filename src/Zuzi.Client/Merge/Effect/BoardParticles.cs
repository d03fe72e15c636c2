using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Merge.Effect;

/// <summary>
/// The pieces' effects, built from squares, diamonds and octagon outlines: a burst of sparks around a flash, a
/// rising shower, two halves drawn apart, an expanding ring and a slow shine. Each returns its object switched off.
/// </summary>
public static class BoardParticles
{
    public const float MergeSeconds = 0.45f;
    public const float LevelUpSeconds = 0.7f;
    public const float SplitSeconds = 0.5f;
    public const float ReductionSeconds = 0.5f;
    public const float RippleSeconds = 0.3f;
    public const float StaminaSeconds = 0.5f;
    public const float BubbleBreakSeconds = 0.4f;
    public const float ShineSeconds = 3f;

    public static readonly Color Honey = Color.FromBytes(255, 206, 84);
    public static readonly Color Sky = Color.FromBytes(120, 200, 255);
    public static readonly Color Bolt = Color.FromBytes(90, 170, 255);
    public static readonly Color Water = Color.FromBytes(190, 235, 255);

    /// <summary>The merge and spawn burst: a white flash opening and fading, with eight golden sparks thrown outward.</summary>
    public static BoardParticle Merge(float size) =>
        Build("MergeEffect", MergeSeconds, false, size, (root, tracks) =>
        {
            Flash(root, tracks, "Flash", size * 0.9f, Color.White, 0.85f, 0.4f, 1.5f, MergeSeconds * 0.8f);
            Sparks(root, tracks, 8, size * 0.8f, 16, Honey, MergeSeconds, rise: 0);
        });

    /// <summary>The level-up tool's mark: a honey ring opening and sparks rising through the piece.</summary>
    public static BoardParticle LevelUp(float size) =>
        Build("LevelUpEffect", LevelUpSeconds, false, size, (root, tracks) =>
        {
            Ring(root, tracks, "Ring", size * 0.5f, Honey, 0.6f, 1.5f, LevelUpSeconds * 0.7f);
            Sparks(root, tracks, 6, size * 0.35f, 12, Honey, LevelUpSeconds, rise: size * 0.9f);
        });

    /// <summary>The split tool's mark: the piece's two halves sliding apart and fading, with a flash between them.</summary>
    public static BoardParticle Split(float size) =>
        Build("SplitEffect", SplitSeconds, false, size, (root, tracks) =>
        {
            Flash(root, tracks, "Flash", size * 0.6f, Sky, 0.8f, 0.3f, 1.2f, SplitSeconds * 0.6f);
            foreach (var (name, side) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                var half = Shape(root, name, new Vector2(size * 0.45f, size * 0.9f), Sky.WithAlpha(0.6f), 0);
                half.Transform.AnchoredPosition = new Vector2(side * size * 0.25f, 0);
                tracks.Add(new FloatTrack(name, AnimatedProperty.PositionX, Line((0, side * size * 0.25f), (SplitSeconds, side * size * 0.7f))));
                tracks.Add(new FloatTrack(name, AnimatedProperty.Alpha, Line((0, 0.6f), (SplitSeconds, 0))));
            }
        });

    /// <summary>The spawner reduction's mark: a sky ring opening with four sparks turning away.</summary>
    public static BoardParticle Reduction(float size) =>
        Build("ReductionEffect", ReductionSeconds, false, size, (root, tracks) =>
        {
            Ring(root, tracks, "Ring", size * 0.5f, Sky, 0.4f, 1.6f, ReductionSeconds);
            Sparks(root, tracks, 4, size * 0.7f, 16, Sky, ReductionSeconds, rise: 0);
        });

    /// <summary>The ripple of an all-spawner reduction reaching a piece: a quick pale flash.</summary>
    public static BoardParticle Ripple(float size) =>
        Build("ReductionsEffect", RippleSeconds, false, size, (root, tracks) =>
            Ring(root, tracks, "Ring", size * 0.45f, Water, 0.8f, 1.25f, RippleSeconds));

    /// <summary>A consumed stamina symbol's last moment: blue sparks rising from it.</summary>
    public static BoardParticle Stamina(float size) =>
        Build("StaminaEffect", StaminaSeconds, false, size, (root, tracks) =>
            Sparks(root, tracks, 6, size * 0.3f, 14, Bolt, StaminaSeconds, rise: size * 0.8f));

    /// <summary>Drops thrown out where a bubble bursts.</summary>
    public static BoardParticle BubbleBreak(float size) =>
        Build("BubbleBreakEffect", BubbleBreakSeconds, false, size, (root, tracks) =>
            Sparks(root, tracks, 8, size * 0.75f, 10, Water, BubbleBreakSeconds, rise: 0));

    /// <summary>The shine behind a symbol at its chain's top: two golden diamonds turning slowly and breathing.</summary>
    public static BoardParticle Shine(float size) =>
        Build("MaxLevelEffect", ShineSeconds, true, size, (root, tracks) =>
        {
            foreach (var (name, start) in new[] { ("Glow", 0f), ("Glint", 45f) })
            {
                Shape(root, name, new Vector2(size * 0.82f, size * 0.82f), Honey, start);
                tracks.Add(new FloatTrack(name, AnimatedProperty.Rotation, Line((0, start), (ShineSeconds, start + 90))));
                tracks.Add(new FloatTrack(name, AnimatedProperty.Alpha, Line((0, 0.35f), (ShineSeconds / 2, 0.6f), (ShineSeconds, 0.35f))));
            }
        });

    /// <summary>An octagon outline: eight thin bars round a centre, the nearest these shapes come to a circle.</summary>
    public static SceneObject Octagon(SceneObject parent, string name, float radius, float thickness, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var ring = new SceneObject(name);
        ring.Transform.SizeDelta = new Vector2(radius * 2, radius * 2);
        ring.AddComponent(new CanvasGroup());
        parent.Add(ring);
        var apothem = radius * MathF.Cos(MathF.PI / 8);
        var side = 2 * radius * MathF.Sin(MathF.PI / 8);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var bar = Shape(ring, "Side" + i.ToString(CultureInfo.InvariantCulture), new Vector2(side + thickness, thickness), color, (angle * 180 / MathF.PI) + 90);
            bar.Transform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * apothem;
        }

        return ring;
    }

    /// <summary>A curve through points joined by straight lines.</summary>
    public static AnimationCurve Line(params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = i > 0 ? Slope(points[i - 1], points[i]) : 0;
            var after = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0;
            keys[i] = new CurveKey(points[i].Time, points[i].Value, i > 0 ? before : after, i < points.Length - 1 ? after : before);
        }

        return new AnimationCurve(keys);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) => (b.Value - a.Value) / (b.Time - a.Time);

    private static BoardParticle Build(string name, float duration, bool loop, float size, Action<SceneObject, List<AnimationTrack>> shapes)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        var tracks = new List<AnimationTrack>();
        shapes(root, tracks);
        var animator = root.AddComponent(new Animator());
        var particle = root.AddComponent(new BoardParticle(animator, duration, loop));
        var clip = new AnimationClip(BoardParticle.PlayState, duration, loop) { Tracks = tracks };
        if (!loop)
        {
            clip.Events.Add(new AnimationEvent(duration, particle.Stop));
        }

        animator.AddState(clip);
        root.SetActive(false);
        return particle;
    }

    private static void Flash(SceneObject root, List<AnimationTrack> tracks, string name, float size, Color color, float alpha, float from, float to, float seconds)
    {
        Shape(root, name, new Vector2(size, size), color.WithAlpha(alpha), 45);
        tracks.Add(new FloatTrack(name, AnimatedProperty.Scale, Line((0, from), (seconds, to))));
        tracks.Add(new FloatTrack(name, AnimatedProperty.Alpha, Line((0, alpha), (seconds, 0))));
    }

    private static void Ring(SceneObject root, List<AnimationTrack> tracks, string name, float radius, Color color, float from, float to, float seconds)
    {
        Octagon(root, name, radius, 6, color);
        tracks.Add(new FloatTrack(name, AnimatedProperty.Scale, Line((0, from), (seconds, to))));
        tracks.Add(new FloatTrack(name, AnimatedProperty.Alpha, Line((0, 1), (seconds * 0.5f, 0.9f), (seconds, 0))));
    }

    // Sparks leave the centre evenly spread round it; a rising shower also drifts up by rise.
    private static void Sparks(SceneObject root, List<AnimationTrack> tracks, int count, float reach, float size, Color color, float seconds, float rise)
    {
        for (var i = 0; i < count; i++)
        {
            var name = "Spark" + i.ToString(CultureInfo.InvariantCulture);
            var angle = (i + 0.5f) * 2 * MathF.PI / count;
            var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var start = rise > 0 ? end * 0.3f - new Vector2(0, reach) : Vector2.Zero;
            var finish = rise > 0 ? new Vector2(end.X, start.Y + rise + (i % 3 * size)) : end;
            Shape(root, name, new Vector2(size, size), color, 45);
            tracks.Add(new FloatTrack(name, AnimatedProperty.PositionX, Line((0, start.X), (seconds, finish.X))));
            tracks.Add(new FloatTrack(name, AnimatedProperty.PositionY, Line((0, start.Y), (seconds, finish.Y))));
            tracks.Add(new FloatTrack(name, AnimatedProperty.Scale, Line((0, 1), (seconds, 0.4f))));
            tracks.Add(new FloatTrack(name, AnimatedProperty.Alpha, Line((0, 1), (seconds * 0.6f, 1), (seconds, 0))));
        }
    }

    private static SceneObject Shape(SceneObject parent, string name, Vector2 size, Color color, float rotation)
    {
        var shape = new SceneObject(name);
        shape.Transform.SizeDelta = size;
        shape.Transform.LocalRotation = rotation;
        shape.AddComponent(new Image { Color = color, RaycastTarget = false });
        parent.Add(shape);
        return shape;
    }
}
