/*
 * Drives a `RuvavuvaScroller` frame by frame with simulated drags, pinches, wheel turns and
 * `ZoomAsync` calls, then checks its zoom, position, velocity and the raycast block. Each test
 * calls `Build` first, because `_scroller` is null until then, and a test that needs another
 * surface size sets it before that call. Input queued on the backend is followed by `Step`, so the
 * scroller sees it in a frame. `Drag` and `Pinch` spread a gesture over several frames, `Start`
 * launches a zoom on the loop, and `MapPointAt` turns a screen point back into map units. The
 * scroller's position is the negated map point at the centre times zoom times default scale.
 */
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;
using Zuzi.Ruvavuva;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The garden camera under a fixed camera of orthographic size 5 seen at 16:9 (1600 × 900 pixels) over a surface of
/// 20 × 10 map units, so the default scale is 1 and the view is 17.8 × 10 world units.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RuvavuvaScrollerTests : IDisposable
{
    /// <summary>
    /// With orthographic size 5, 900 pixels cover 10 world units, so one world unit is 90 pixels.
    /// </summary>
    private static readonly Vector2 Screen = new(1600, 900);

    private readonly BoardGame _game = new(openBoard: false);
    private readonly SceneObject _root = new("Root");
    private readonly RuvavuvaSurface _surface = new() { Size = new Vector2(20, 10) };
    private readonly OrthographicCamera _camera = new() { OrthographicSize = 5, ScreenSize = Screen };
    private RuvavuvaScroller _scroller = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheMapOpensAtItsInitialPointAtTheHighestZoom()
    {
        // Zoom 4 times default scale 1 puts map point (2, 1) at (8, 4) from the root's origin;
        // moving the root by (-8, -4) brings it to the centre.
        Build(initial: new Vector2(2, 1));

        Assert.Equal(4f, _scroller.Zoom);
        Assert.Equal(1f, _scroller.DefaultScale);
        Assert.Equal(new Vector3(-8, -4, 0), _scroller.Position);
        Assert.Equal(10f, _scroller.ScreenSize.Y);
        Assert.Equal(10f * 16 / 9, _scroller.ScreenSize.X, 4);
        Assert.Equal(new Vector3(4, 4, 1), _root.Transform.LocalScale);
    }

    [Fact]
    public void SetPositionPutsThePointAtTheCentreAtTheCurrentZoom()
    {
        // Doubling the height halves the default scale to 0.5, so the effective scale is 4 × 0.5 =
        // 2 and point (2, 1) needs position (-4, -2).
        _surface.Size = new Vector2(40, 20);
        Build();
        Assert.Equal(0.5f, _scroller.DefaultScale);

        _scroller.SetPosition(new Vector3(2, 1, 0));

        Assert.Equal(new Vector3(-4, -2, 0), _scroller.Position);
    }

    [Fact]
    public void AFlingShrinksToFiveSixthsEachFrameAndAFrameOfATenthOfASecondStopsIt()
    {
        Build();
        Drag(new Vector2(800, 450), new Vector2(-120, 0));
        var before = _scroller.Velocity;
        Assert.True(before.X < 0);

        // Both results fit a velocity scaled by 1 − 10 × frame time: 5/6 for a frame of 1/60
        // second, and exactly 0 for one of 0.1.
        _game.Step();
        Assert.Equal(before.X * 5 / 6, _scroller.Velocity.X, 4);

        _game.Backend.Clock.Step = 0.1;
        _game.Step();
        Assert.Equal(Vector3.Zero, _scroller.Velocity);
    }

    [Fact]
    public void APinchStopsAtTheUpperLimitAndKeepsThePointUnderItsCentre()
    {
        Build();
        _game.OnLoop(() => _scroller.SetPosition(Vector3.Zero));
        _game.Step();
        var centre = new Vector2(1000, 500);
        // Taken before the pinch, since the zoom changes both terms of the conversion. The centre
        // lies 200 pixels right of the middle, so holding the point still forces the position to
        // shift: x goes from 0 to about 2.22 − 0.556 × 4.5 = −0.28.
        var underCentre = MapPointAt(centre);
        _scroller.ZoomMax = 4.5f;

        // Fingers move apart to three times their distance: the zoom would reach 12.
        Pinch(centre, 50, 150);

        Assert.Equal(4.5f, _scroller.Zoom);
        Assert.Equal(underCentre.X, MapPointAt(centre).X, 3);
        Assert.Equal(underCentre.Y, MapPointAt(centre).Y, 3);
        Assert.Equal(Vector3.Zero, _scroller.Velocity);
    }

    [Fact]
    public void TheWheelZoomsOutAboutThePointer()
    {
        Build();
        _game.Backend.MovePointer(new Vector2(800, 450));
        // Each of the three notches divides the zoom by 1.1, giving about 3.005, well inside the
        // limits, so no clamp hides the factor.
        _game.Backend.Scroll(-3);
        _game.Step();

        Assert.Equal(4f / MathF.Pow(1.1f, 3), _scroller.Zoom, 3);
    }

    [Fact]
    public void ASurfaceNarrowerThanTheViewStaysCentredWhateverTheDrag()
    {
        // 4 map units at zoom 4 are 16 world units, under the view's 17.8.
        _surface.Size = new Vector2(4, 10);
        Build();
        Drag(new Vector2(800, 450), new Vector2(300, 0));
        // The extra frames let any motion left over from the drag play out, so the centring must
        // hold after release too.
        _game.Step(5);

        Assert.Equal(0f, _scroller.Position.X);
        Assert.Equal(0f, _root.Transform.LocalPosition.X);
    }

    [Fact]
    public void AZoomInLandsOnItsTargetWithinOneSecondAndReleasesItsBlock()
    {
        _surface.Size = new Vector2(40, 10);
        Build();
        _game.Backend.MovePointer(new Vector2(800, 450));
        // Thirty notches would take the zoom to about 0.23; it stops at the lower limit of 1.5,
        // which leaves a long way to zoom in.
        _game.Backend.Scroll(-30);
        _game.Step();
        Assert.Equal(1.5f, _scroller.Zoom);

        var zoom = Start(() => _scroller.ZoomAsync(new Vector2(3, 1), 0, 4, CancellationToken.None));
        // The block must be up as soon as the call returns, before any frame has run.
        Assert.True(ViewRootRaycaster.IsBlockingRaycast);
        var frames = 0;
        // The cap of 120 frames makes a zoom that never finishes fail the test instead of hanging
        // it.
        while (!zoom.IsCompleted && frames < 120)
        {
            _game.Step();
            frames++;
        }

        Assert.True(zoom.IsCompletedSuccessfully);
        Assert.InRange(frames, 2, 61);
        // The zoom may end slightly short of 4 but must not overshoot it.
        Assert.InRange(4f - _scroller.Zoom, 0f, 0.1f);
        Assert.Equal(-12f, _scroller.Position.X, 1);
        Assert.Equal(-4f, _scroller.Position.Y, 1);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
    }

    [Fact]
    public void AZoomTowardsAPointBeyondTheSurfaceEndsByTimeAtTheEdge()
    {
        Build();
        // Point 50 asks for x = −200, but the surface edge stops the position at −(80 − 17.78) / 2
        // ≈ −31.1. Arrival is impossible, so only the one-second limit can end the task: still
        // running half a frame before it, done two frames later.
        var zoom = Start(() => _scroller.ZoomAsync(new Vector2(50, 0), 0, 4, CancellationToken.None));
        _game.StepSeconds(59.5 / 60);
        Assert.False(zoom.IsCompleted);

        _game.Step(2);

        Assert.True(zoom.IsCompletedSuccessfully);
        var edge = ((20 * 4) - _scroller.ScreenSize.X) / 2;
        Assert.Equal(-edge, _scroller.Position.X, 3);
    }

    [Fact]
    public void ACancelledZoomNeitherMovesNorLeavesABlock()
    {
        Build();
        var before = _scroller.Position;
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        var zoom = Start(() => _scroller.ZoomAsync(new Vector2(3, 1), 0, 2, cancelled.Token));
        _game.Step();

        // Cancellation ends the task normally, so a caller awaiting it gets no exception.
        Assert.True(zoom.IsCompletedSuccessfully);
        Assert.Equal(before, _scroller.Position);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
    }

    [Fact]
    public void AZoomAboveTheMaximumUsesTheMaximum()
    {
        Build();
        _game.OnLoop(() => _scroller.SetPosition(Vector3.Zero));
        _game.Step();
        var zoom = Start(() => _scroller.ZoomAsync(new Vector2(1, 0), 0, 9, CancellationToken.None));
        _game.StepSeconds(1.2);

        Assert.True(zoom.IsCompleted);
        Assert.Equal(4f, _scroller.Zoom, 4);
        // The target position must use the clamped zoom as well: point 1 lands at −4, where the
        // requested 9 would give −9.
        Assert.InRange(_scroller.Position.X, -4.01f, -3.99f);
    }

    [Fact]
    public void AZoomThatOnlyZoomsOutEndsAfterOneStepOnceThePositionHasArrived()
    {
        Build();
        _game.OnLoop(() => _scroller.SetPosition(Vector3.Zero));
        _game.Step();

        // The view is already at the target point, so arrival is met at once; completion does not
        // wait for the zoom to reach 2.
        var zoom = Start(() => _scroller.ZoomAsync(Vector2.Zero, 0, 2, CancellationToken.None));
        _game.Step(2);

        Assert.True(zoom.IsCompleted);
        Assert.True(_scroller.Zoom > 3.9f, "one step of 1/60 moves the zoom only a little");
    }

    // Zooms run on the frame loop, as the garden starts them.
    private Task Start(Func<Task> zoom)
    {
        // Relies on `OnLoop` having run the callback by the time it returns; otherwise the result
        // would be null.
        Task? started = null;
        _game.OnLoop(() => started = zoom());
        return started!;
    }

    private void Build(Vector2 initial = default)
    {
        _game.OnLoop(() =>
        {
            var node = UiLayout.Stretch(_game.Canvas, "Scroller");
            var collider = node.AddComponent(new EmptyGraphic());
            _game.Canvas.Add(_root);
            node.AddComponent(_camera);
            _scroller = node.AddComponent(new RuvavuvaScroller
            {
                Root = _root,
                Camera = _camera,
                Collider2D = collider,
                Surface = _surface,
                InitialPosition = initial,
                Touches = _game.Host.Touches,
            });
        });

        // The game's main scene turns multi-touch on; this board has no main scene.
        _game.Host.Touches.MultiTouchEnabled = true;
        // Runs one frame with the scroller in place before a test reads it or sends input.
        _game.Step();
    }

    // The map point under a screen point: world = (screen − centre) / pixels per unit, map = (world − position) / scale.
    private Vector2 MapPointAt(Vector2 screen)
    {
        var world = _camera.ScreenToWorldPoint(new Vector3(screen, 0));
        // Position is in world units, so it is subtracted before dividing by the full scale, not
        // by the zoom alone.
        var scale = _scroller.Zoom * _scroller.DefaultScale;
        return (new Vector2(world.X, world.Y) - new Vector2(_scroller.Position.X, _scroller.Position.Y)) / scale;
    }

    private void Drag(Vector2 from, Vector2 by)
    {
        // The press gets a frame of its own, then the pointer covers a quarter of the way per
        // frame: −120 pixels becomes four moves of −30, a third of a world unit each. Callers read
        // the velocity after the release frame.
        _game.Backend.PressPointer(from);
        _game.Step();
        for (var i = 1; i <= 4; i++)
        {
            _game.Backend.MovePointer(from + (by * i / 4));
            _game.Step();
        }

        _game.Backend.ReleasePointer();
        _game.Step();
    }

    private void Pinch(Vector2 centre, float fromHalf, float toHalf)
    {
        // The pointer acts as one finger and touch 1 as the other. The starting distance needs its
        // own frame to be measured against, and both fingers move before the next `Step` so their
        // centre stays put.
        _game.Backend.PressPointer(centre - new Vector2(fromHalf, 0));
        _game.Backend.HoldTouch(1, centre + new Vector2(fromHalf, 0));
        _game.Step();
        _game.Backend.MovePointer(centre - new Vector2(toHalf, 0));
        _game.Backend.HoldTouch(1, centre + new Vector2(toHalf, 0));
        _game.Step();
        _game.Backend.ReleasePointer();
        _game.Backend.LiftTouch(1);
        _game.Step(2);
    }
}
