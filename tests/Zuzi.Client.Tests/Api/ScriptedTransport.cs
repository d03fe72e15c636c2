using System.Text;
using Zuzi.Api.Transport;

namespace Zuzi.Tests.Api;

/// <summary>
/// A transport that answers from a script, for the queue's and the retries' own tests: every post and GET is kept,
/// and each post waits for the test to answer it, so the test decides when and how an exchange ends.
/// </summary>
public sealed class ScriptedTransport : IApiTransport
{
    private readonly Queue<Pending> _pending = new();

    public List<ApiPost> Posts { get; } = [];

    public List<string> Gets { get; } = [];

    /// <summary>What the status endpoint answers; a passing check unless replaced.</summary>
    public Func<string, ApiTransportResult> Status { get; set; } = static _ => Json("{\"Result\":true}");

    public int PendingCount => _pending.Count;

    public static ApiTransportResult Json(string json) => ApiTransportResult.Success(200, Encoding.UTF8.GetBytes(json));

    public Task<ApiTransportResult> PostAsync(ApiPost post, CancellationToken cancellationToken)
    {
        Posts.Add(post);
        var source = new TaskCompletionSource<ApiTransportResult>();
        var registration = cancellationToken.Register(() => source.TrySetResult(ApiTransportResult.Cancelled()));
        _pending.Enqueue(new Pending(post, source, registration));
        return source.Task;
    }

    public Task<ApiTransportResult> GetAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken)
    {
        Gets.Add(url);
        return Task.FromResult(cancellationToken.IsCancellationRequested ? ApiTransportResult.Cancelled() : Status(url));
    }

    /// <summary>Ends the oldest post still waiting with what <paramref name="answer"/> makes of it.</summary>
    public ApiPost Answer(Func<ApiPost, ApiTransportResult> answer)
    {
        while (_pending.Count > 0)
        {
            var pending = _pending.Dequeue();
            pending.Registration.Dispose();
            if (pending.Source.Task.IsCompleted)
            {
                continue;
            }

            pending.Source.TrySetResult(answer(pending.Post));
            return pending.Post;
        }

        throw new InvalidOperationException("no post is waiting for an answer");
    }

    private sealed record Pending(ApiPost Post, TaskCompletionSource<ApiTransportResult> Source, CancellationTokenRegistration Registration);
}
