/*
 * Checks how showing, hiding and blocking a view change its active state, its IsShown flag and
 * whether it takes touches. The constructor puts one BaseView on a root in the UI loop and gives
 * it that root's raycaster. Tests start a show or hide through Run and step frames by hand; those
 * that need an animation attach an animator with short clips first.
 */
using Zuzi.Engine.Animation;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class BaseViewTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly BaseView _view;

    public BaseViewTests()
    {
        var root = _ui.AddView("view");
        _view = new BaseView { Raycaster = root.GetComponent<ViewRootRaycaster>() };
        _ui.OnLoop(() => root.AddComponent(_view));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Adds a result to a plain task, since the host is given a function that returns a value.
    /// </summary>
    private Task Run(Func<Task> flow) => _ui.Run(async () =>
    {
        await flow();
        return 0;
    });

    [Fact]
    public void AHideStopsTouchesAtOnceAndAShowEnablesThemAgain()
    {
        var hide = Run(() => _view.HideAsync(CancellationToken.None));
        _ui.Step();
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.False(_view.SceneObject.ActiveSelf);
        Assert.False(_view.EnableRaycast);

        var show = Run(() => _view.ShowAsync(CancellationToken.None));
        _ui.Step();

        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(_view.SceneObject.ActiveSelf);
        Assert.True(_view.IsShown);
        Assert.True(_view.EnableRaycast);
    }

    /// <summary>
    /// A token cancelled beforehand ends the show quietly, without an exception, and the view stays
    /// hidden.
    /// </summary>
    [Fact]
    public void AShowWithACancelledTokenChangesNothing()
    {
        _view.HideImmediate();

        var show = Run(() => _view.ShowAsync(new CancellationToken(true)));

        Assert.True(show.IsCompletedSuccessfully);
        Assert.False(_view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheShowStatePlaysToItsEndBeforeTheShowCompletes()
    {
        var animator = new Animator();
        animator.AddState(new AnimationClip("show", 0.5f));
        _ui.OnLoop(() => _view.SceneObject.AddComponent(animator));
        _view.Animator = animator;
        _view.HideImmediate();

        var show = Run(() => _view.ShowAsync(CancellationToken.None));
        // Half a second is about 30 frames, so the show is still running after 10 and done after
        // 35.
        _ui.Step(10);
        Assert.False(show.IsCompleted);
        _ui.Step(25);

        Assert.True(show.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The view starts in the opposite state, so the final state must come from the interrupted
    /// run.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnimationCutShortStillLeavesTheViewShownOrHidden(bool showing)
    {
        var animator = new Animator();
        animator.AddState(new AnimationClip("show", 0.5f));
        animator.AddState(new AnimationClip("hide", 0.5f));
        _ui.OnLoop(() => _view.SceneObject.AddComponent(animator));
        _view.Animator = animator;
        if (showing)
        {
            _view.HideImmediate();
        }
        else
        {
            _view.ShowImmediate();
        }

        using var cancel = new CancellationTokenSource();
        var run = Run(() => showing ? _view.ShowAsync(cancel.Token) : _view.HideAsync(cancel.Token));
        // Five frames are well short of the clip's end, so the cancel lands mid-animation. The
        // task ends as cancelled, yet the view still reaches its final state.
        _ui.Step(5);
        cancel.Cancel();
        _ui.Step(2);

        Assert.True(run.IsCanceled);
        Assert.Equal((showing, showing, showing), (_view.SceneObject.ActiveSelf, _view.IsShown, _view.EnableRaycast));
    }

    [Fact]
    public void ABlockOfTheViewIsLiftedByItsFirstDisposalOnly()
    {
        var block = _view.BlockRaycast();
        Assert.False(_view.EnableRaycast);

        block.Dispose();
        // Touches are switched off by hand between the disposals, so a second disposal that lifted
        // the block again would show up as true.
        _view.EnableRaycast = false;
        block.Dispose();

        Assert.False(_view.EnableRaycast);
    }
}
