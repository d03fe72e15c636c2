using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Tasks;

/// <summary>Polls a predicate once per update phase; a throwing predicate fails the wait.</summary>
internal sealed class ConditionWaiter(Func<bool> condition, bool expected, CancellationToken cancellationToken) : FrameWaiter(cancellationToken)
{
    protected override bool IsDue(FrameTime time) => condition() == expected;
}
