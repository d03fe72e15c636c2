using Zuzi.Api.Transport;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Loop;

namespace Zuzi.Tests.Api;

/// <summary>
/// The client's own transport to the real server over loopback, which can hold the next call's answer and hand it
/// over from another thread while the frame draws: after the late systems have run and before their flags are
/// cleared, as a loopback answer on a busy machine sometimes comes in.
/// </summary>
public sealed class LateAnswerTransport : IApiTransport, IDisposable
{
    private readonly HttpClient _http = new();
    private readonly HttpApiTransport _inner;
    private (Task<ApiTransportResult> Answer, TaskCompletionSource<ApiTransportResult> Handed)? _held;
    private IDisposable? _drawing;
    private bool _holdNext;

    public LateAnswerTransport() => _inner = new HttpApiTransport(_http);

    /// <summary>Answers handed over so far while a frame drew.</summary>
    public int Handed { get; private set; }

    /// <summary>Hands held answers over during the host's drawing from now on.</summary>
    public void Attach(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _drawing = host.Loop.Register(FrameStep.Render, HandOver);
    }

    /// <summary>The next call's answer is held until a frame draws after it came in.</summary>
    public void HoldNextAnswer() => _holdNext = true;

    public Task<ApiTransportResult> PostAsync(ApiPost post, CancellationToken cancellationToken)
    {
        var answer = _inner.PostAsync(post, cancellationToken);
        if (!_holdNext)
        {
            return answer;
        }

        _holdNext = false;
        var handed = new TaskCompletionSource<ApiTransportResult>();
        _held = (answer, handed);
        return handed.Task;
    }

    public Task<ApiTransportResult> GetAsync(string url, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken) =>
        _inner.GetAsync(url, timeout, maxBytes, cancellationToken);

    public void Dispose()
    {
        _drawing?.Dispose();
        _http.Dispose();
    }

    private void HandOver()
    {
        if (_held is not { Answer.IsCompleted: true } held)
        {
            return;
        }

        _held = null;
        Handed++;

        // Completed on a thread of its own, so the caller's continuation is posted to the frame loop now, mid-frame.
        var thread = new Thread(() => held.Handed.SetResult(held.Answer.GetAwaiter().GetResult()));
        thread.Start();
        thread.Join();
    }
}
