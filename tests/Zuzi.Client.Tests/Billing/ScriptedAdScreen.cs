using Zuzi.Ads;
using Zuzi.Ads.Desktop;

namespace Zuzi.Tests.Billing;

/// <summary>The desktop ad's screen driven by the test: it pays the reward and closes the ad when told.</summary>
public sealed class ScriptedAdScreen : IAdScreen
{
    private TaskCompletionSource? _closed;
    private Action? _rewarded;

    public bool IsShowing => _closed is { Task.IsCompleted: false };

    public Task ShowAsync(double seconds, Action rewarded, Action clicked, CancellationToken token)
    {
        _rewarded = rewarded;
        _closed = new TaskCompletionSource();
        return _closed.Task;
    }

    public void Reward() => (_rewarded ?? throw new InvalidOperationException("no ad is showing"))();

    public void Close() => (_closed ?? throw new InvalidOperationException("no ad is showing")).SetResult();
}
