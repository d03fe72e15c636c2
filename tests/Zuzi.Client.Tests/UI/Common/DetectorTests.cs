/*
 * Checks the tap, swipe and gesture detectors directly, without a button around them. Each test
 * places a detector over a full 864 by 1728 area, feeds it pointer events through the host, and
 * compares what its listeners reported. Tap tests share the Tapper helper and write to _log, while
 * swipe and gesture tests build their own detector and send raw pointer events.
 */
using System.Numerics;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using static Zuzi.UI.Common.UiLayout;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class DetectorTests : IDisposable
{
    private static readonly Vector2 Centre = new(432, 864);

    private readonly UiHost _ui = new();
    private readonly List<string> _log = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The long tap listener is optional because its presence changes how a long hold ends, as the
    /// theory below shows.
    /// </summary>
    private TapDetector Tapper(bool withLongTap)
    {
        var detector = new TapDetector();
        var root = _ui.AddView("view");
        _ui.OnLoop(() => Place(root, "area", 0, 0, 864, 1728, new EmptyGraphic(), detector));
        detector.AddOnTapListener(() => _log.Add("tap"), false);
        if (withLongTap)
        {
            detector.AddOnLongTapListener(() => _log.Add("long"), false);
        }

        return detector;
    }

    /// <summary>
    /// With a long tap listener, 30 frames already count as long and the release adds no tap.
    /// Without one, even 90 frames end in a tap. The 40 extra frames afterwards would expose a late
    /// or repeated call.
    /// </summary>
    [Theory]
    [InlineData(true, 29, new[] { "tap" })]
    [InlineData(true, 30, new[] { "long" })]
    [InlineData(false, 90, new[] { "tap" })]
    public void AReleaseBefore500MillisecondsTapsAndAHoldLongTapsOnce(bool withLongTap, int frames, string[] expected)
    {
        Tapper(withLongTap);

        _ui.Hold(Centre, frames);
        _ui.Step(40);

        Assert.Equal(expected, _log);
    }

    /// <summary>
    /// The two holds add up to 40 frames, past the limit of 30, so a timer carried over from the
    /// first press would log "long".
    /// </summary>
    [Fact]
    public void ASecondPressRestartsTheHold()
    {
        Tapper(withLongTap: true);

        _ui.Hold(Centre, 20);
        _ui.Hold(Centre, 20);

        Assert.Equal(["tap", "tap"], _log);
    }

    [Fact]
    public void AWaitedTapEndsWithItsListenerGone()
    {
        var detector = Tapper(withLongTap: false);
        using var cancel = new CancellationTokenSource();
        var waited = _ui.Run(async () =>
        {
            await detector.OnTapAsync(cancel.Token);
            return 0;
        });
        var cancelled = _ui.Run(async () =>
        {
            await detector.OnLongTapAsync(cancel.Token);
            return 0;
        });

        _ui.Tap(Centre);
        cancel.Cancel();
        _ui.Step();
        // This hold ends as a tap only because the cancelled wait took its long tap listener away.
        // Had it stayed, the 40 frames would have counted as a long tap.
        _ui.Hold(Centre, 40);

        Assert.True(waited.IsCompletedSuccessfully);
        Assert.True(cancelled.IsCanceled);
        Assert.Equal(["tap", "tap"], _log);
    }

    // The drag begins at the first move past the event system's threshold; the direction runs from there.
    [Theory]
    [InlineData(0f, 29f, true, null)]
    [InlineData(0f, 30f, true, 1f)]
    [InlineData(0f, -60f, true, -1f)]
    [InlineData(60f, 0f, true, 0f)]
    [InlineData(0f, 40f, false, 0f)]
    public void ASwipeReportsItsDirectionAlongTheAxis(float dx, float dy, bool twoMoves, float? reported)
    {
        var swipe = new SwipeDetector();
        var root = _ui.AddView("view");
        _ui.OnLoop(() => Place(root, "pager", 0, 0, 864, 1728, new EmptyGraphic(), swipe));
        float? heard = null;
        swipe.SetOnSwipeListener(value => heard = value);

        _ui.Ui.Events.PointerDown(Centre);
        _ui.Step();
        if (twoMoves)
        {
            // This 12 unit move starts the drag, so a total of 30 leaves 18 and reports 1, while
            // 29 leaves 17 and reports nothing. With a single move the drag starts at the end
            // point itself, and 0 is heard.
            _ui.Ui.Events.PointerMove(Centre + (Vector2.Normalize(new Vector2(dx, dy)) * 12f));
            _ui.Step();
        }

        _ui.Ui.Events.PointerMove(Centre + new Vector2(dx, dy));
        _ui.Step();
        _ui.Ui.Events.PointerUp(Centre + new Vector2(dx, dy));
        _ui.Step();

        Assert.Equal(reported, heard);
    }

    /// <summary>
    /// Reported positions are the screen ones divided by 100, so (100, 200) gives 1,2. The second
    /// press logs an "up" at its own position, and the first pointer's move then logs no drag,
    /// though its release is still reported.
    /// </summary>
    [Fact]
    public void ASecondPointerEndsTheGestureAndIsNotTracked()
    {
        var gesture = new GestureDetector();
        var root = _ui.AddView("view");
        _ui.OnLoop(() => Place(root, "board", 0, 0, 864, 1728, gesture));
        gesture.OnPointerDownDelegate += position => _log.Add($"down {position.X:0.##},{position.Y:0.##}");
        gesture.OnPointerUpDelegate += position => _log.Add($"up {position.X:0.##},{position.Y:0.##}");
        gesture.OnDragDelegate += _ => _log.Add("drag");

        _ui.Ui.Events.PointerDown(new Vector2(100, 200), 0);
        _ui.Ui.Events.PointerDown(new Vector2(500, 600), 1);
        _ui.Ui.Events.PointerMove(new Vector2(300, 400), 0);
        _ui.Ui.Events.PointerUp(new Vector2(300, 400), 0);
        _ui.Step();

        Assert.Equal(["down 1,2", "up 5,6", "up 3,4"], _log);
    }
}
