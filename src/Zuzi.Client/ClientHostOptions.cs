using Zuzi.Engine.Audio;
using Zuzi.Engine.Scenes;

namespace Zuzi;

/// <summary>What the program decides about the client it hosts.</summary>
public sealed record ClientHostOptions
{
    /// <summary>The shipped content folder: its catalogue and local bundles.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>HTTP for the content server; the host makes and owns one when none is given.</summary>
    public HttpClient? Http { get; init; }

    /// <summary>HTTP for the game server; a transport over <see cref="Http"/> (or the host's own client) when none is given.</summary>
    public Api.Transport.IApiTransport? ApiTransport { get; init; }

    /// <summary>The platform's purchase service; the desktop store over a file of the data folder when none is given.</summary>
    public Billing.IPurchaseService? PurchaseService { get; init; }

    /// <summary>The ad network; the desktop's, playing its ads in the window, when none is given.</summary>
    public Ads.IAdNetwork? AdNetwork { get; init; }

    /// <summary>The push messaging service; the desktop's, with a random token, when none is given.</summary>
    public Service.IPushMessaging? PushMessaging { get; init; }

    /// <summary>The store's review service; the desktop's, with its prompt in the window, when none is given.</summary>
    public Service.IReviewStore? ReviewStore { get; init; }

    /// <summary>Makes the audio output for the mixer; the silent one when none is given.</summary>
    public Func<AudioMixer, IAudioOutput>? AudioOutput { get; init; }

    /// <summary>Extra audio formats (the window backend's OGG decoder).</summary>
    public IReadOnlyList<IAudioDecoder> AudioDecoders { get; init; } = [];

    /// <summary>Adds what the scene "Startup" shows while the start-up pass runs (the program's splash).</summary>
    public Action<SceneObject>? BuildStartupScene { get; init; }

    /// <summary>What happens when the start-up pass fails, after the failure is logged; the default quits.</summary>
    public Action<Exception>? StartupFailed { get; init; }
}
