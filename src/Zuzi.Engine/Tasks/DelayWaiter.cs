using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>Waits until game time (scaled) or real frame time (unscaled) has passed a target.</summary>
internal sealed class DelayWaiter(double target, bool scaled, CancellationToken cancellationToken) : FrameWaiter(cancellationToken)
{
    protected override bool IsDue(FrameTime time) => (scaled ? time.Time : time.UnscaledTime) >= target;
}
