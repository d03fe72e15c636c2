namespace Zuzi.Engine.Sequencing;

/// <summary>
/// Plays sub-directors bound by name: while a clip is under the play head its sub-director shows the clip's local
/// time; when the play head leaves the clip the sub-director is left on its last frame, switched off unless the clip
/// keeps it active. Clips the play head jumps over are never switched on.
/// </summary>
public sealed class ControlTrack(string name) : SequenceTrack(name)
{
    // Evaluating exactly at a clip's end would give every weight 0 and undo its last frame.
    private const double EndEpsilon = 1e-6;

    public ControlClip AddControlClip(ControlClip clip, double start, double duration)
    {
        AddClip(clip, start, duration);
        return clip;
    }

    public override SequencePlayable CreateMixer(int inputCount) => new(new Mixer(this), inputCount);

    private sealed class Mixer(ControlTrack track) : SequenceBehaviour
    {
        private bool[] _running = [];

        public override void OnGraphStart(SequencePlayable playable)
        {
            _running = new bool[playable.InputCount];
            for (var i = 0; i < track.Clips.Count; i++)
            {
                Resolve(playable, i)?.Stop();
            }
        }

        public override void ProcessFrame(SequencePlayable playable, object? binding)
        {
            for (var i = 0; i < track.Clips.Count && i < _running.Length; i++)
            {
                var clip = track.Clips[i];
                var sub = Resolve(playable, i);
                if (sub is null)
                {
                    continue;
                }

                if (playable.GetInputWeight(i) > 0)
                {
                    if (!_running[i])
                    {
                        _running[i] = true;
                        sub.SceneObject.SetActive(true);
                    }

                    sub.Time = playable.Time - clip.Start;
                    sub.Evaluate();
                }
                else if (_running[i])
                {
                    _running[i] = false;
                    sub.Time = Math.Max(0, Math.Min(clip.Duration, sub.Duration) - EndEpsilon);
                    sub.Evaluate();
                    if (!((ControlClip)clip.Asset).ActiveAfterPlayback)
                    {
                        sub.SceneObject.SetActive(false);
                    }
                }
            }
        }

        private SequenceDirector? Resolve(SequencePlayable playable, int index) =>
            playable.Director?.GetReferenceValue(((ControlClip)track.Clips[index].Asset).SourceName) as SequenceDirector;
    }
}
