using System.Runtime.CompilerServices;
using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Animation;

/// <summary>Advances a loop's enabled animators and running tweens once per frame in its animation step.</summary>
public sealed class AnimationSystem
{
    private static readonly ConditionalWeakTable<FrameLoop, AnimationSystem> Systems = [];

    private readonly FrameLoop _loop;
    private readonly List<Animator> _animators = [];
    private readonly List<Tween> _tweens = [];
    private Animator[] _animatorPass = [];
    private Tween[] _tweenPass = [];

    private AnimationSystem(FrameLoop loop)
    {
        _loop = loop;
        loop.Register(FrameStep.Animation, Advance);
    }

    public static AnimationSystem For(FrameLoop loop) => Systems.GetValue(loop, l => new AnimationSystem(l));

    public int TweenCount => _tweens.Count;

    /// <summary>Enabled animators the loop advances.</summary>
    public int AnimatorCount => _animators.Count;

    /// <summary>
    /// Starts a tween of <paramref name="owner"/>, calling <paramref name="completed"/> in the frame it ends; its first step runs in this frame's animation step (or
    /// the next frame's when that step has passed). A duration of 0 or less sets the end value at the first step.
    /// </summary>
    public Tween StartTween(object? owner, float from, float to, float duration, Action<float> setter,
        AnimationCurve? curve = null, bool unscaled = false, Action? completed = null)
    {
        var tween = new Tween(owner, from, to, duration, curve ?? AnimationCurve.Linear(), setter, unscaled, completed);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops every running tween of an owner (their completions are cancelled).</summary>
    public void StopTweens(object owner)
    {
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_tweens[i].Owner, owner))
            {
                _tweens[i].Stop();
                _tweens.RemoveAt(i);
            }
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    // Work on a copy so that animators and tweens started or stopped by events this frame wait for the next one.
    private void Advance()
    {
        var time = _loop.Time;
        var count = Snapshot(_animators, ref _animatorPass);
        for (var i = 0; i < count; i++)
        {
            if (_animatorPass[i].IsActiveAndEnabled)
            {
                _animatorPass[i].Update(time.DeltaTime);
            }
        }

        Array.Clear(_animatorPass, 0, count);
        count = Snapshot(_tweens, ref _tweenPass);
        for (var i = 0; i < count; i++)
        {
            var tween = _tweenPass[i];
            tween.Step(tween.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
        }

        Array.Clear(_tweenPass, 0, count);
        _tweens.RemoveAll(static t => t.IsDone);
    }

    private static int Snapshot<T>(List<T> source, ref T[] buffer)
    {
        if (buffer.Length < source.Count)
        {
            buffer = new T[Math.Max(source.Count, buffer.Length * 2)];
        }

        source.CopyTo(buffer);
        return source.Count;
    }
}
