/*
 * Checks what becomes of exceptions from frame work that nobody awaits. Work is started on a
 * FrameLoop and frames are run by hand, so that it resumes after its first await and throws; the
 * failure is then read from a captured log or from a replaced handler. That handler is static
 * state, which is why the class joins the global state collection and the second test restores the
 * earlier handler.
 */
using Zuzi.Engine.Loop;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Tests.Support;

namespace Zuzi.Engine.Tests.Tasks;

[Collection(GlobalStateCollection.Name)]
public sealed class UnobservedFailureTests
{
    [Fact]
    public void ForgottenFailuresAreLoggedOnceAndCancellationsAreDropped()
    {
        using var log = new LogCapture();
        var loop = new FrameLoop(new FixedStepClock(0.25));
        using var source = new CancellationTokenSource();

        loop.Start(async () =>
        {
            await FrameTask.NextFrameAsync(CancellationToken.None);
            throw new InvalidOperationException("boom");
        }).Forget();
        loop.Start(() => FrameTask.NextFrameAsync(source.Token)).Forget();
        loop.Start(async () =>
        {
            await FrameTask.NextFrameAsync(CancellationToken.None);
            throw new SystemAbortLike();
        }).Forget();
        // Cancelling before the first frame makes the second task end as cancelled rather than
        // completed.
        source.Cancel();

        loop.RunFrame();
        loop.RunFrame();

        // Three forgotten tasks fail but one error is expected: the cancelled task and the
        // OperationCanceledException subtype must leave no entry.
        var error = Assert.Single(log.Errors);
        Assert.Contains("boom", error.Message);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Fact]
    public void AReplacedHandlerReceivesTheFailureAndAsyncVoidBodiesAreCaughtToo()
    {
        var seen = new List<Exception>();
        var previous = FrameTask.UnobservedExceptionHandler;
        FrameTask.UnobservedExceptionHandler = seen.Add;
        try
        {
            var loop = new FrameLoop(new FixedStepClock(0.25));
            loop.Start(() =>
            {
                // An async void method returns at its first await, so the started task completes
                // normally and the later exception can reach the handler only through the loop's
                // context.
                FireAndForget();
                return Task.CompletedTask;
            });

            loop.RunFrame();
            loop.RunFrame();

            Assert.IsType<FormatException>(Assert.Single(seen));
        }
        finally
        {
            FrameTask.UnobservedExceptionHandler = previous;
        }
    }

    private static async void FireAndForget()
    {
        await FrameTask.NextFrameAsync(CancellationToken.None);
        throw new FormatException("async void");
    }

    /// <summary>Stands for the game's own cancellation subtype.</summary>
    private sealed class SystemAbortLike : OperationCanceledException;
}
