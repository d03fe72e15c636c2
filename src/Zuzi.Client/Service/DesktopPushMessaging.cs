using System.Security.Cryptography;
using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>
/// The desktop's push service: a random registration token, made anew after each deletion and never written
/// anywhere, and a developer hook that pushes a message as the service would.
/// </summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    private string? _token;

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public bool HasToken => _token is not null;

    public int DeleteCount { get; private set; }

    public Task<string> GetTokenAsync()
    {
        if (_token is null)
        {
            _token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            var token = _token;
            PlatformCallbacks.Post(() => TokenReceived?.Invoke(token));
        }

        return Task.FromResult(_token);
    }

    public Task DeleteTokenAsync()
    {
        _token = null;
        DeleteCount++;
        return Task.CompletedTask;
    }

    /// <summary>Pushes a message as the service would, on the frame loop.</summary>
    public void Push(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        PlatformCallbacks.Post(() => MessageReceived?.Invoke(message));
    }
}
