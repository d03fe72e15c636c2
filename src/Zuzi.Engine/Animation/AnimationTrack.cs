using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Animation;

/// <summary>One animated value of a clip, on the object at <see cref="Path"/> below the animator ("" is the animator's own).</summary>
public abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    /// <summary>Sets the value at <paramref name="time"/> seconds into the clip.</summary>
    public abstract void Apply(SceneObject target, float time);
}
