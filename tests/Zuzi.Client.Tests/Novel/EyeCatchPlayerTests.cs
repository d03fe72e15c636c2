/*
 * Checks what EyeCatchPlayer.PlayAsync does over time: the first play's fade, its end, a second
 * play that cuts into the first, and a play without a picture. The constructor installs an empty
 * master and places the cover, so the plain cover is what plays. Tests start a play on the host
 * and advance it with Step, then look at the task, the canvas group's alpha and the director.
 */
using Zuzi.Engine.Sequencing;
using Zuzi.Novel;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;

namespace Zuzi.Tests.Novel;

public sealed class EyeCatchPlayerTests : GameStateTest
{
    private readonly WidgetHost _host = new();
    private readonly EyeCatchPlayer _player;

    public EyeCatchPlayerTests()
    {
        // No variant of this master has a cover picture.
        UseMaster(new MasterFixture());
        var canvas = _host.AddCanvas("Transition");
        var cover = EyeCatchTemplate.Build(null);
        canvas.Add(cover);
        _player = cover.GetComponent<EyeCatchPlayer>()!;
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheFirstPlayFadesTheCoverInAndEndsWithItsSequence()
    {
        var play = _host.Start(() => _player.PlayAsync(CancellationToken.None));
        Assert.Equal(0, _player.CanvasGroup!.Alpha);

        // Twelve steps are enough for the fade, while the play goes on until its sequence ends.
        _host.Step(12);
        Assert.Equal(1, _player.CanvasGroup.Alpha);
        Assert.False(play.IsCompleted);

        // The limit of 200 keeps a play that never ends from hanging the test. The count starts
        // after the twelve steps above, so 50 to 80 here means 62 to 92 for the whole play.
        var frames = 0;
        while (!play.IsCompleted && frames++ < 200)
        {
            _host.Step();
        }

        Assert.True(play.IsCompletedSuccessfully);
        Assert.InRange(frames, 50, 80);
        Assert.Equal(DirectorState.Stopped, _player.Director!.State);
    }

    [Fact]
    public void ASecondPlayEndsTheFirstsWaitAndRestartsAtZeroWithoutAFade()
    {
        var first = _host.Start(() => _player.PlayAsync(CancellationToken.None));
        // Runs well past the fade and past 0.5 in the sequence, so that a restart shows clearly as
        // a time below 0.1.
        _host.Step(40);
        Assert.True(_player.Director!.Time > 0.5);

        var second = _host.Start(() => _player.PlayAsync(CancellationToken.None));
        _host.Step();

        // The first caller's task ends as canceled, not as completed, although its own token was
        // never canceled.
        Assert.True(first.IsCanceled);
        Assert.False(second.IsCompleted);
        Assert.True(_player.Director.Time < 0.1, "the sequence did not restart at 0");
        // The cover is already up, so alpha must not drop back to 0 as it does on a first play.
        Assert.Equal(1, _player.CanvasGroup!.Alpha);

        _host.Step(90);
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void WithoutAVariantThatHasACoverPictureThePlainCoverPlaysAndWarns()
    {
        var play = _host.Start(() => _player.PlayAsync(CancellationToken.None));
        _host.Step(90);

        Assert.True(play.IsCompletedSuccessfully);
        // A missing picture does not fail the play: the variant stays null, the task succeeds and
        // only the log tells.
        Assert.Null(_player.Variant);
        Assert.Contains(LogSink.Lines, line => line.Contains("eye-catch picture", StringComparison.Ordinal));
    }
}
