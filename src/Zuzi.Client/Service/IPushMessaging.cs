namespace Zuzi.Service;

/// <summary>The push messaging service: the device's registration token and the messages pushed to it.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    Task<string> GetTokenAsync();

    Task DeleteTokenAsync();
}
