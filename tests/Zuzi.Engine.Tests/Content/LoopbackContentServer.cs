/*
 * Serves byte arrays from memory over HTTP on the loopback address, one request at a time. The
 * constructor finds a port, starts the listener and launches the serving loop, so an instance can
 * answer as soon as it exists. Tests then add files and planned failures while the loop runs; the
 * concurrent collections carry that state between the two. Disposing stops the listener, which
 * ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Zuzi.Engine.Tests.Content;

/// <summary>A static file server on 127.0.0.1 standing in for the content server: files by path, injectable failures.</summary>
public sealed class LoopbackContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _failuresLeft = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly Task _serving;

    public LoopbackContentServer()
    {
        // Port 0 lets the system pick a free port. The listener's prefix needs a concrete number,
        // so the probe reads one and releases it first.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = "http://127.0.0.1:" + port;
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _serving = ServeAsync();
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>
    /// A copy in arrival order, counting requests answered with 404 or 500 as well.
    /// </summary>
    public IReadOnlyCollection<string> Requests => _requests.ToArray();

    public void Put(string path, byte[] bytes) => _files[Normalise(path)] = bytes;

    public void Remove(string path) => _files.TryRemove(Normalise(path), out _);

    /// <summary>The next <paramref name="times"/> requests for the path answer 500.</summary>
    public void FailNext(string path, int times) => _failuresLeft[Normalise(path)] = times;

    public string UrlOf(string path) => BaseUrl + Normalise(path);

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }

    /// <summary>
    /// Keys must equal the request's absolute path, so "a.json" and "/a.json" both become
    /// "/a.json".
    /// </summary>
    private static string Normalise(string path) => path.StartsWith('/') ? path : "/" + path;

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Stopping the listener makes this pending call throw, and returning then
                // completes the task normally.
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var path = context.Request.Url!.AbsolutePath;
            _requests.Enqueue(path);
            // Disposed at the end of every pass, also on continue, which sends the reply.
            using var response = context.Response;
            if (_failuresLeft.TryGetValue(path, out var left) && left > 0)
            {
                // After FailNext(path, 2) the count goes 2, 1, 0 and the third request reaches the
                // file lookup.
                _failuresLeft[path] = left - 1;
                response.StatusCode = 500;
                continue;
            }

            if (!_files.TryGetValue(path, out var bytes))
            {
                response.StatusCode = 404;
                continue;
            }

            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
        }
    }
}
