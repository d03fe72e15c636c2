using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Animation;

/// <summary>
/// Plays code-defined clips on layers. The loop advances every enabled animator in its animation step
/// (after late update, before post-late update); <see cref="Update"/> can also be called directly, and
/// <c>Update(0)</c> applies the first pose at once. Normalised time keeps growing past 1 (a looping
/// clip's whole part counts its passes); the pose holds at the end of a clip that does not loop.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, AnimationClip> _states = [];
    private readonly Dictionary<int, LayerState> _layers = [];

    // Layers stopped, kept for their next play: effects stop and start their layers all the time.
    private readonly Dictionary<int, LayerState> _stopped = [];
    private readonly Dictionary<int, SceneObject?[]> _targets = [];
    private readonly List<int> _pass = [];
    private AnimationSystem? _system;

    /// <summary>Multiplies every advance.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The hash a state name plays under (32-bit FNV-1a of its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    /// <summary>Adds a state; a clip with the name of an existing state replaces it.</summary>
    public Animator AddState(AnimationClip clip)
    {
        var hash = StringToHash(clip.Name);
        _states[hash] = clip;
        _targets.Remove(hash);
        return this;
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = 0) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Starts a state on a layer at a normalised time; nothing moves until the next advance.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0)
    {
        if (!_states.TryGetValue(stateHash, out var clip))
        {
            throw new ArgumentException($"Animator on '{SceneObject.Name}' has no state with hash {stateHash}.", nameof(stateHash));
        }

        // A state's targets are looked up at its first play and kept while they last, so replaying allocates nothing.
        if (!_targets.TryGetValue(stateHash, out var targets) || targets.Length != clip.Tracks.Count || HasDestroyed(targets))
        {
            targets = new SceneObject?[clip.Tracks.Count];
            for (var i = 0; i < targets.Length; i++)
            {
                var path = clip.Tracks[i].Path;
                targets[i] = path.Length == 0 ? SceneObject : SceneObject.Find(path);
            }

            _targets[stateHash] = targets;
        }

        if (!_layers.TryGetValue(layer, out var state))
        {
            if (!_stopped.Remove(layer, out state))
            {
                state = new LayerState();
            }

            _layers[layer] = state;
        }

        state.Play++;
        state.Clip = clip;
        state.Targets = targets;
        state.Time = normalizedTime * clip.Duration;
        state.Fresh = true;
    }

    /// <summary>Ends what plays on a layer, leaving the pose where it is; an idle layer costs nothing per frame.</summary>
    public void Stop(int layer = 0)
    {
        if (_layers.Remove(layer, out var state))
        {
            state.Targets = [];
            _stopped[layer] = state;
        }
    }

    /// <summary>Whether a state plays (or holds its end pose) on a layer.</summary>
    public bool IsPlaying(int layer = 0) => _layers.ContainsKey(layer);

    /// <summary>The playing state's normalised time on a layer; 0 when nothing plays there.</summary>
    public float GetNormalizedTime(int layer = 0) => _layers.TryGetValue(layer, out var state) ? state.Time / state.Clip.Duration : 0;

    /// <summary>The playing state's name on a layer, or null.</summary>
    public string? GetCurrentStateName(int layer = 0) => _layers.TryGetValue(layer, out var state) ? state.Clip.Name : null;

    /// <summary>Advances every layer by <paramref name="deltaTime"/> × <see cref="Speed"/> seconds, applying poses and firing events passed.</summary>
    public void Update(float deltaTime)
    {
        // Events may play other states, so walk a copy of the layers.
        _pass.Clear();
        _pass.AddRange(_layers.Keys);
        foreach (var layer in _pass)
        {
            if (_layers.TryGetValue(layer, out var state))
            {
                Advance(layer, state, deltaTime * Speed);
            }
        }
    }

    protected override void OnEnable()
    {
        _system = AnimationSystem.For(Loop);
        _system.Add(this);
    }

    // The system is remembered from the enable: an animator disabled while its scene unloads has no loop any more.
    protected override void OnDisable() => _system?.Remove(this);

    private void Advance(int layer, LayerState state, float delta)
    {
        var clip = state.Clip;
        var from = state.Time;
        var to = from + delta;
        var fresh = state.Fresh;
        state.Time = to;
        state.Fresh = false;
        var pose = clip.Loop ? Repeat(to, clip.Duration) : Math.Clamp(to, 0, clip.Duration);
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            if (state.Targets[i] is { IsDestroyed: false } target)
            {
                clip.Tracks[i].Apply(target, pose);
            }
        }

        if (clip.Events.Count > 0)
        {
            FireEvents(layer, state, from, to, fresh);
        }
    }

    private void FireEvents(int layer, LayerState state, float from, float to, bool includeStart)
    {
        var clip = state.Clip;
        var duration = clip.Duration;
        var firstPass = clip.Loop ? (int)MathF.Floor(from / duration) : 0;
        var lastPass = clip.Loop ? (int)MathF.Floor(to / duration) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var animationEvent in clip.Events)
            {
                var at = animationEvent.Time + pass * duration;
                var passed = (at > from || (includeStart && at == from)) && at <= to;
                if (!passed)
                {
                    continue;
                }

                var play = state.Play;
                animationEvent.Callback();

                // An event that started another state (or this one over) ends this layer's pass.
                if (!_layers.TryGetValue(layer, out var now) || !ReferenceEquals(now, state) || now.Play != play)
                {
                    return;
                }
            }
        }
    }

    private static bool HasDestroyed(SceneObject?[] targets)
    {
        foreach (var target in targets)
        {
            if (target is { IsDestroyed: true })
            {
                return true;
            }
        }

        return false;
    }

    private static float Repeat(float time, float length)
    {
        var wrapped = time % length;
        return wrapped < 0 ? wrapped + length : wrapped;
    }

    private sealed class LayerState
    {
        public AnimationClip Clip { get; set; } = null!;

        public SceneObject?[] Targets { get; set; } = [];

        /// <summary>Counts the plays on this layer, so an event can tell that it started one.</summary>
        public int Play { get; set; }

        public float Time { get; set; }

        public bool Fresh { get; set; }
    }
}
