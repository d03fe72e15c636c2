/*
 * Checks that an ActorButton picks its animation from what its ActorBadge reports. Badge, animator
 * and button share one node on a canvas of the WidgetHost; a test plays the badge and reads the
 * name of the animator's current state.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Merge.UI;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Merge.UI;

public sealed class ActorButtonTests : GameStateTest
{
    private readonly WidgetHost _host = new();
    private readonly ActorBadge _badge = new();
    private readonly Animator _animator = new();
    private readonly ActorButton _button;

    public ActorButtonTests()
    {
        var canvas = _host.AddCanvas("Board");
        var node = new SceneObject("ActorButton");
        node.AddComponent(_badge);
        node.AddComponent(_animator);
        // Both states are registered under the button's own constants before the button is
        // attached, so it finds them by name.
        _animator.AddState(new AnimationClip(ActorButton.LevelUpState, 1, loop: true));
        _animator.AddState(new AnimationClip(ActorButton.IdleState, 1, loop: true));
        _button = node.AddComponent(new ActorButton { ActorBadge = _badge, Animator = _animator });
        canvas.Add(node);
        // Runs the host once with the node in place before a test plays the badge.
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false, false, ActorButton.IdleState)]
    [InlineData(true, false, ActorButton.LevelUpState)]
    [InlineData(false, true, ActorButton.LevelUpState)]
    [InlineData(true, true, ActorButton.LevelUpState)]
    public void TheButtonBouncesWhileTheBadgeHasSomethingToDo(bool canLevelUp, bool canLimitBreak, string state)
    {
        _badge.Play(canLevelUp, canLimitBreak);

        Assert.Equal(state, _animator.GetCurrentStateName());
    }

    [Fact]
    public void ADisabledButtonNoLongerFollowsTheBadge()
    {
        // Starts from a known idle state; a button that still followed the badge would switch to
        // LevelUpState at the second Play.
        _badge.Play(false, false);
        _button.Enabled = false;

        _badge.Play(true, false);

        Assert.Equal(ActorButton.IdleState, _animator.GetCurrentStateName());
    }
}
