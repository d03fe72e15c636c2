/*
 * Checks when anonymous and composite disposables release what they hold, and in what order.
 * Handles add numbers to a list or a counter, so the tests see order as well as count.
 */
using Zuzi.Reactive;

namespace Zuzi.Tests.Reactive;

public sealed class DisposableTests
{
    [Fact]
    public void AnAnonymousDisposableRunsItsActionOnce()
    {
        var runs = 0;
        var disposable = new AnonymousDisposable(() => runs++);

        disposable.Dispose();
        disposable.Dispose();

        Assert.Equal(1, runs);
        // The lambda covers construction and disposal, so the exception may come from either.
        Assert.Throws<InvalidOperationException>(() => new AnonymousDisposable(null).Dispose());
    }

    [Fact]
    public void ACompositeReleasesInOrderThenReleasesLateHandlesAtOnceUntilCleared()
    {
        var released = new List<int>();
        var composite = new CompositeDisposable();
        composite += new AnonymousDisposable(() => released.Add(1));
        // The result is assigned back, so adding null must still yield the composite that holds
        // handle 1.
        composite += null;
        composite.Add(new AnonymousDisposable(() => released.Add(2)));

        composite.Dispose();
        composite += new AnonymousDisposable(() => released.Add(3));
        Assert.Equal([1, 2, 3], released);
        Assert.Equal(0, composite.Count);

        // Clear makes a disposed composite hold handles again: handle 4 is counted and not run.
        composite.Clear();
        composite += new AnonymousDisposable(() => released.Add(4));
        Assert.Equal(1, composite.Count);
        Assert.Equal([1, 2, 3], released);
    }

    [Fact]
    public void AThrowingHandleStopsTheReleaseAndKeepsTheRest()
    {
        var released = new List<int>();
        var composite = new CompositeDisposable();
        composite += new AnonymousDisposable(() => released.Add(1));
        composite += new AnonymousDisposable(() => throw new InvalidOperationException("boom"));
        composite += new AnonymousDisposable(() => released.Add(3));

        Assert.Throws<InvalidOperationException>(composite.Dispose);

        Assert.Equal([1], released);
        // Handle 1 is gone; the throwing one and handle 3 remain, hence 2.
        Assert.Equal(2, composite.Count);
    }
}
