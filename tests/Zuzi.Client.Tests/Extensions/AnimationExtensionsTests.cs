/*
 * Runs the animation extensions on a headless engine whose frames advance only when a test calls
 * Step, so durations become frame counts. Add puts a behaviour into the active scene and Start
 * launches a flow on the engine's loop, returning its task. A task already complete before any
 * Step proves that the flow needed no frame. Each test gets its own engine and data folder, which
 * Dispose shuts down and deletes.
 */
using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.Tests.Extensions;

public sealed class AnimationExtensionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test a folder of its own.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-anim-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _engine;

    public AnimationExtensionsTests()
    {
        _engine = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = _data });
        // Add needs an active scene, so an empty one is registered and then loaded before any test
        // runs.
        _engine.Scenes.RegisterScene("Test", static _ => { });
        _engine.Scenes.LoadScene("Test");
    }

    public void Dispose()
    {
        _engine.Shutdown();
        // The engine is shut down before its folder is removed. The check is needed because
        // Directory.Delete throws when the folder doesn't exist.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void AFadeShowsTheStartFirstStepsOncePerFrameAndEndsExactlyOnTheTarget()
    {
        var group = Add(new CanvasGroup { Alpha = 0 });
        var seen = new List<float>();
        // Samples the alpha late in each frame, so the list holds what each frame ended with, not
        // every value assigned within it.
        using var probe = _engine.Loop.Register(Zuzi.Engine.Loop.FrameStep.LastPostLateUpdate, () => seen.Add(group.Alpha));

        var fade = Start(() => group.FadeAsync(1, 0.5f, CancellationToken.None));
        _engine.Step(40);

        Assert.True(fade.IsCompletedSuccessfully);
        Assert.Equal(0f, seen[0]);
        // At 60 frames a second, 0.5 s is 30 frames. The range leaves room for the first and last
        // frame, which may sit exactly on 0 or 1.
        Assert.InRange(seen.Count(a => a > 0 && a < 1), 28, 31);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ZeroDurationsAndMissingOrHiddenTargetsFinishInTheSameFrame()
    {
        var group = Add(new CanvasGroup { Alpha = 0.3f });
        var hidden = Add(new EmptyGraphic { Color = Color.White });
        hidden.SceneObject.SetActive(false);

        // No Step is called in this test, so each flow must finish inside Start. A zero duration
        // jumps to the target value.
        Assert.True(Start(() => group.FadeAsync(0.8f, 0, CancellationToken.None)).IsCompletedSuccessfully);
        Assert.Equal(0.8f, group.Alpha);
        // A hidden target also finishes at once, but keeps its colour: the fade is skipped, not
        // applied.
        Assert.True(Start(() => hidden.FadeAsync(Color.Black, 1, CancellationToken.None)).IsCompletedSuccessfully);
        Assert.Equal(Color.White, hidden.Color);
        Assert.True(Start(() => ((CanvasGroup?)null).FadeAsync(1, 1, CancellationToken.None)).IsCompletedSuccessfully);
    }

    [Fact]
    public void ShowAndHideActivateFadeAndDeactivate()
    {
        var opaque = Add(new CanvasGroup { Alpha = 1 });
        opaque.SceneObject.SetActive(false);
        // An alpha of 1 needs no fade, so activating the object is all there is to do despite the
        // duration of one second.
        Assert.True(Start(() => opaque.ShowAsync(1, CancellationToken.None)).IsCompletedSuccessfully);
        Assert.True(opaque.SceneObject.ActiveSelf);

        var half = Add(new CanvasGroup { Alpha = 0.5f });
        // A partly visible group starts again from 0, not from its 0.5. The fade of 0.2 s takes
        // about 12 frames, well within the 20 stepped.
        var show = Start(() => half.ShowAsync(0.2f, CancellationToken.None));
        Assert.Equal(0f, half.Alpha);
        _engine.Step(20);
        Assert.True(show.IsCompletedSuccessfully);

        var clear = Add(new CanvasGroup { Alpha = 0 });
        // At alpha 0 the object is deactivated without fading. Hiding it again while inactive
        // completes as well.
        Assert.True(Start(() => clear.HideAsync(1, CancellationToken.None)).IsCompletedSuccessfully);
        Assert.False(clear.SceneObject.ActiveSelf);
        Assert.True(Start(() => clear.HideAsync(1, CancellationToken.None)).IsCompletedSuccessfully);
    }

    [Fact]
    public void AScalingEndsFlatWithItsDepthAtZero()
    {
        var target = Add(new CanvasGroup());
        target.Transform.LocalScale = new Vector3(1, 1, 1);

        // The width and height are already on target, so the change to look for is the depth,
        // which goes from 1 to 0 because the target has two dimensions.
        var scale = Start(() => target.ScaleAsync(new Vector2(1, 1), 0.1f, CancellationToken.None));
        _engine.Step(10);

        Assert.True(scale.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(1, 1, 0), target.Transform.LocalScale);
    }

    [Fact]
    public void ACancellationWhileRunningEndsCancelledAndKeepsTheValueReached()
    {
        var group = Add(new CanvasGroup { Alpha = 0 });
        using var cancellation = new CancellationTokenSource();

        var fade = Start(() => group.FadeAsync(1, 1, cancellation.Token));
        // Thirty frames are half of the one-second fade, so the alpha is near 0.5. The two steps
        // after the cancellation let the flow notice it, and the value must neither jump to 1 nor
        // return to 0.
        _engine.Step(30);
        cancellation.Cancel();
        _engine.Step(2);

        Assert.True(fade.IsCanceled);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void PlayingAStateEndsWithItsClipAndAnInactiveAnimatorEndsAtOnce()
    {
        var animator = Add(new Zuzi.Engine.Animation.Animator());
        animator.AddState(new Zuzi.Engine.Animation.AnimationClip("Open", 0.25f));

        // The state is entered inside Start, before any frame. The clip of 0.25 s lasts about 15
        // frames, so it is still running after 10 and over after 20.
        var play = Start(() => animator.PlayAsync("Open", 0, CancellationToken.None));
        Assert.Equal("Open", animator.GetCurrentStateName());
        _engine.Step(10);
        Assert.False(play.IsCompleted);
        _engine.Step(10);
        Assert.True(play.IsCompletedSuccessfully);

        animator.SceneObject.SetActive(false);
        Assert.True(Start(() => animator.PlayAsync("Open", 0, CancellationToken.None)).IsCompletedSuccessfully);
        // The animator is still inactive here, yet the flow ends cancelled: a cancelled token
        // takes precedence over the early finish.
        Assert.True(Start(() => animator.PlayAsync("Open", 0, new CancellationToken(canceled: true))).IsCanceled);
    }

    [Fact]
    public void TogglesReportTheirDefaultAndANewWiringReplacesTheOld()
    {
        var toggles = new[] { Add(new Toggle { IsOn = true }), Add(new Toggle()), Add(new Toggle()) };
        var first = new List<(int, bool)>();
        var second = new List<(int, bool)>();

        // Making index 1 the default turns toggle 0 off and toggle 1 on, and both changes are
        // reported. The second wiring finds toggle 1 already on, so it reports nothing until
        // toggle 2 changes.
        toggles.SetToggleChangedListener((i, on) => first.Add((i, on)), 1);
        toggles.SetToggleChangedListener((i, on) => second.Add((i, on)), 1);
        toggles[2].IsOn = true;

        Assert.Equal([(0, false), (1, true)], first);
        Assert.Equal([(2, true)], second);
    }

    private T Add<T>(T behaviour)
        where T : Behaviour
    {
        _engine.Scenes.ActiveScene.Add(new SceneObject(typeof(T).Name) { behaviour });
        return behaviour;
    }

    /// <summary>
    /// The flow runs at once up to its first wait, which lets tests check values and completion
    /// before stepping.
    /// </summary>
    private Task Start(Func<Task> flow) => _engine.Loop.Start(flow);
}
