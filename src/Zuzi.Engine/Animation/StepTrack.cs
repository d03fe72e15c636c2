using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Animation;

/// <summary>A value that jumps at its keys (a sprite, the active flag): the last key at or before the time holds.</summary>
public sealed class StepTrack<T>(string path, Action<SceneObject, T> apply, params (float Time, T Value)[] keys) : AnimationTrack(path)
{
    private readonly (float Time, T Value)[] _keys = keys.Length > 0
        ? keys.OrderBy(k => k.Time).ToArray()
        : throw new ArgumentException("A step track needs at least one key.", nameof(keys));

    public override void Apply(SceneObject target, float time)
    {
        var value = _keys[0].Value;
        for (var i = 1; i < _keys.Length && _keys[i].Time <= time; i++)
        {
            value = _keys[i].Value;
        }

        apply(target, value);
    }
}
