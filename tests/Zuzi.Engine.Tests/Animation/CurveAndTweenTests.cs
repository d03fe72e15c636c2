/*
 * Checks the values animation curves give inside and outside their keys, and the life of a tween
 * from start to cancellation or completion. The curve tests evaluate directly, while the tween
 * test runs frames of a UI host and collects each value the tween reports.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Tests.Ui;

namespace Zuzi.Engine.Tests.Animation;

public sealed class CurveAndTweenTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void EaseInOutIsThreeTSquaredMinusTwoTCubed(float t)
    {
        // At t = 0.25 this is 0.1875 - 0.03125 = 0.15625, below the 0.25 of the linear curve.
        Assert.Equal(3 * t * t - 2 * t * t * t, AnimationCurve.EaseInOut().Evaluate(t), 5);
        Assert.Equal(t, AnimationCurve.Linear().Evaluate(t), 5);
    }

    [Fact]
    public void CustomKeysMayOvershootAndHoldOutsideTheirRange()
    {
        var curve = new AnimationCurve(new CurveKey(0, 0, 0, 6), new CurveKey(1, 1));

        Assert.True(curve.Evaluate(0.5f) > 1);
        Assert.Equal(0, curve.Evaluate(-1));
        Assert.Equal(1, curve.Evaluate(2));
    }

    [Fact]
    public void ATweenStepsEachFrameEndsExactlyAndTheNewestOfAnOwnerWins()
    {
        using var ui = new UiTestHost();
        var animation = AnimationSystem.For(ui.Host.Loop);
        var values = new List<float>();
        var owner = new object();

        var first = animation.StartTween(owner, 0, 10, 0.1f, values.Add);
        ui.Step();
        animation.StopTweens(owner);
        var second = animation.StartTween(owner, 100, 200, 0.05f, values.Add);
        ui.Step(5);

        Assert.True(first.Completion.IsCanceled);
        Assert.True(second.Completion.IsCompletedSuccessfully);
        Assert.Equal(200, values[^1]);
        // One value comes from the first tween's single frame and three from the second, as 0.05 s
        // is three frames at sixty a second; the two spare frames add none.
        Assert.Equal(4, values.Count);
        Assert.Equal(0, animation.TweenCount);
    }
}
