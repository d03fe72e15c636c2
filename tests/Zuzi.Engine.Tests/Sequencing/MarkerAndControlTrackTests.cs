/*
 * Checks what a sequence director does as its time passes markers and control clips: which markers
 * fire and in what order, and when the objects of sub-directors are switched on and off. The
 * constructor puts one director into the UI host's active scene and registers the test class as
 * its receiver. Each marker is logged in _heard and then handed to _onNotify, through which a test
 * can pause or jump in the middle of a notification. Stepping the host advances playback, and
 * control clips find their sub-directors by names registered on the main director.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Tests.Ui;

namespace Zuzi.Engine.Tests.Sequencing;

public sealed class MarkerAndControlTrackTests : IDisposable, ISequenceNotificationReceiver
{
    private readonly UiTestHost _ui = new();
    private readonly SequenceDirector _director = new();
    private readonly Sequence _sequence = new();
    private readonly MarkerTrack _markers;
    private readonly List<(string Name, double At)> _heard = [];
    /// <summary>
    /// Optional reaction to a marker, run inside the director's own notification; null means the
    /// marker is just recorded.
    /// </summary>
    private Action<SequenceMarker>? _onNotify;

    public MarkerAndControlTrackTests()
    {
        _markers = _sequence.AddTrack(new MarkerTrack("markers"));
        _director.Sequence = _sequence;
        // The director is a component, so it has to sit on an object in the active scene for the
        // host's frames to drive it.
        _ui.Host.Scenes.ActiveScene.Add(new SceneObject("main") { _director });
        _director.AddNotificationReceiver(this);
    }

    public void Dispose() => _ui.Dispose();

    void ISequenceNotificationReceiver.OnNotify(SequenceDirector origin, SequenceMarker marker)
    {
        Assert.Same(_director, origin);
        // Logged before the callback runs: a callback that calls Evaluate can trigger further
        // markers, and those must land behind this one in the list.
        _heard.Add((marker.Name, origin.Time));
        _onNotify?.Invoke(marker);
    }

    [Fact]
    public void EachMarkerPassedFiresOnceInTimeOrder()
    {
        // Markers are added out of time order on purpose. They fire by time, the two at 0.2 keep
        // the order in which they were added, and the one placed exactly on the sequence's end
        // still fires before the director stops.
        Mark("b", 0.5);
        Mark("a", 0.2);
        Mark("a2", 0.2);
        Mark("end", 1.0);
        _sequence.Duration = 1.0;

        _director.Play();
        _ui.Step(90);

        Assert.Equal(["a", "a2", "b", "end"], _heard.Select(h => h.Name));
        Assert.Equal(DirectorState.Stopped, _director.State);
    }

    [Fact]
    public void AJumpSkipsTheMarkersBetweenAndFiresTheOneWhereItLands()
    {
        Mark("before", 0.1);
        Mark("skipped", 0.6);
        Mark("landing", 1.0);
        Mark("after", 1.5);
        _sequence.Duration = 2.0;
        _onNotify = marker =>
        {
            if (marker.Name == "before")
            {
                // The jump happens while "before" is still being delivered. The marker at 0.6 lies
                // between the old and the new time and is dropped, the one at exactly 1.0 fires
                // once, and 1.5 is reached by normal playback.
                _director.Time = 1.0;
                _director.Evaluate();
            }
        };

        _director.Play();
        _ui.Step(150);

        Assert.Equal(["before", "landing", "after"], _heard.Select(h => h.Name));
    }

    [Fact]
    public void APauseFromAMarkerHoldsUntilResumedAndAStopEndsTheWalk()
    {
        Mark("pause", 0.3);
        Mark("next", 0.31);
        _sequence.Duration = 1.0;
        _onNotify = marker =>
        {
            if (marker.Name == "pause")
            {
                _director.Pause();
            }
        };

        _director.Play();
        _ui.Step(40);
        Assert.Equal(DirectorState.Paused, _director.State);
        var held = _director.Time;
        // Time may stop at the marker or up to a thirtieth of a second past it, but must not run
        // on during the remaining steps.
        Assert.InRange(held, 0.3, 0.3 + (1 / 30.0));

        _onNotify = null;
        _director.Resume();
        _ui.Step(60);
        Assert.Equal(DirectorState.Stopped, _director.State);
        Assert.Equal("pause", _heard[0].Name);
    }

    [Fact]
    public void AFrameLongerThanTheRestOfAScenePausesAtTheMarkerWithTheSceneStillOnAndTheMarkersAfterItWaitForTheResume()
    {
        // The way a show pauses on a scene's last pose: its pause marker a little before the scene's clip ends.
        var (scene, _) = SubDirector("scene", 0.5);
        var (next, _) = SubDirector("next", 0.5);
        var control = _sequence.AddTrack(new ControlTrack("SubTimeline"));
        // The two clips meet at 0.5 and both switch their object off when left, so the active
        // flags show which side of the boundary the director is on.
        control.AddControlClip(new ControlClip { SourceName = "scene", ActiveAfterPlayback = false }, 0, 0.5);
        control.AddControlClip(new ControlClip { SourceName = "next", ActiveAfterPlayback = false }, 0.5, 0.5);
        Mark("pause", 0.4);
        Mark("next scene", 0.5);
        _sequence.Duration = 1.0;
        // Both objects start switched off, so finding one on later is the control track's doing.
        scene.SceneObject.SetActive(false);
        next.SceneObject.SetActive(false);
        _onNotify = marker =>
        {
            if (marker.Name == "pause")
            {
                _director.Pause();
            }
        };

        // Slow frames, as on a busy machine: the second one runs from 0.3 to 0.6, past the pause and the scene's end.
        _ui.Backend.Clock.Step = 0.3;
        _director.Play();
        _ui.Step(4);

        Assert.Equal(DirectorState.Paused, _director.State);
        // Time is set back to the marker exactly, not left at the frame's 0.6. At 0.4 the first
        // clip still covers the playhead, so its object stays on and the marker at 0.5 has not
        // been heard.
        Assert.Equal(0.4, _director.Time);
        Assert.True(scene.SceneObject.ActiveSelf);
        Assert.False(next.SceneObject.ActiveSelf);
        Assert.Equal(["pause"], _heard.Select(h => h.Name));

        _onNotify = null;
        _director.Resume();
        // One slow frame carries the director from 0.4 over the boundary at 0.5, which fires the
        // waiting marker and swaps the two objects.
        _ui.Step();
        Assert.Equal(["pause", "next scene"], _heard.Select(h => h.Name));
        Assert.False(scene.SceneObject.ActiveSelf);
        Assert.True(next.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DestroyingTheSequenceStopsItAndFiresNothingMore()
    {
        Mark("late", 0.8);
        _sequence.Duration = 1.0;
        _director.Play();
        _ui.Step(10);

        // Destroyed before the marker at 0.8 is reached; the 60 steps that follow would pass it if
        // playback went on.
        _director.DestroySequence();
        _ui.Step(60);

        Assert.Null(_director.Sequence);
        Assert.Empty(_heard);
        Assert.Equal(DirectorState.Stopped, _director.State);
    }

    /// <summary>
    /// Pairs the clip's ActiveAfterPlayback setting with the state the sub-director's object should
    /// be left in.
    /// </summary>
    public static TheoryData<bool, bool> PostPlayback => new() { { true, true }, { false, false } };

    [Theory]
    [MemberData(nameof(PostPlayback))]
    public void AControlClipPlaysItsSubDirectorOnItsOwnTimeAndLeavesItAsAsked(bool keepActive, bool activeAfter)
    {
        var (sub, subTrack) = SubDirector("gate", 0.5);
        var control = _sequence.AddTrack(new ControlTrack("SubTimeline"));
        control.AddControlClip(new ControlClip { SourceName = "gate", ActiveAfterPlayback = keepActive }, 0.25, 0.5);
        _sequence.Duration = 1.0;
        sub.SceneObject.SetActive(false);

        _director.Play();
        // Ten steps do not yet reach the clip's start at 0.25, so the object must still be off;
        // ten more bring the playhead inside the clip.
        _ui.Step(10);
        Assert.False(sub.SceneObject.ActiveSelf);

        _ui.Step(10);
        Assert.True(sub.SceneObject.ActiveSelf);
        Assert.InRange(sub.Time, 0.0, 0.5);
        // The sub-director runs on clip time: with the main director at 0.35, say, it stands at
        // 0.10.
        Assert.Equal(_director.Time - 0.25, sub.Time, 6);

        _ui.Step(60);
        Assert.Equal(activeAfter, sub.SceneObject.ActiveSelf);
        // Recorded frames prove that the sub-director's own track was evaluated, and not merely
        // that its object was switched on.
        Assert.NotEmpty(subTrack.Frames);
    }

    [Fact]
    public void AJumpOverAControlClipNeverSwitchesItsSubDirectorOn()
    {
        var (first, _) = SubDirector("first", 0.5);
        var (skipped, _) = SubDirector("skipped", 0.5);
        var (last, _) = SubDirector("last", 0.5);
        var control = _sequence.AddTrack(new ControlTrack("SubTimeline"));
        control.AddControlClip(new ControlClip { SourceName = "first", ActiveAfterPlayback = false }, 0, 0.5);
        control.AddControlClip(new ControlClip { SourceName = "skipped" }, 0.5, 0.5);
        control.AddControlClip(new ControlClip { SourceName = "last" }, 1.0, 0.5);
        foreach (var sub in new[] { first, skipped, last })
        {
            sub.SceneObject.SetActive(false);
        }

        _director.Play();
        _ui.Step(5);
        Assert.True(first.SceneObject.ActiveSelf);

        // Jumps from inside the first clip to 1.0, where the skipped clip ends and the last one
        // begins. A clip's start counts as inside and its end as outside, so just the last object
        // is on.
        _director.Time = 1.0;
        _director.Evaluate();

        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(skipped.SceneObject.ActiveSelf);
        Assert.True(last.SceneObject.ActiveSelf);
    }

    private void Mark(string name, double time) => _markers.AddMarker(new SequenceMarker { Name = name }, time);

    /// <summary>
    /// Builds a sub-director whose one clip fills its whole duration, places it in the scene on an
    /// object of the given name, and registers it on the main director under that same name. A
    /// ControlClip's SourceName has to match it for the clip to find its target.
    /// </summary>
    private (SequenceDirector Director, RecordingTrack Track) SubDirector(string name, double duration)
    {
        var track = new RecordingTrack("fade");
        var sequence = new Sequence { Duration = duration };
        sequence.AddTrack(track).AddClip(new RecordingTrack.Clip(blends: true), 0, duration);
        var sub = new SequenceDirector { Sequence = sequence };
        _ui.Host.Scenes.ActiveScene.Add(new SceneObject(name) { sub });
        _director.SetReferenceValue(name, sub);
        return (sub, track);
    }
}
