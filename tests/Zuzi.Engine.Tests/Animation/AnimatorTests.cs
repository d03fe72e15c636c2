/*
 * Checks how an Animator moves time, fires events, sets poses and stops. The constructor builds
 * one scene, a view with a CanvasGroup and a child icon, and gives the animator the states "show"
 * and "loop", whose events append to a shared list. A test plays a state, moves time through
 * frames of the UI host or by passing seconds to Update, then compares the list, the pose and the
 * normalised time. Tests that need another clip add their own state first.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Ui;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    /// <summary>
    /// The clips' event callbacks write here, so its entries show which events fired, how often and
    /// in what order.
    /// </summary>
    private readonly List<string> _events = [];
    private readonly SceneObject _view;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var canvas = _ui.AddCanvas("canvas");
        _view = canvas.AddChildAt("view", 0, 0, 100, 100, new CanvasGroup());
        _view.AddChildAt("icon", 0, 0, 10, 10, new Image());
        _animator = _view.AddComponent(new Animator());
        // The events sit on both ends of the 0.5 s clip to test the boundaries, and the icon
        // switches on half way, at 0.25 s.
        _animator.AddState(new AnimationClip("show", 0.5f)
        {
            Tracks =
            {
                new FloatTrack("", AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0), new CurveKey(0.5f, 1))),
                new FloatTrack("icon", AnimatedProperty.Scale, new AnimationCurve(new CurveKey(0, 0.5f), new CurveKey(0.5f, 1))),
                Tracks.Active("icon", (0, false), (0.25f, true)),
            },
            Events = { new AnimationEvent(0, () => _events.Add("start")), new AnimationEvent(0.5f, () => _events.Add("end")) },
        });
        _animator.AddState(new AnimationClip("loop", 1, loop: true) { Events = { new AnimationEvent(1, () => _events.Add("loop")) } });
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void NormalisedTimeReachesOneAndEachEventFiresOnce()
    {
        _animator.Play("show");

        var frames = 0;
        // A frame lasts a sixtieth of a second, so the 0.5 s clip needs 0.5 × 60 = 30 frames to
        // reach 1.
        while (_animator.GetNormalizedTime() < 1)
        {
            _ui.Step();
            frames++;
        }

        // Ten frames past the end: time runs on above 1, but neither event fires again and the
        // pose keeps its last values.
        _ui.Step(10);

        Assert.Equal(30, frames);
        Assert.Equal(["start", "end"], _events);
        Assert.Equal(1, _view.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, _view.Find("icon")!.Transform.LocalScale.X, 5);
        Assert.True(_animator.GetNormalizedTime() > 1);
    }

    [Fact]
    public void AnEventThatPlaysItsOwnStateAgainEndsThePassAndAStopLeavesThePose()
    {
        _animator.AddState(new AnimationClip("again", 1)
        {
            Tracks = { new FloatTrack("icon", AnimatedProperty.Scale, new AnimationCurve(new CurveKey(0, 1), new CurveKey(1, 2))) },
            Events =
            {
                new AnimationEvent(0.5f, () =>
                {
                    _events.Add("half");
                    _animator.Play("again");
                }),
                new AnimationEvent(1, () => _events.Add("end")),
            },
        });
        _animator.Play("again");

        // This step spans the whole clip, but the event at 0.5 s restarts the state and the rest
        // of the step is dropped: time reads 0 and the event at 1 s does not fire.
        _animator.Update(1);

        Assert.Equal(["half"], _events);
        Assert.Equal(0, _animator.GetNormalizedTime());
        _animator.Update(0.25f);
        var pose = _view.Find("icon")!.Transform.LocalScale.X;
        Assert.True(pose > 1);
        _animator.Stop();
        Assert.False(_animator.IsPlaying());
        Assert.Null(_animator.GetCurrentStateName());
        _animator.Update(1);
        Assert.Equal(pose, _view.Find("icon")!.Transform.LocalScale.X);
    }

    [Fact]
    public void AStateStoppedAndPlayedAgainAllocatesNothingAndAnEventThatStopsItsLayerEndsThePass()
    {
        _animator.AddState(new AnimationClip("pop", 0.5f)
        {
            Tracks = { new FloatTrack("icon", AnimatedProperty.Scale, new AnimationCurve(new CurveKey(0, 1), new CurveKey(0.5f, 2))) },
            Events = { new AnimationEvent(0.25f, () => _animator.Stop(1)), new AnimationEvent(0.5f, () => _events.Add("never")) },
        });
        _animator.Play("pop", layer: 1);
        // The event at 0.25 s stops layer 1 inside the step, so the one at 0.5 s is not reached.
        // This run also keeps first-use allocations out of the measured loop.
        _animator.Update(1);
        Assert.False(_animator.IsPlaying(1));

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        // Each round advances 0.1 s, short of the event at 0.25 s.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _animator.Play("pop", layer: 1);
            _animator.Update(0.1f);
            _animator.Stop(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _animator.Play("pop", layer: 1);
        Assert.True(_animator.IsPlaying(1));
        Assert.Equal("pop", _animator.GetCurrentStateName(1));
        Assert.Equal(0, _animator.GetNormalizedTime(1));
        _animator.Update(1);
        Assert.Empty(_events);
        Assert.False(_animator.IsPlaying(1));
    }

    [Fact]
    public void UpdateZeroAppliesTheFirstPoseAtOnce()
    {
        _animator.Play("show", normalizedTime: 0);
        // A step of zero length still applies the pose at time 0 and fires the event that sits
        // there.
        _animator.Update(0);

        Assert.Equal(0, _view.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(_view.Find("icon")!.ActiveSelf);
        Assert.Equal(["start"], _events);

        _animator.Update(0.3f);
        Assert.True(_view.Find("icon")!.ActiveSelf);
    }

    [Fact]
    public void PlayingFromAMidpointSkipsEarlierEventsAndSpeedScalesTime()
    {
        _animator.Speed = 2;
        _animator.Play("show", normalizedTime: 0.5f);
        // The start is at 0.25 s, and 0.125 s at speed 2 adds another 0.25 s, landing on the end.
        // The event there fires; the one at 0 lies before the start and does not.
        _animator.Update(0.125f);

        Assert.Equal(1, _animator.GetNormalizedTime(), 5);
        Assert.Equal(["end"], _events);
    }

    [Fact]
    public void ALoopFiresItsEventOncePerPassAndADisabledAnimatorStandsStill()
    {
        _animator.Play("loop", layer: 1);
        // 2.5 s of a 1 s loop crosses its end at 1 s and 2 s, hence two events from one update.
        // Normalised time keeps the whole passes, 2.5 rather than 0.5.
        _animator.Update(2.5f);

        Assert.Equal(["loop", "loop"], _events);
        Assert.Equal(2.5f, _animator.GetNormalizedTime(1), 5);
        Assert.Equal(0, _animator.GetNormalizedTime(0));

        _animator.Enabled = false;
        _ui.Step(5);
        Assert.Equal(2.5f, _animator.GetNormalizedTime(1), 5);
    }

    [Fact]
    public void AnUnknownStateIsAnError()
    {
        Assert.Throws<ArgumentException>(() => _animator.Play("missing"));
    }
}
