using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;

namespace Zuzi.Merge.Effect;

/// <summary>
/// One of a piece's small effects, drawn from plain shapes and moved by its own animator. A single pass switches the
/// object off at its end, so a burst never outlives its pass; a looping one runs until it is stopped. Switching the
/// object off by any other way (the piece going back to its pool, the scene unloading) leaves nothing running.
/// </summary>
public sealed class BoardParticle : Behaviour
{
    public const string PlayState = "play";

    private static readonly int PlayHash = Animator.StringToHash(PlayState);

    private readonly Animator _animator;

    public BoardParticle(Animator animator, float duration, bool loop)
    {
        _animator = animator;
        Duration = duration;
        IsLooping = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    public bool IsLooping { get; }

    /// <summary>How many passes were started, for tests that follow an effect's order.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => SceneObject.ActiveSelf && _animator.IsPlaying();

    /// <summary>Starts a pass from its beginning (a pass still running starts over) and shows its first pose at once.</summary>
    public void Play()
    {
        PlayCount++;
        SceneObject.SetActive(true);
        _animator.Play(PlayHash);
        _animator.Update(0);
    }

    /// <summary>Ends the effect at once and hides it.</summary>
    public void Stop()
    {
        _animator.Stop();
        SceneObject.SetActive(false);
    }

    /// <summary>Shows a looping effect, or stops any effect; a looping effect already shown keeps its pace.</summary>
    public void SetShown(bool shown)
    {
        if (!shown)
        {
            Stop();
        }
        else if (!IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        // A pass cut short by its piece going away must not resume from the middle when the piece comes back.
        if (!IsLooping && !SceneObject.IsDestroyed)
        {
            _animator.Stop();
            SceneObject.SetActive(false);
        }

        base.OnDisable();
    }
}
