using Zuzi.Billing;
using Zuzi.Billing.Desktop;

namespace Zuzi.Tests.Billing;

/// <summary>The store's sheet answered by the test: each purchase waits until the test answers it.</summary>
public sealed class ScriptedStoreSheet : IStoreSheet
{
    private TaskCompletionSource<StoreSheetAnswer>? _asking;

    public List<StoreProduct> Asked { get; } = [];

    public bool IsAsking => _asking is { Task.IsCompleted: false };

    public Task<StoreSheetAnswer> AskAsync(StoreProduct product, CancellationToken token)
    {
        Asked.Add(product);
        _asking = new TaskCompletionSource<StoreSheetAnswer>();
        return _asking.Task;
    }

    public void Answer(StoreSheetAnswer answer) => (_asking ?? throw new InvalidOperationException("the store is not asking")).SetResult(answer);
}
