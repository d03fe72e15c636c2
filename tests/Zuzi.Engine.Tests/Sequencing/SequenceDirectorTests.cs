/*
 * Checks clip weights, the director's play, pause, jump and stop, and the length of a sequence.
 * The constructor puts a director into the active scene of a UI test host, with a sequence of one
 * recording track holding two overlapping clips. Stepping the host moves a playing director on;
 * the tests then read the frames the track recorded and the stops collected from the event. The
 * tests of weights, overlap and length build their own clips and tracks instead.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Tests.Ui;

namespace Zuzi.Engine.Tests.Sequencing;

public sealed class SequenceDirectorTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly RecordingTrack _track = new("fade");
    private readonly SequenceDirector _director = new();
    private readonly object _bound = new();
    private readonly List<SequenceDirector> _stops = [];

    public SequenceDirectorTests()
    {
        var sequence = new Sequence();
        sequence.AddTrack(_track);
        // This clip covers 0 to 0.5 s and fades in over the first 0.25 s; the next covers 0.25 to
        // 0.5 s without a fade. So the weights climb from [0, 0] towards [1, 0], then stay at [1,
        // 1] to the end.
        _track.AddClip(new RecordingTrack.Clip(blends: true), 0, 0.5, easeIn: 0.25);
        _track.AddClip(new RecordingTrack.Clip(blends: true), 0.25, 0.25);
        _director.Sequence = sequence;
        _director.SetBinding("fade", _bound);
        _director.Stopped += _stops.Add;
        var root = new SceneObject("director") { _director };
        _ui.Host.Scenes.ActiveScene.Add(root);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The clip runs from 0 to 4 s with one-second eases: at 0.5 s the weight is 0.5 / 1, at 3.5 s
    /// it is (4 - 3.5) / 1, and outside the clip it is 0.
    /// </summary>
    [Theory]
    [InlineData(-0.1, 0f)]
    [InlineData(0.0, 0f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(1.0, 1f)]
    [InlineData(2.5, 1f)]
    [InlineData(3.5, 0.5f)]
    [InlineData(4.0, 0f)]
    public void ClipWeightRampsOverItsEases(double time, float weight)
    {
        var clip = new SequenceClip(new RecordingTrack.Clip(blends: true), 0, 4) { EaseIn = 1, EaseOut = 1 };

        Assert.Equal(weight, clip.WeightAt(time), 5);
    }

    [Fact]
    public void PlayGivesTheMixerTheBindingAndWeightsUntilTheEndThenStopsOnce()
    {
        _director.Play();
        // Must carry the director past the 0.5 s end, or no stop is seen.
        _ui.Step(40);

        Assert.Equal(DirectorState.Stopped, _director.State);
        Assert.Equal(0, _director.Time);
        Assert.Equal([_director], _stops);
        Assert.All(_track.Frames, frame => Assert.Same(_bound, frame.Binding));
        Assert.Equal([0f, 0f], _track.Frames[0].Weights);
        // Only the first 0.25 s can give this pair: the first clip is still fading in and the
        // second has not begun.
        Assert.Contains(_track.Frames, frame => frame.Weights[0] is > 0f and < 1f && frame.Weights[1] == 0f);
        Assert.Contains(_track.Frames, frame => frame.Weights is [1f, 1f]);
        Assert.Equal(1, _track.GraphStarts);
    }

    [Fact]
    public void PauseHoldsTimeAndResumeGoesOn()
    {
        _director.Play();
        _ui.Step(6);
        _director.Pause();
        var held = _director.Time;
        // The frame count is held as well as the time, to show that a paused director does not go
        // on feeding its mixer.
        var frames = _track.Frames.Count;
        _ui.Step(10);

        Assert.Equal(held, _director.Time);
        Assert.Equal(frames, _track.Frames.Count);

        _director.Resume();
        _ui.Step();

        Assert.True(_director.Time > held);
        Assert.Equal(DirectorState.Playing, _director.State);
    }

    [Fact]
    public void AJumpAppliesOnEvaluateWithoutPlaying()
    {
        _director.Time = 0.3;
        _director.Evaluate();
        _ui.Step(5);

        Assert.Equal(DirectorState.Stopped, _director.State);
        // At 0.3 s the first clip's fade is over and the second has begun, hence [1, 1]. A single
        // frame means that neither setting the time nor the five steps processed one.
        Assert.Equal([1f, 1f], Assert.Single(_track.Frames).Weights);
        Assert.Empty(_stops);
    }

    [Fact]
    public void EachRunFromStoppedStartsAFreshGraph()
    {
        _director.Play();
        _director.Stop();
        _director.Play();

        // No step is taken, so both graph starts come from the Play calls themselves. The one stop
        // belongs to the first run; the second is still going.
        Assert.Equal(2, _track.GraphStarts);
        Assert.Single(_stops);
    }

    [Fact]
    public void ClipsThatDoNotBlendMayNotOverlap()
    {
        var track = new RecordingTrack("sound");
        track.AddClip(new RecordingTrack.Clip(blends: false), 0, 1);
        // Starts exactly where the first clip ends, which is allowed. The third, from 0.5 to 1.5
        // s, cuts into both and is refused.
        track.AddClip(new RecordingTrack.Clip(blends: false), 1, 1);

        var error = Assert.Throws<InvalidOperationException>(() => track.AddClip(new RecordingTrack.Clip(blends: false), 0.5, 1));
        Assert.Contains("'sound'", error.Message, StringComparison.Ordinal);
    }

    // Clips are kept in start order, so the one that ends last need not be the last one of its track.
    [Theory]
    [InlineData(new double[0], null, 0.0)]
    [InlineData(new[] { 0.0, 3.0, 1.0, 0.5 }, null, 3.0)]
    [InlineData(new[] { 2.0, 0.5, 0.0, 1.0 }, null, 2.5)]
    [InlineData(new[] { 0.0, 3.0 }, 5.0, 5.0)]
    public void ASequenceLastsUntilItsLastClipEndsUnlessGivenALength(double[] startsAndDurations, double? given, double expected)
    {
        var sequence = new Sequence();
        for (var i = 0; i < startsAndDurations.Length; i += 2)
        {
            sequence.AddTrack(new RecordingTrack("track" + i)).AddClip(new RecordingTrack.Clip(blends: true), startsAndDurations[i], startsAndDurations[i + 1]);
        }

        // The same clips are laid out again on a single track, so the end must be found within a
        // track as well as across tracks. With 0, 3, 1, 0.5 the clips end at 3 and 1.5, and the
        // length is 3 although the later starter ends first.
        var onOneTrack = new RecordingTrack("all");
        for (var i = 0; i < startsAndDurations.Length; i += 2)
        {
            onOneTrack.AddClip(new RecordingTrack.Clip(blends: true), startsAndDurations[i], startsAndDurations[i + 1]);
        }

        sequence.AddTrack(onOneTrack);
        if (given is { } length)
        {
            sequence.Duration = length;
        }

        Assert.Equal(expected, sequence.Duration);
    }
}
