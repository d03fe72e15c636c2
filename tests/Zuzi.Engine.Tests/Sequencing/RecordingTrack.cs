/*
 * Gives director tests a track that keeps a record: the mixer it creates holds a reference back to
 * the track and adds to its frame list and start counter, which the test reads afterwards. A clip
 * supplies only its blend flag and a playable that does nothing.
 */
using Zuzi.Engine.Sequencing;

namespace Zuzi.Engine.Tests.Sequencing;

/// <summary>A track whose mixer writes down the input weights and the binding of every frame it is given.</summary>
public sealed class RecordingTrack(string name) : SequenceTrack(name)
{
    public List<(float[] Weights, object? Binding)> Frames { get; } = [];

    public int GraphStarts { get; private set; }

    public override SequencePlayable CreateMixer(int inputCount) => new(new Mixer(this), inputCount);

    public sealed class Clip(bool blends) : SequenceClipAsset
    {
        public override bool Blends => blends;

        public override SequencePlayable CreatePlayable() => new(new Node());
    }

    private sealed class Node : SequenceBehaviour;

    private sealed class Mixer(RecordingTrack track) : SequenceBehaviour
    {
        public override void OnGraphStart(SequencePlayable playable) => track.GraphStarts++;

        /// <summary>
        /// The weights go into a new array for each call, so a later frame can't alter an earlier
        /// entry.
        /// </summary>
        public override void ProcessFrame(SequencePlayable playable, object? binding) =>
            track.Frames.Add((Enumerable.Range(0, playable.InputCount).Select(playable.GetInputWeight).ToArray(), binding));
    }
}
