/*
 * Tests the communicator's request queue with no network: ScriptedTransport records what is sent
 * and leaves a post open until the test answers it, TestGateway makes the sealed answers, and the
 * host moves on as the test steps it. A typical test enqueues inside a host action, steps until a
 * post appears, answers or fails it, then steps until the caller's task ends. Tasks are awaited
 * after that stepping, because they need frames to finish.
 */
using Zuzi.Api;
using Zuzi.Api.Transport;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using static Zuzi.Api.ServerCommunicator;

namespace Zuzi.Tests.Api;

/// <summary>
/// The request queue on the scripted transport: the status check before the first send, one request at a time in
/// queue order, the loading view, the retry and error notices, cancellation and disposal.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RequestQueueTests : IDisposable
{
    private static readonly byte[] Record = [0x81, 0xA1, 0x41, 0x01];
    /// <summary>
    /// A map of one entry, the six-byte key "Result" with true; tests compare it with the
    /// PackedBody that a caller receives.
    /// </summary>
    private static readonly byte[] Answer = [0x81, 0xA6, .. "Result"u8, 0xC3];

    private readonly ScriptedTransport _transport = new();
    private readonly TestGateway _gateway = new();
    private readonly ApiTestHost _api;
    private readonly TestTexts _texts;

    public RequestQueueTests()
    {
        _api = new ApiTestHost(_transport);
        // The texts differ from one another, so an assertion on a notice also proves which key was
        // shown.
        _texts = new TestTexts(
            TestTexts.Row("common.server_error_title", "Server error"),
            TestTexts.Row("common.connection_failed", "Connection failed"),
            TestTexts.Row("common.server_disconect_title", "Disconnected"),
            TestTexts.Row("common.server_disconect_message", "The connection was lost"),
            TestTexts.Row("common.retry", "Retry"),
            TestTexts.Row("common.return_title", "To title"),
            TestTexts.Row("common.loading", "Connecting"));
    }

    public void Dispose()
    {
        // Released in the reverse of the order in which the constructor made them.
        _texts.Dispose();
        _api.Dispose();
    }

    /// <summary>
    /// Read anew at each use, because a restart replaces the communicator; a test that needs the
    /// old one keeps its own reference.
    /// </summary>
    private ServerCommunicator Communicator => _api.Communicator;

    [Fact]
    public async Task TheFirstRequestWaitsForAStatusCheckUnderTheInputBlockAndAFailedCheckIsRetriedFirst()
    {
        var layers = new List<int>();
        var checks = 0;
        // The blocking layer is noted at the moment of each check; the first check fails with 500
        // and later ones succeed.
        _transport.Status = _ =>
        {
            layers.Add(ViewRootRaycaster.BlockingRaycastLayer);
            return checks++ == 0 ? ApiTransportResult.HttpError(500) : ScriptedTransport.Json("{\"Result\":true}");
        };

        var call = Enqueue("account/signIn");
        var notice = _api.WaitForNotice();

        Assert.Equal("Server error", notice.Title!.Shown);
        Assert.Equal("Connection failed", notice.Message!.Shown);
        Assert.Empty(_transport.Posts);
        // The retry repeats the check, and the request goes out once that has passed; hence two
        // recorded layers and one post.
        _api.Tap(ApiTestHost.PositiveButton);
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);

        Assert.Equal([FirstCheckBlockLayer, FirstCheckBlockLayer], layers);
        Assert.Equal(ApiTestHost.StatusUrl + "?userId=&osType=2&appVersion=1.0.0&lang=ja", _transport.Gets[0]);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        Assert.False(call.IsCompleted);
        AnswerNext();
        _api.Host.StepUntil(() => call.IsCompleted);
        Assert.Equal(Answer, (await call).PackedBody);
    }

    [Fact]
    public void RequestsGoOutOneAtATimeInQueueOrderAndACallerThatAsksAgainAtOnceKeepsTheLoadingViewUp()
    {
        var order = new List<string>();
        Task? chain = null;
        // The chain starts in a host action ahead of the one that enqueues "second", so "first"
        // leads the queue; its continuation then asks for "third".
        _api.Host.Do(() =>
        {
            chain = ChainAsync();

            async Task ChainAsync()
            {
                await Communicator.EnqueueAsync("first", Record, default);
                // The post count is noted on resuming: 1 shows that "second" had not gone out yet.
                order.Add("first resumed, posts " + _transport.Posts.Count);
                await Communicator.EnqueueAsync("third", Record, default);
                order.Add("third resumed");
            }
        });
        var second = Enqueue("second");
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);
        // Five frames pass with no answer given; a queue that sent requests in parallel would show
        // a second post here.
        _api.Host.Engine.Step(5);
        Assert.Single(_transport.Posts);
        Assert.True(_api.Loading.SceneObject.ActiveSelf);

        AnswerNext();
        _api.Host.StepUntil(() => _transport.Posts.Count == 2);
        AnswerNext();
        _api.Host.StepUntil(() => _transport.Posts.Count == 3);

        // The first caller asked for "third" as it resumed, before "second" was sent: so "third" queued behind it.
        Assert.Equal(["first", "second", "third"], _transport.Posts.Select(post => _gateway.Open(post.FormBody).ApiName));
        Assert.Equal(["first resumed, posts 1"], order);
        Assert.True(second.IsCompletedSuccessfully);
        // Ninety frames are enough for the view to hide once the queue is empty, as the end of the
        // test shows, so its staying up here is due to the unanswered "third".
        _api.Host.Engine.Step(90);
        Assert.True(_api.Loading.SceneObject.ActiveSelf);

        AnswerNext();
        _api.Host.StepUntil(() => chain!.IsCompleted);
        _api.Host.Engine.Step(90);
        Assert.False(_api.Loading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARequestCancelledByItsOwnTokenLeavesTheQueueWhetherWaitingOrSendingAndTheOthersGoOn()
    {
        using var waiting = new CancellationTokenSource();
        using var sending = new CancellationTokenSource();
        var first = Enqueue("first", sending.Token);
        var second = Enqueue("second", waiting.Token);
        var third = Enqueue("third");
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);

        _api.Host.Do(waiting.Cancel);
        _api.Host.Engine.Step();
        Assert.True(second.IsCanceled);
        // The request being sent still counts as queued, so dropping "second" leaves "first" and
        // "third".
        Assert.Equal(2, Communicator.QueuedCount);

        _api.Host.Do(sending.Cancel);
        // Cancelling the request in flight frees the queue with no answer given, and "third" is
        // sent next.
        _api.Host.StepUntil(() => first.IsCompleted && _transport.Posts.Count == 2);
        Assert.True(first.IsCanceled);
        Assert.Equal("third", _gateway.Open(_transport.Posts[1].FormBody).ApiName);
        AnswerNext();
        _api.Host.StepUntil(() => third.IsCompleted);
        Assert.True(third.IsCompletedSuccessfully);
    }

    [Fact]
    public void DisposeCancelsEveryWaitingRequestAndDropsTheEnvelope()
    {
        var calls = new[] { Enqueue("a"), Enqueue("b"), Enqueue("c") };
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);
        Assert.NotNull(Communicator.KeyData);

        // One request is in flight and two are waiting, so both states are covered; the frames
        // stepped afterwards would reveal a late send.
        _api.Host.Do(Communicator.Dispose);
        _api.Host.Engine.Step(3);

        Assert.All(calls, call => Assert.True(call.IsCanceled));
        Assert.Equal(0, Communicator.QueuedCount);
        Assert.Null(Communicator.KeyData);
        Assert.Single(_transport.Posts);
    }

    /// <summary>Exchanges that fail on the way; each offers the retry notice and resends the same bytes.</summary>
    public static TheoryData<string> FailedExchanges => new() { "connection failed", "timed out", "http 500", "late answer" };

    [Theory]
    [MemberData(nameof(FailedExchanges))]
    public async Task AFailedExchangeOffersARetryThatSendsTheSameBytesAgain(string failure)
    {
        var call = Enqueue("account/signIn");
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);
        _transport.Answer(post =>
        {
            switch (failure)
            {
                case "connection failed":
                    return ApiTransportResult.ConnectionFailed(new HttpRequestException("refused"));
                case "timed out":
                    return ApiTransportResult.TimedOut();
                case "http 500":
                    return ApiTransportResult.HttpError(500);
                default:
                    // The answer itself is good and has status 200; the clock is moved on by 10.5
                    // before it is delivered, so its lateness alone makes the exchange fail.
                    _api.Host.Backend.Clock.Advance(10.5);
                    return ApiTransportResult.Success(200, _gateway.Answer(post.FormBody, Answer));
            }
        });

        var notice = _api.WaitForNotice();
        Assert.Equal("Connection failed", notice.Message!.Shown);
        _api.Tap(ApiTestHost.PositiveButton);
        _api.Host.StepUntil(() => _transport.Posts.Count == 2);

        // Compares the sealed form and not the record, so a retry that sealed the request afresh
        // with a different result would fail.
        Assert.Equal(_transport.Posts[0].FormBody, _transport.Posts[1].FormBody);
        AnswerNext();
        _api.Host.StepUntil(() => call.IsCompleted);
        Assert.Equal(Answer, (await call).PackedBody);
    }

    /// <summary>
    /// Unlike a 500, a 403 offers no retry: the notice has a single button, and tapping it cancels
    /// the waiting call and restarts the game.
    /// </summary>
    [Fact]
    public void AnHttp403ShowsTheDisconnectNoticeAndRestarts()
    {
        var call = Enqueue("account/signIn");
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);
        _transport.Answer(_ => ApiTransportResult.HttpError(403));

        var notice = _api.WaitForNotice();
        Assert.Equal("Disconnected", notice.Title!.Shown);
        Assert.Equal("The connection was lost", notice.Message!.Shown);
        Assert.False(notice.NegativeButton!.SceneObject.ActiveSelf);
        Assert.Equal(ErrorSortingLayer, notice.Canvas!.SortingLayerName);

        var old = Communicator;
        _api.Tap(ApiTestHost.SingleButton);
        _api.Host.StepUntil(() => call.IsCompleted);
        Assert.True(call.IsCanceled);
        _api.Host.StepUntilMain();
        Assert.NotSame(old, Communicator);
    }

    [Fact]
    public void ReturningToTheTitleFromTheRetryNoticeRestartsWithANewClient()
    {
        var call = Enqueue("account/signIn");
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);
        _transport.Answer(_ => ApiTransportResult.ConnectionFailed());
        _api.WaitForNotice();
        var old = Communicator;

        _api.Tap(ApiTestHost.NegativeButton);
        _api.Host.StepUntil(() => call.IsCompleted);

        // The caller sees a cancellation and no connection error, and the request is not sent
        // again.
        Assert.True(call.IsCanceled);
        Assert.Single(_transport.Posts);
        _api.Host.StepUntilMain();
        Assert.NotSame(old, Communicator);
    }

    [Fact]
    public void APeriodicCheckWaitsForTheInputBlockToEnd()
    {
        var call = Enqueue("account/signIn");
        _api.Host.StepUntil(() => _transport.Posts.Count == 1);
        AnswerNext();
        _api.Host.StepUntil(() => call.IsCompleted);
        Assert.Single(_transport.Gets);

        var block = ViewRootRaycaster.BlockRaycast(ViewRootRaycaster.DefaultLayer);
        // Steps 120 frames past the interval, counted at sixty frames a second, so a check is due
        // and the block alone holds it back.
        _api.Host.Engine.Step((int)(StatusCheckInterval * 60) + 120);
        Assert.Single(_transport.Gets);

        block.Dispose();
        // The overdue check goes out within two frames. The 600 that follow bring no further one,
        // so time spent blocked does not pile up checks.
        _api.Host.Engine.Step(2);
        Assert.Equal(2, _transport.Gets.Count);
        _api.Host.Engine.Step(600);
        Assert.Equal(2, _transport.Gets.Count);
    }

    private Task<PackedResponse> Enqueue(string apiName, CancellationToken token = default)
    {
        Task<PackedResponse>? task = null;
        // The task is handed back unawaited, since the test still has to step the host for it to
        // finish.
        _api.Host.Do(() => task = Communicator.EnqueueAsync(apiName, Record, token));
        return task!;
    }

    /// <summary>
    /// The gateway builds the answer from the post's own form body, so it is made when the post is
    /// known and cannot be prepared beforehand.
    /// </summary>
    private void AnswerNext() => _transport.Answer(post => ApiTransportResult.Success(200, _gateway.Answer(post.FormBody, Answer)));
}
