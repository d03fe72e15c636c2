using Zuzi.Api.Transport;
using Xunit.Sdk;

namespace Zuzi.Tests.Api;

/// <summary>The count of the server's answers still out, which a test's loop waits on before it lets game time run.</summary>
public sealed class AnswersInFlightTests
{
    [Fact]
    public void AWaitEndsOnceEveryAnswerIsInAndFailsNamingTheAnswersStillOut()
    {
        var server = new HeldAnswers();
        var answers = new AnswersInFlight(server);
        var post = answers.PostAsync(new ApiPost("http://gateway.test", [], [], TimeSpan.FromSeconds(10)), CancellationToken.None);
        var get = answers.GetAsync("http://gateway.test/status", TimeSpan.FromSeconds(10), 100, CancellationToken.None);
        Assert.Equal(2, answers.Waiting);

        var failure = Assert.ThrowsAny<XunitException>(() => answers.WaitForAnswers(TimeSpan.FromMilliseconds(50)));
        Assert.Contains("2 of the server's answers did not come in", failure.Message, StringComparison.Ordinal);

        // The answers come in on another thread, as the loopback server's do.
        var answering = new Thread(() =>
        {
            Thread.Sleep(50);
            server.AnswerAll();
        });
        answering.Start();
        answers.WaitForAnswers(TimeSpan.FromSeconds(10));
        Assert.Equal(0, answers.Waiting);
        Assert.True(post.IsCompletedSuccessfully && get.IsCompletedSuccessfully);
        answering.Join();
    }

    // A server whose answers come only when the test lets them.
    private sealed class HeldAnswers : IApiTransport
    {
        private readonly List<TaskCompletionSource<ApiTransportResult>> _held = [];

        public Task<ApiTransportResult> PostAsync(ApiPost post, CancellationToken cancellationToken) => Hold();

        public Task<ApiTransportResult> GetAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken) => Hold();

        public void AnswerAll()
        {
            foreach (var answer in _held)
            {
                answer.SetResult(ApiTransportResult.Success(200, []));
            }
        }

        private Task<ApiTransportResult> Hold()
        {
            var answer = new TaskCompletionSource<ApiTransportResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            _held.Add(answer);
            return answer.Task;
        }
    }
}
