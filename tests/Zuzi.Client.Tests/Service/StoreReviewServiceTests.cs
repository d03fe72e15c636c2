/*
 * Runs DesktopStoreReviewService against a desktop store whose error codes and prompt are
 * scripted, and compares the complete log with the expected lines. A test starts RequestAsync on
 * the engine loop, steps until the prompt is asking or the request has ended, answers, and steps
 * to completion. The log sink is process-wide, so Dispose clears it after the service is gone.
 */
using Zuzi.Debugging;
using Zuzi.Service;
using Zuzi.Tests.Api;
using Zuzi.Tests.Debugging;

namespace Zuzi.Tests.Service;

/// <summary>The review request's log lines in order on each road, with the desktop store's scripted error codes.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoreReviewServiceTests : IDisposable
{
    private readonly ApiTestHost _api = new(null);
    private readonly RecordingLogSink _log = new();
    private readonly ScriptedReviewPrompt _prompt = new();
    private readonly DesktopReviewStore _store;
    private readonly DesktopStoreReviewService _service;

    public StoreReviewServiceTests()
    {
        Logger.Sink = _log;
        _store = new DesktopReviewStore(_prompt);
        _service = new DesktopStoreReviewService(_api.Host.Engine.Application, _store);
    }

    public void Dispose()
    {
        _service.Dispose();
        Logger.Sink = null;
        _api.Dispose();
    }

    public static TheoryData<StoreReviewErrorCode, StoreReviewErrorCode, string[]> Roads => new()
    {
        { StoreReviewErrorCode.NoError, StoreReviewErrorCode.NoError, ["Start request review process", "Start launch dialog", "Finished request review process"] },
        { StoreReviewErrorCode.PlayStoreNotFound, StoreReviewErrorCode.NoError, ["Start request review process", "System.InvalidOperationException: Failed request review error. PlayStoreNotFound"] },
        { StoreReviewErrorCode.NoError, StoreReviewErrorCode.ErrorLaunchingFlow, ["Start request review process", "Start launch dialog", "System.InvalidOperationException: Failed launch review request dialog. ErrorLaunchingFlow"] },
    };

    /// <summary>
    /// An error in the request stops before the launch line, while an error in the launch comes
    /// after it; both appear as a logged exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void EachRoadLogsItsLinesInOrderAndNeverFailsTheCaller(StoreReviewErrorCode request, StoreReviewErrorCode launch, string[] lines)
    {
        (_store.RequestError, _store.LaunchError) = (request, launch);

        var review = _api.Host.Engine.Loop.Start(_service.RequestAsync);
        // The failed request never reaches the prompt, so waiting for IsAsking alone would not end
        // on that road.
        _api.Host.StepUntil(() => review.IsCompleted || _prompt.IsAsking);
        _prompt.Answer(true);
        _api.Host.StepUntil(() => review.IsCompleted);

        // Store errors are logged and swallowed: the task succeeds on the failing roads as well.
        Assert.True(review.IsCompletedSuccessfully);
        Assert.Equal(lines, Messages());
        Assert.False(_service.IsRequesting);
    }

    /// <summary>
    /// Both start lines precede the cancellation, and the launch line appears once, so the first
    /// request ends before reaching the prompt. A refusal still counts as a finished request, and
    /// the store records just that one answer.
    /// </summary>
    [Fact]
    public void ASecondRequestCancelsTheFirstWhichLogsItsCancellation()
    {
        var first = _api.Host.Engine.Loop.Start(_service.RequestAsync);
        var second = _api.Host.Engine.Loop.Start(_service.RequestAsync);
        _api.Host.StepUntil(() => first.IsCompleted && _prompt.IsAsking);
        _prompt.Answer(false);
        _api.Host.StepUntil(() => second.IsCompleted);

        Assert.Equal(
            ["Start request review process", "Start request review process", "System.Threading.Tasks.TaskCanceledException: A task was canceled.", "Start launch dialog", "Finished request review process"],
            Messages());
        Assert.Equal([false], _store.Answers);
    }

    // The message part of each line, up to its call site; an exception's line keeps only its first line.
    private string[] Messages() =>
        [.. _log.Lines.Select(static line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..line.IndexOf('\n')])];

    private sealed class ScriptedReviewPrompt : IReviewPrompt
    {
        private TaskCompletionSource<bool>? _asking;

        /// <summary>
        /// False before the first question, when the field is null, and again once the question is
        /// answered.
        /// </summary>
        public bool IsAsking => _asking is { Task.IsCompleted: false };

        /// <summary>
        /// The token is not observed, so a question ends only through Answer.
        /// </summary>
        public Task<bool> AskAsync(CancellationToken token)
        {
            _asking = new TaskCompletionSource<bool>();
            return _asking.Task;
        }

        public void Answer(bool rate)
        {
            // Makes answering without an open question a no-op; SetResult would throw on a
            // completed task.
            if (IsAsking)
            {
                _asking!.SetResult(rate);
            }
        }
    }
}
