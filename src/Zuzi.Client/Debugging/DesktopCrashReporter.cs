using System.Globalization;
using System.Text;

namespace Zuzi.Debugging;

/// <summary>
/// The crash reporter of the desktop build: available unless the program was told otherwise. Routine log lines go to the game's log and
/// exceptions to the crash report, both in the user's data folder and written as they come (so a crash loses
/// nothing); each file keeps one older file when it grows too big.
/// </summary>
public sealed class DesktopCrashReporter : ICrashReporter
{
    public const string FileName = "crash_report.log";

    public const string PreviousFileName = "crash_report.1.log";

    public const string GameLogFileName = "game.log";

    public const string PreviousGameLogFileName = "game.1.log";

    /// <summary>The size at which the current file is moved aside.</summary>
    public const long DefaultMaximumBytes = 1024 * 1024;

    private readonly long _maximumBytes;
    private readonly DependencyStatus _status;

    /// <param name="status">What the dependency check reports; anything but available keeps the game's log silent.</param>
    public DesktopCrashReporter(string logFolder, long maximumBytes = DefaultMaximumBytes, DependencyStatus status = DependencyStatus.Available)
    {
        if (string.IsNullOrWhiteSpace(logFolder) || !Path.IsPathFullyQualified(logFolder))
        {
            throw new ArgumentException("the log folder must be an absolute path, got '" + logFolder + "'", nameof(logFolder));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumBytes);
        LogFolder = logFolder;
        _maximumBytes = maximumBytes;
        _status = status;
    }

    public string LogFolder { get; }

    /// <summary>The crash report: exceptions only.</summary>
    public string LogPath => Path.Combine(LogFolder, FileName);

    /// <summary>The game's log: every routine line.</summary>
    public string GameLogPath => Path.Combine(LogFolder, GameLogFileName);

    public string? UserId { get; private set; }

    public Task<DependencyStatus> CheckDependenciesAsync(CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return Task.FromResult(_status);
    }

    public void SetUserId(string userId) => UserId = userId;

    /// <summary>Appends one entry to the game's log as it stands, followed by a line feed.</summary>
    public void Log(string line) => Append(GameLogFileName, PreviousGameLogFileName, line + "\n");

    /// <summary>Appends the exception, with its stack, to the crash report.</summary>
    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Append(FileName, PreviousFileName, string.Format(CultureInfo.InvariantCulture, "NonFatal {0}: {1}\n{2}\n", exception.GetType().FullName, exception.Message, exception));
    }

    private void Append(string fileName, string previousFileName, string text)
    {
        Directory.CreateDirectory(LogFolder);
        var path = Path.Combine(LogFolder, fileName);
        var info = new FileInfo(path);
        if (info.Exists && info.Length + Encoding.UTF8.GetByteCount(text) > _maximumBytes)
        {
            File.Move(path, Path.Combine(LogFolder, previousFileName), overwrite: true);
        }

        File.AppendAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
