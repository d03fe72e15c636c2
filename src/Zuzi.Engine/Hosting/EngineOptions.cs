using Zuzi.Engine.Application;
using Zuzi.Engine.Prefs;

namespace Zuzi.Engine.Hosting;

/// <summary>Where the engine keeps its files and what it reports about itself.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder name under the user's data folder.</summary>
    public const string DefaultFolderName = "Zuzi";

    /// <summary>The version text; the entry assembly's version by default.</summary>
    public string Version { get; init; } = GameApplication.DefaultVersion();

    /// <summary>Absolute folder for preferences and the content cache; tests point it at a temporary folder.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>The preferences of <see cref="DataFolder"/> read already (on a worker while the window opened); none reads them there.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The user's local data folder (~/.local/share on Linux) plus <see cref="DefaultFolderName"/>.</summary>
    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, DefaultFolderName);
    }
}
