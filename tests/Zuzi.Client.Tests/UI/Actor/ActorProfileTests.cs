/*
 * Takes an ActorProfile through opening, waiting and closing, both as a profile and in full
 * screen, and checks when input is blocked and when the caller's task ends. The constructor
 * assembles the widget by hand from an animator with four timed states, nine labels and a
 * background button that fills the screen. Tests start a show call on the host, step past the
 * clips, and close with a tap, the back key or a cancelled token.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Actor;

public sealed class ActorProfileTests : GameStateTest
{
    /// <summary>
    /// The two constants belong together: ClipFrames must be enough frames to run past ClipSeconds,
    /// or the tests would look at the widget before its animation has ended.
    /// </summary>
    private const float ClipSeconds = 0.5f;
    private const int ClipFrames = 60;

    /// <summary>
    /// The order is significant. The constructor assigns labels to properties by index in this
    /// order, and the label test lists the properties in the same order.
    /// </summary>
    private static readonly string[] Fields = ["name", "voice", "class", "birthday", "sign", "height", "like", "dislike", "catchphrase"];

    private readonly TestTexts _texts = new([.. Fields.Select(field => TestTexts.Row($"actor_profile.{field}_701", field + " of 701"))]);
    private readonly DialogHost _host = new();
    private readonly ActorProfile _profile;
    private readonly SceneObject _screen;

    public ActorProfileTests()
    {
        _screen = _host.Widgets.Host.Scenes.ActiveScene.Add(new SceneObject("Profile") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() });
        var animator = new Animator();
        // The clips carry only a name and a length, which is enough to test the state changes and
        // their timing.
        foreach (var state in new[] { ActorProfile.ShowProfileState, ActorProfile.HideProfileState, ActorProfile.ShowFullScreenState, ActorProfile.HideFullScreenState })
        {
            animator.AddState(new AnimationClip(state, ClipSeconds));
        }

        var cover = new Image();
        var node = UiLayout.Stretch(_screen, "Background", cover, new TapDetector());
        var labels = Fields.Select(_ => new BaseText { Text = new Text() }).ToArray();
        for (var i = 0; i < labels.Length; i++)
        {
            UiLayout.Place(node, Fields[i], 0, i * 40, 400, 40, labels[i].Text!, labels[i]);
        }

        _profile = node.AddComponent(new ActorProfile
        {
            Animator = node.AddComponent(animator),
            Name = labels[0],
            Voice = labels[1],
            Class = labels[2],
            BirthDay = labels[3],
            ZodiacSign = labels[4],
            Height = labels[5],
            Like = labels[6],
            Dislike = labels[7],
            Catchphrase = labels[8],
            Background = node.AddComponent(new BaseButton { TapDetector = node.GetComponent<TapDetector>(), TargetGraphic = cover }),
            BackKeyDetector = _host.BackKey,
        });
        // The animator starts disabled so that no state plays before a show call; the tests then
        // check that showing enables it.
        animator.Enabled = false;
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheProfileOpensBlockedClosesOnATapOrTheBackKeyAndEndsAfterItsHide(bool fullScreen, bool backKey)
    {
        var shown = _host.Widgets.Start(() => fullScreen ? _profile.ShowFullScreenAsync(CancellationToken.None) : _profile.ShowProfileAsync(701, CancellationToken.None));
        _host.Step();

        Assert.True(_profile.Animator!.Enabled);
        Assert.Equal(fullScreen ? ActorProfile.ShowFullScreenState : ActorProfile.ShowProfileState, _profile.Animator.GetCurrentStateName());
        Assert.Equal(ActorProfile.AnimationBlockLayer, ViewRootRaycaster.BlockingRaycastLayer);
        // Full screen is opened without an actor id, so the labels stay empty there.
        Assert.Equal(fullScreen ? string.Empty : "catchphrase of 701", _profile.Catchphrase!.Shown);

        // A tap while it opens is swallowed by the block and does not close it once it is open.
        TapScreen();
        // Once the clip has run, the block is lifted but the task stays open, which proves the
        // early tap was dropped and not kept for later.
        _host.Step(ClipFrames);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        Assert.False(shown.IsCompleted);

        if (backKey)
        {
            _host.BackKey.OnBackKeyPressed();
            _host.Step(2);
        }
        else
        {
            TapScreen();
        }

        Assert.Equal(fullScreen ? ActorProfile.HideFullScreenState : ActorProfile.HideProfileState, _profile.Animator.GetCurrentStateName());
        Assert.True(ViewRootRaycaster.IsBlockingRaycast);
        // Closing only starts the hide animation; the caller must keep waiting until that has
        // played.
        Assert.False(shown.IsCompleted);

        _host.Step(ClipFrames);
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        // A listener left behind would go on receiving the back key after the profile has closed.
        Assert.Empty(_host.BackKey.Listeners);
    }

    [Fact]
    public void EveryLabelShowsItsOwnProfileText()
    {
        var shown = _host.Widgets.Start(() => _profile.ShowProfileAsync(701, CancellationToken.None));
        _host.Step();

        // Two labels wired the wrong way round would show here, for instance as "voice of 701" in
        // the place of the name.
        var labels = new[] { _profile.Name, _profile.Voice, _profile.Class, _profile.BirthDay, _profile.ZodiacSign, _profile.Height, _profile.Like, _profile.Dislike, _profile.Catchphrase };
        Assert.Equal(Fields.Select(field => field + " of 701"), labels.Select(label => label!.Shown));

        _host.Step(ClipFrames);
        TapScreen();
        _host.Step(ClipFrames);
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// One frame cancels during the opening animation, while input is blocked. ClipFrames + 10,
    /// which is 70, cancels while the open profile waits to be closed. Both have to clear the block
    /// and the back key listener.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(ClipFrames + 10)]
    public void ACancelledCallerEndsTheProfileAndFreesInput(int framesBeforeCancel)
    {
        using var cancel = new CancellationTokenSource();
        var shown = _host.Widgets.Start(() => _profile.ShowProfileAsync(701, cancel.Token));
        _host.Step(framesBeforeCancel);

        cancel.Cancel();
        _host.Step(2);

        Assert.True(shown.IsCanceled);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        Assert.Empty(_host.BackKey.Listeners);
    }

    /// <summary>
    /// The background is stretched over the screen, so a fixed point will do and no node has to be
    /// looked up.
    /// </summary>
    private void TapScreen() => _host.Widgets.Tap(new System.Numerics.Vector2(600, 1500));
}
