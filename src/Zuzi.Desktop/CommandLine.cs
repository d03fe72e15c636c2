using System.Globalization;

namespace Zuzi.Desktop;

/// <summary>The program's options: <c>--settings FILE --data-folder DIR --screenshot FILE --frames N --hidden --report-usable --story NAME</c>.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "usage: Zuzi.Desktop [--settings FILE] [--data-folder DIR] [--screenshot FILE.png [--frames N]] [--hidden] [--report-usable] [--story NAME]";

    /// <summary>Frames drawn before a screenshot is taken when no count is given.</summary>
    public const int DefaultScreenshotFrames = 3;

    public string? SettingsPath { get; init; }

    public string? DataFolder { get; init; }

    /// <summary>Save the frame here after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    public bool Hidden { get; init; }

    /// <summary>Print one line once the first frame a player can use is on screen, then quit (for start-up timings).</summary>
    public bool ReportUsable { get; init; }

    /// <summary>Play only this story script, by itself, and quit when it ends (for whoever writes stories).</summary>
    public string? Story { get; init; }

    /// <summary>Parses the arguments; a mistake throws <see cref="FormatException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            result = option switch
            {
                "--settings" => result with { SettingsPath = Value(args, ref i) },
                "--data-folder" => result with { DataFolder = Path.GetFullPath(Value(args, ref i)) },
                "--screenshot" => result with { ScreenshotPath = Path.GetFullPath(Value(args, ref i)) },
                "--frames" => result with { Frames = Count(Value(args, ref i)) },
                "--hidden" => result with { Hidden = true },
                "--report-usable" => result with { ReportUsable = true },
                "--story" => result with { Story = StoryName(Value(args, ref i)) },
                _ => throw new FormatException("unknown option '" + option + "'"),
            };
        }

        return result;
    }

    private static string Value(IReadOnlyList<string> args, ref int index)
    {
        var option = args[index];
        if (index + 1 >= args.Count)
        {
            throw new FormatException(option + " needs a value");
        }

        return args[++index];
    }

    // Script names are the stories' decimal ids and the like: nothing that could climb out of the scripts' folder.
    private static string StoryName(string text) =>
        text.Length > 0 && text.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? text
            : throw new FormatException("--story needs a script name of letters, digits, '_' or '-', not '" + text + "'");

    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new FormatException("--frames needs a positive whole number, not '" + text + "'");
}
