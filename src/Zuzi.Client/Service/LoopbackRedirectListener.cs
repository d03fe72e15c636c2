using System.Net;
using System.Net.Sockets;
using System.Text;
using Zuzi.Debugging;
using Zuzi.Engine.Tasks;

namespace Zuzi.Service;

/// <summary>
/// The game's end of a browser sign-in on the desktop: a listener on 127.0.0.1 that waits for the browser to be sent
/// back to its path with the one state it was started for, answers that request with a short page, hands the
/// address on as the deep link and closes. Any other path or state gets a refusal and the wait goes on.
/// </summary>
public sealed class LoopbackRedirectListener : IDisposable
{
    public const int MaxRequestBytes = 8 * 1024;

    /// <summary>The desktop's redirect address: this machine, a free port for each sign-in.</summary>
    public const string DesktopRedirectUrl = "http://127.0.0.1:0/facebook-login";
    public static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(10);

    private const string DonePage = "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Zuzi</title></head>"
        + "<body style=\"font-family:sans-serif;text-align:center;margin-top:3em\"><p>Signed in. You can close this page and go back to the game.</p></body></html>";

    private readonly TcpListener _listener;
    private readonly string _path;
    private readonly string _state;
    private readonly Action<string> _onReturn;
    private readonly CancellationTokenSource _stop = new();
    private readonly string _origin;

    private LoopbackRedirectListener(TcpListener listener, string path, string state, Action<string> onReturn)
    {
        _listener = listener;
        _path = path;
        _state = state;
        _onReturn = onReturn;
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _origin = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RedirectUrl = _origin + path;
    }

    /// <summary>The address the sign-in page is to send the browser back to, with the port actually listened on.</summary>
    public string RedirectUrl { get; }

    /// <summary>True for a redirect address this listener can serve: plain http on 127.0.0.1.</summary>
    public static bool Serves(string? redirectUrl) =>
        Uri.TryCreate(redirectUrl, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp
        && IPAddress.TryParse(uri.Host, out var host) && host.Equals(IPAddress.Loopback) && uri.Query.Length == 0;

    /// <summary>Starts listening at the redirect address (a free port when it names port 0) for the state.</summary>
    /// <param name="onReturn">Called once, on the caller's context, with the address the browser came back to.</param>
    public static LoopbackRedirectListener Start(string redirectUrl, string state, Action<string> onReturn)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        ArgumentNullException.ThrowIfNull(onReturn);
        if (!Serves(redirectUrl))
        {
            throw new ArgumentException("not an http address on 127.0.0.1", nameof(redirectUrl));
        }

        var uri = new Uri(redirectUrl);
        var listener = new TcpListener(IPAddress.Loopback, uri.Port);
        listener.Start();
        var started = new LoopbackRedirectListener(listener, uri.AbsolutePath, state, onReturn);
        started.AcceptAsync().Forget();
        return started;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                if (await AnswerAsync(client))
                {
                    return;
                }
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Stopped: the sign-in ended another way.
        }
        finally
        {
            _listener.Stop();
        }
    }

    // True once the awaited return came and was handed on.
    private async Task<bool> AnswerAsync(TcpClient client)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        limit.CancelAfter(ReadLimit);
        var stream = client.GetStream();
        string? target;
        try
        {
            target = await ReadTargetAsync(stream, limit.Token);
        }
        catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }

        var address = target is not null && target.StartsWith('/') ? _origin + target : null;
        if (address is null || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.AbsolutePath != _path)
        {
            await RespondAsync(stream, "404 Not Found", "Not found.", limit.Token);
            return false;
        }

        if (!HasState(address))
        {
            await RespondAsync(stream, "400 Bad Request", "This is not the sign-in the game is waiting for.", limit.Token);
            return false;
        }

        await RespondAsync(stream, "200 OK", DonePage, limit.Token);
        _onReturn(address);
        return true;
    }

    private bool HasState(string address)
    {
        try
        {
            return SignInWithFacebook.GetQueryFromUrl(address).TryGetValue("state", out var state) && string.Equals(state, _state, StringComparison.Ordinal);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    // The request target of a GET; none for any other request or one larger than the limit.
    private static async Task<string?> ReadTargetAsync(NetworkStream stream, CancellationToken cancellationToken)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancellationToken);
            if (read == 0)
            {
                break;
            }

            length += read;
            var text = Encoding.ASCII.GetString(buffer, 0, length);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var line = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
                return line.Length == 3 && line[0] == "GET" && line[2].StartsWith("HTTP/1.", StringComparison.Ordinal) ? line[1] : null;
            }
        }

        return null;
    }

    private static async Task RespondAsync(NetworkStream stream, string status, string body, CancellationToken cancellationToken)
    {
        var content = Encoding.UTF8.GetBytes(body);
        var head = Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: "
            + content.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\r\nCache-Control: no-store\r\nConnection: close\r\n\r\n");
        try
        {
            await stream.WriteAsync(head, cancellationToken);
            await stream.WriteAsync(content, cancellationToken);
        }
        catch (IOException exception)
        {
            Logger.LogWarn("the browser left before the sign-in page was answered: " + exception.Message);
        }
    }
}
