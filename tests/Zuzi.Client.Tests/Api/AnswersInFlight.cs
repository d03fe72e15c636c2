using Zuzi.Api.Transport;

namespace Zuzi.Tests.Api;

/// <summary>
/// A transport that counts the exchanges still waiting for the server's answer, so a test's loop can hold the game's
/// time while one is out instead of pacing frames on the wall clock: the client takes an answer that comes late in
/// game time for a lost one.
/// </summary>
public sealed class AnswersInFlight(IApiTransport inner) : IApiTransport
{
    private readonly IApiTransport _inner = inner ?? throw new ArgumentNullException(nameof(inner));
    private readonly object _gate = new();
    private int _waiting;

    /// <summary>The exchanges sent whose answer has not come in yet.</summary>
    public int Waiting
    {
        get
        {
            lock (_gate)
            {
                return _waiting;
            }
        }
    }

    public Task<ApiTransportResult> PostAsync(ApiPost post, CancellationToken cancellationToken) => Watch(_inner.PostAsync(post, cancellationToken));

    public Task<ApiTransportResult> GetAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken) =>
        Watch(_inner.GetAsync(url, timeout, maxBytes, cancellationToken));

    /// <summary>Blocks until every exchange sent has its answer in, failing when one is still out after <paramref name="limit"/>.</summary>
    public void WaitForAnswers(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_waiting > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    Assert.Fail(_waiting + " of the server's answers did not come in within " + limit.TotalSeconds + " s");
                }

                Monitor.Wait(_gate, left);
            }
        }
    }

    // Counted from the send; the answer counts as in once the exchange's task has ended, before its awaiter resumes on
    // the frame loop.
    private Task<ApiTransportResult> Watch(Task<ApiTransportResult> exchange)
    {
        lock (_gate)
        {
            _waiting++;
        }

        exchange.ContinueWith(_ =>
        {
            lock (_gate)
            {
                _waiting--;
                Monitor.PulseAll(_gate);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return exchange;
    }
}
