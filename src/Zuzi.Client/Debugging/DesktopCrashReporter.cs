using System.Globalization;
using System.Text;

namespace Zuzi.Debugging;

/// <summary>
/// The crash reporter of the desktop build: always available, it appends every log line to a file in the user's
/// data folder as it is written (so a crash loses nothing) and keeps one older file when the current one grows too big.
/// </summary>
public sealed class DesktopCrashReporter : ICrashReporter
{
    public const string FileName = "crash_report.log";

    public const string PreviousFileName = "crash_report.1.log";

    /// <summary>The size at which the current file is moved aside.</summary>
    public const long DefaultMaximumBytes = 1024 * 1024;

    private readonly long _maximumBytes;

    public DesktopCrashReporter(string logFolder, long maximumBytes = DefaultMaximumBytes)
    {
        if (string.IsNullOrWhiteSpace(logFolder) || !Path.IsPathFullyQualified(logFolder))
        {
            throw new ArgumentException("the log folder must be an absolute path, got '" + logFolder + "'", nameof(logFolder));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumBytes);
        LogFolder = logFolder;
        _maximumBytes = maximumBytes;
    }

    public string LogFolder { get; }

    public string LogPath => Path.Combine(LogFolder, FileName);

    public string? UserId { get; private set; }

    public Task<bool> CheckDependenciesAsync(CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return Task.FromResult(true);
    }

    public void SetUserId(string userId) => UserId = userId;

    /// <summary>Appends one entry as it stands, followed by a line feed.</summary>
    public void Log(string line) => Append(line + "\n");

    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Append(string.Format(CultureInfo.InvariantCulture, "NonFatal {0}: {1}\n", exception.GetType().FullName, exception.Message));
    }

    private void Append(string text)
    {
        Directory.CreateDirectory(LogFolder);
        var path = LogPath;
        var info = new FileInfo(path);
        if (info.Exists && info.Length + Encoding.UTF8.GetByteCount(text) > _maximumBytes)
        {
            File.Move(path, Path.Combine(LogFolder, PreviousFileName), overwrite: true);
        }

        File.AppendAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
