using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Sequencing;

/// <summary>
/// Plays a <see cref="Sequence"/> on scaled game time in the frame's animation step: each evaluated frame sets every
/// clip input's weight from the time and lets each track's mixer write its bound object. The graph is built when a
/// play starts from stopped (or at the first evaluation) and thrown away on stop, so mixers start fresh each run.
/// </summary>
public sealed class SequenceDirector : Behaviour
{
    private readonly Dictionary<string, object?> _bindings = new(StringComparer.Ordinal);
    private List<(SequenceTrack Track, SequencePlayable Mixer)>? _graph;
    private IDisposable? _tick;
    private Sequence? _sequence;

    /// <summary>Raised when a play reaches the end or <see cref="Stop"/> is called while not stopped.</summary>
    public event Action<SequenceDirector>? Stopped;

    public Sequence? Sequence
    {
        get => _sequence;
        set
        {
            Stop();
            _sequence = value;
        }
    }

    public DirectorState State { get; private set; }

    /// <summary>Seconds into the sequence; setting it jumps without evaluating (call <see cref="Evaluate"/> to apply).</summary>
    public double Time { get; set; }

    public double Duration => _sequence?.Duration ?? 0;

    public void SetBinding(string trackName, object? binding)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trackName);
        _bindings[trackName] = binding;
    }

    public object? GetBinding(string trackName) => _bindings.GetValueOrDefault(trackName);

    /// <summary>Starts from the current time (0 after a stop) and applies that frame at once.</summary>
    public void Play()
    {
        var sequence = _sequence ?? throw new InvalidOperationException("director '" + SceneObject.Name + "' has no sequence to play");
        EnsureGraph(sequence);
        State = DirectorState.Playing;
        Apply(Time);
    }

    public void Pause()
    {
        if (State == DirectorState.Playing)
        {
            State = DirectorState.Paused;
        }
    }

    public void Resume()
    {
        if (State == DirectorState.Paused)
        {
            State = DirectorState.Playing;
        }
    }

    /// <summary>Applies the current time without advancing it; builds the graph when there is none yet.</summary>
    public void Evaluate()
    {
        if (_sequence is null)
        {
            return;
        }

        EnsureGraph(_sequence);
        Apply(Time);
    }

    /// <summary>Back to time 0 with the graph thrown away; raises <see cref="Stopped"/> when it was playing or paused.</summary>
    public void Stop()
    {
        var wasRunning = State != DirectorState.Stopped;
        State = DirectorState.Stopped;
        Time = 0;
        _graph = null;
        if (wasRunning)
        {
            Stopped?.Invoke(this);
        }
    }

    protected override void OnEnable() => _tick = Loop.Register(FrameStep.Animation, Tick);

    protected override void OnDisable()
    {
        _tick?.Dispose();
        _tick = null;
    }

    protected override void OnDestroy() => Stop();

    private void Tick()
    {
        if (State != DirectorState.Playing || _graph is null)
        {
            return;
        }

        Time += Loop.Time.DeltaTime;
        if (Time >= Duration)
        {
            Stop();
            return;
        }

        Apply(Time);
    }

    private void EnsureGraph(Sequence sequence)
    {
        if (_graph is not null)
        {
            return;
        }

        _graph = [];
        foreach (var track in sequence.Tracks)
        {
            var mixer = track.CreateMixer(track.Clips.Count);
            for (var i = 0; i < track.Clips.Count; i++)
            {
                mixer.SetInput(i, track.Clips[i].Asset.CreatePlayable());
            }

            _graph.Add((track, mixer));
        }

        foreach (var (_, mixer) in _graph)
        {
            mixer.Behaviour.OnGraphStart(mixer);
            for (var i = 0; i < mixer.InputCount; i++)
            {
                mixer.GetInput(i).Behaviour.OnGraphStart(mixer.GetInput(i));
            }
        }
    }

    private void Apply(double time)
    {
        foreach (var (track, mixer) in _graph!)
        {
            for (var i = 0; i < track.Clips.Count; i++)
            {
                mixer.SetInputWeight(i, track.Clips[i].WeightAt(time));
            }

            mixer.Behaviour.ProcessFrame(mixer, GetBinding(track.Name));
        }
    }
}
