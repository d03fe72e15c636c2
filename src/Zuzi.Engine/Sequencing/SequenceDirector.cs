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
    private readonly Dictionary<string, object> _references = new(StringComparer.Ordinal);
    private readonly List<ISequenceNotificationReceiver> _receivers = [];
    private List<(SequenceTrack Track, SequencePlayable Mixer)>? _graph;
    private SequenceMarker[] _markers = [];
    private double _time;

    // The next marker to fire when play passes it: a jump moves it past the markers leapt over, so they stay silent,
    // and a pause leaves the markers after the pausing one for when play goes on.
    private int _nextMarker;
    private bool _jumped;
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

    /// <summary>
    /// Seconds into the sequence; setting it jumps without evaluating (call <see cref="Evaluate"/> to apply). Markers
    /// between the old and the new time do not fire; one exactly at the new time fires when play goes on.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = value;
            _nextMarker = FirstMarkerFrom(value);
            _jumped = true;
        }
    }

    public double Duration => _sequence?.Duration ?? 0;

    public void SetBinding(string trackName, object? binding)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trackName);
        _bindings[trackName] = binding;
    }

    public object? GetBinding(string trackName) => _bindings.GetValueOrDefault(trackName);

    /// <summary>Names an object that clips (control clips' sub-directors) refer to.</summary>
    public void SetReferenceValue(string name, object value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        _references[name] = value;
    }

    public object? GetReferenceValue(string name) => _references.GetValueOrDefault(name);

    public void AddNotificationReceiver(ISequenceNotificationReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (!_receivers.Contains(receiver))
        {
            _receivers.Add(receiver);
        }
    }

    public void RemoveNotificationReceiver(ISequenceNotificationReceiver receiver) => _receivers.Remove(receiver);

    /// <summary>Stops and drops the sequence with its graph; nothing plays until another is given.</summary>
    public void DestroySequence() => Sequence = null;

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
        _markers = [];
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

        var to = _time + Loop.Time.DeltaTime;
        var duration = Duration;
        _time = to;
        if (!FireMarkers(to, to >= duration))
        {
            return;
        }

        if (_time >= duration)
        {
            Stop();
            return;
        }

        Apply(_time);
    }

    // Tells the receivers of every marker not yet fired up to (before, or at the end, up to and including) the new
    // time. A receiver that jumps, pauses or stops the director ends the walk; false when the frame is not to be applied.
    private bool FireMarkers(double to, bool atEnd)
    {
        _jumped = false;
        while (_nextMarker < _markers.Length)
        {
            var marker = _markers[_nextMarker];
            if (marker.Time > to || (marker.Time == to && !atEnd))
            {
                break;
            }

            _nextMarker++;
            for (var r = 0; r < _receivers.Count; r++)
            {
                _receivers[r].OnNotify(this, marker);
            }

            if (_jumped)
            {
                // The jump has already applied its own frame.
                return false;
            }

            if (State == DirectorState.Paused)
            {
                // A pause holds at its marker, however long the frame that passed it: a slow frame would otherwise
                // hold the show past the pose it pauses on (and past the end of the scene that shows it).
                _time = marker.Time;
                return true;
            }

            if (State != DirectorState.Playing)
            {
                return false;
            }
        }

        return true;
    }

    // The first marker at or after a time: where play goes on from after a jump there.
    private int FirstMarkerFrom(double time)
    {
        var index = 0;
        while (index < _markers.Length && _markers[index].Time < time)
        {
            index++;
        }

        return index;
    }

    private void EnsureGraph(Sequence sequence)
    {
        if (_graph is not null)
        {
            return;
        }

        _graph = [];
        var markers = new List<SequenceMarker>();
        foreach (var track in sequence.Tracks)
        {
            var mixer = track.CreateMixer(track.Clips.Count);
            mixer.Director = this;
            for (var i = 0; i < track.Clips.Count; i++)
            {
                var input = track.Clips[i].Asset.CreatePlayable();
                input.Director = this;
                mixer.SetInput(i, input);
            }

            _graph.Add((track, mixer));
            if (track is MarkerTrack markerTrack)
            {
                markers.AddRange(markerTrack.Markers);
            }
        }

        // Stable, so markers at one time fire in the order their tracks hold them.
        _markers = [.. markers.OrderBy(static m => m.Time)];
        _nextMarker = FirstMarkerFrom(_time);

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

            mixer.Time = time;
            mixer.Behaviour.ProcessFrame(mixer, GetBinding(track.Name));
        }
    }
}
