using Zuzi.Engine.Input;

namespace Zuzi.Engine.Application;

/// <summary>Facts about the running program and its focus, pause and quit events.</summary>
public sealed class GameApplication
{
    public GameApplication(string version, string persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(version);
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        if (!Path.IsPathFullyQualified(persistentDataPath))
        {
            throw new ArgumentException("the data folder must be an absolute path: '" + persistentDataPath + "'", nameof(persistentDataPath));
        }

        Version = version;
        PersistentDataPath = persistentDataPath;
    }

    /// <summary>Raised with the new state whenever the window gains or loses the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the window is minimised and false when it comes back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>
    /// Raised on the main thread with the address through which the program was called back while it runs (a
    /// sign-in page handing back its answer). It comes before the focus returns to the window.
    /// </summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>Raised once before the program ends, while every object still exists.</summary>
    public event Action? Quitting;

    /// <summary>The version text, e.g. "1.1.0".</summary>
    public string Version { get; }

    /// <summary>The folder that holds preferences and the content cache.</summary>
    public string PersistentDataPath { get; }

    /// <summary>Always false: this is the player build.</summary>
    public bool IsEditor => false;

    /// <summary>Always false: the desktop is not a mobile platform.</summary>
    public bool IsMobilePlatform => false;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the loop to end after the current frame; the window closes and preferences are saved.</summary>
    public void Quit() => IsQuitRequested = true;

    internal void ApplyWindowState(InputState input)
    {
        if (input.IsFocused != IsFocused)
        {
            IsFocused = input.IsFocused;
            FocusChanged?.Invoke(IsFocused);
        }

        if (input.IsMinimized != IsPaused)
        {
            IsPaused = input.IsMinimized;
            PauseChanged?.Invoke(IsPaused);
        }
    }

    internal void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>Hands an address that called the program back to the deep-link listeners; main thread only.</summary>
    public void ActivateDeepLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        DeepLinkActivated?.Invoke(url);
    }

    /// <summary>The entry assembly's version without the build metadata after '+', or "0.0.0".</summary>
    public static string DefaultVersion()
    {
        var assembly = System.Reflection.Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>()
            .FirstOrDefault()?.InformationalVersion;
        var version = informational ?? assembly?.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(version))
        {
            return "0.0.0";
        }

        var metadata = version.IndexOf('+', StringComparison.Ordinal);
        return metadata >= 0 ? version[..metadata] : version;
    }
}
