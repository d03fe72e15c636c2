/*
 * Tints the target's Graphic from keys sorted by time: Apply gets a time in clip seconds, Evaluate
 * turns it into a colour, and a target without a Graphic is left as it is.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Animation;

/// <summary>A graphic's colour, blended linearly between keys.</summary>
public sealed class ColorTrack(string path, params (float Time, Color Color)[] keys) : AnimationTrack(path)
{
    private readonly (float Time, Color Color)[] _keys = keys.Length > 0
        ? keys.OrderBy(k => k.Time).ToArray()
        : throw new ArgumentException("A colour track needs at least one key.", nameof(keys));

    public override void Apply(SceneObject target, float time)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = Evaluate(time);
        }
    }

    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            // Reaching key i means time is at or past key i - 1, so the strict test keeps t1 - t0
            // above zero even when keys share a time. With keys at 0 and 2, time 0.5 gives t =
            // 0.25.
            if (time < _keys[i].Time)
            {
                var (t0, a) = _keys[i - 1];
                var (t1, b) = _keys[i];
                var t = (time - t0) / (t1 - t0);
                return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
            }
        }

        return _keys[^1].Color;
    }
}
