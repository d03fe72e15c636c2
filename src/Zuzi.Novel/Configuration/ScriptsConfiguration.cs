namespace Zuzi.Novel;

/// <summary>Where scripts come from, the functions expressions may call and the commands the project adds.</summary>
public sealed class ScriptsConfiguration : Configuration
{
    /// <summary>Loads a script's text by name; none when it does not exist.</summary>
    public Func<string, CancellationToken, Task<string?>> Loader { get; set; } = static (_, _) => Task.FromResult<string?>(null);

    /// <summary>Functions expressions may call, by name.</summary>
    public Dictionary<string, Func<IReadOnlyList<NovelValue>, NovelValue>> Functions { get; } = new(StringComparer.Ordinal);

    /// <summary>Command classes the project adds to the language; each carries its alias.</summary>
    public List<Type> CustomCommands { get; } = [];

    /// <summary>Seconds per letter when a printer reveals a line.</summary>
    public float RevealDelay { get; set; } = 0.03f;

    /// <summary>Plays on without waiting for the reader, taking the first of every set of choices (timed waits still take their time): for tools and benchmarks.</summary>
    public bool AutoContinue { get; set; }

    /// <summary>Reveals every line at once.</summary>
    public bool InstantReveal { get; set; }
}
