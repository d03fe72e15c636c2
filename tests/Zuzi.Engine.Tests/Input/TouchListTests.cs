/*
 * Checks how mouse, finger and wheel input become the list of touches that a frame sees. Each test
 * queues input on the headless backend, steps the host once per frame and reads the list. The
 * mouse is always finger 0 and other fingers have higher ids. A touch's delta is measured against
 * its position in the previous frame, so the order of the steps is part of what is tested.
 */
using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Input;

public sealed class TouchListTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;

    // Fingers beyond the first count only with multi-touch on, as the game's main scene turns it.
    public TouchListTests()
    {
        _host = new EngineHost(_backend, new EngineOptions { DataFolder = _folder.Path });
        _host.Touches.MultiTouchEnabled = true;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private TouchList Touches => _host.Touches;

    [Fact]
    public void AMouseDragIsOneTouchThroughItsPhasesAndNoneAfterRelease()
    {
        // Moving without a press is only hovering and makes no touch.
        _backend.MovePointer(new Vector2(50, 50));
        _host.Step();
        Assert.Equal(0, Touches.Count);

        _backend.PressPointer(new Vector2(100, 200));
        _host.Step();
        // A new touch has no delta, although the pointer jumped here from (50, 50).
        Assert.Equal([new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began)], Touches.Touches);

        _backend.MovePointer(new Vector2(130, 190));
        _host.Step();
        // The delta is the new position minus the old: (130 - 100, 190 - 200) = (30, -10).
        Assert.Equal([new Touch(0, new Vector2(130, 190), new Vector2(30, -10), TouchPhase.Moved)], Touches.Touches);

        // A frame without any input turns the held touch stationary and clears its delta.
        _host.Step();
        Assert.Equal([new Touch(0, new Vector2(130, 190), Vector2.Zero, TouchPhase.Stationary)], Touches.Touches);

        // Move and release fall in one frame, so the ending touch must still carry the last
        // movement of (10, 0).
        _backend.MovePointer(new Vector2(140, 190));
        _backend.ReleasePointer();
        _host.Step();
        Assert.Equal([new Touch(0, new Vector2(140, 190), new Vector2(10, 0), TouchPhase.Ended)], Touches.Touches);

        _backend.MovePointer(new Vector2(300, 300));
        _host.Step();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void AClickWithinOneFrameStillShowsAsATouchThatEnds()
    {
        // Both events arrive before the step. The touch is reported straight as ended, with no
        // frame in which it began, so code that waits for the began phase would miss such a click.
        _backend.PressPointer(new Vector2(10, 20));
        _backend.ReleasePointer();
        _host.Step();

        Assert.Equal([new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Ended)], Touches.Touches);
        _host.Step();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void TwoFingersGiveEachItsOwnDeltaSoASpreadCanBeMeasured()
    {
        // Finger 2 goes down before finger 1, which shows that the list is sorted by id and not by
        // arrival.
        _backend.HoldTouch(2, new Vector2(300, 100));
        _backend.HoldTouch(1, new Vector2(100, 100));
        _host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Touches.Touches.Select(t => t.Phase));
        Assert.Equal([1, 2], Touches.Touches.Select(t => t.FingerId));

        _backend.HoldTouch(1, new Vector2(50, 100));
        _backend.HoldTouch(2, new Vector2(350, 100));
        _host.Step();

        var (a, b) = (Touches[0], Touches[1]);
        Assert.Equal(new Touch(1, new Vector2(50, 100), new Vector2(-50, 0), TouchPhase.Moved), a);
        Assert.Equal(new Touch(2, new Vector2(350, 100), new Vector2(50, 0), TouchPhase.Moved), b);
        // Subtracting the deltas gives the earlier positions, x = 100 and x = 300, a spread of
        // 200. The present spread is 350 - 50 = 300, so a pinch would scale by 1.5.
        Assert.Equal(200, Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition));
        Assert.Equal(300, Vector2.Distance(a.Position, b.Position));

        // Lifting one finger leaves the other still; the lifted one shows once more where it was.
        _backend.LiftTouch(1);
        _host.Step();
        Assert.Equal(
            [new Touch(1, new Vector2(50, 100), Vector2.Zero, TouchPhase.Ended), new Touch(2, new Vector2(350, 100), Vector2.Zero, TouchPhase.Stationary)],
            Touches.Touches);

        // The first step still lists finger 2 as ended; only the second leaves the list empty.
        _backend.LiftTouch(2);
        _host.Step();
        _host.Step();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void TheMouseAndAnotherFingerAreTwoTouchesInFingerOrder()
    {
        // The finger is down first, yet the mouse leads because its id is 0.
        _backend.HoldTouch(1, new Vector2(400, 400));
        _backend.PressPointer(new Vector2(100, 100));
        _host.Step();

        Assert.Equal([0, 1], Touches.Touches.Select(t => t.FingerId));
    }

    [Fact]
    public void WithMultiTouchOffOnlyTheFirstFingerIsATouch()
    {
        Touches.MultiTouchEnabled = false;
        // With multi-touch off, the first finger means the lowest id held: finger 1 wins although
        // finger 2 was down earlier, and the mouse then displaces finger 1.
        _backend.HoldTouch(2, new Vector2(400, 400));
        _backend.HoldTouch(1, new Vector2(300, 300));
        _host.Step();
        Assert.Equal([new Touch(1, new Vector2(300, 300), Vector2.Zero, TouchPhase.Began)], Touches.Touches);

        _backend.PressPointer(new Vector2(100, 100));
        _host.Step();
        Assert.Equal([0], Touches.Touches.Select(t => t.FingerId));
    }

    /// <summary>
    /// Each notch scales a spread of 100 by 1.1: one gives 110, two give 121, and one towards the
    /// player gives about 90.909.
    /// </summary>
    public static TheoryData<float, float> WheelNotches => new()
    {
        // notches away from the player, the spread the pinch ends at
        { 1, 110 },
        { 2, 121 },
        { -1, 100 / 1.1f },
    };

    [Theory]
    [MemberData(nameof(WheelNotches))]
    public void TheWheelIsAPinchAboutThePointer(float notches, float newDistance)
    {
        _backend.MovePointer(new Vector2(120, 340));
        _backend.Scroll(notches);
        _host.Step();

        Assert.True(Touches.TryGetWheelPinch(out var centre, out var oldDistance, out var spread));
        Assert.Equal(new Vector2(120, 340), centre);
        Assert.Equal(TouchList.WheelPinchDistance, oldDistance);
        // Compared to three decimals, as the scaling is done in floating point.
        Assert.Equal(newDistance, spread, 3);
        // The wheel pinch is reported on its own and adds no touches to the list. It lasts one
        // frame, so the next step has none.
        Assert.Equal(0, Touches.Count);

        _host.Step();
        Assert.False(Touches.TryGetWheelPinch(out _, out _, out _));
    }

    [Fact]
    public void HoldingATouchAsFingerZeroIsRefusedAsThatIsTheMouse()
    {
        // Id 0 is reserved for the mouse, so a finger using it would collide with the pointer's
        // own touch.
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputState().HoldTouch(0, Vector2.Zero));
    }
}
