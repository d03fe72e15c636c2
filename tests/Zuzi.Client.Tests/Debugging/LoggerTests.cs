/*
 * Checks the logger's text layout, its call-site capture and the cases in which it stays silent.
 * The logger is static, so the constructor installs a recording sink and Dispose removes it again,
 * which keeps one test's sink from receiving another's lines.
 */
using Zuzi.Debugging;

namespace Zuzi.Tests.Debugging;

[Collection(GlobalStateCollection.Name)]
public sealed class LoggerTests : IDisposable
{
    private readonly RecordingLogSink _sink = new();

    public LoggerTests() => Logger.Sink = _sink;

    public void Dispose() => Logger.Sink = null;

    [Theory]
    [InlineData(LogLevel.Info, "Start", "/home/dev/Zuzi/Startup.cs", 46, "Start", "Info [Zuzi] Start\nStartup.cs:46 Start")]
    [InlineData(LogLevel.Error, "x", @"C:\work\Zuzi\C.cs", 12, "Run", "Error [Zuzi] x\nC.cs:12 Run")]
    [InlineData(LogLevel.Warn, "w", @"D:\mixed/dir\Mixed.cs", 3, "M", "Warn [Zuzi] w\nMixed.cs:3 M")]
    [InlineData(LogLevel.Exception, "e", "NoFolder.cs", 1, "N", "Exception [Zuzi] e\nNoFolder.cs:1 N")]
    [InlineData(LogLevel.Info, null, null, 0, null, "Info [Zuzi] \n:0 ")]
    public void WritesTheTwoLineLayout(LogLevel level, string? message, string? path, int line, string? member, string expected)
    {
        Logger.Log(message, level, path, line, member);

        // Both lines of the layout reach the sink as one string in a single write.
        Assert.Equal([expected], _sink.Lines);
    }

    [Fact]
    public void CapturesTheCallSite()
    {
        Logger.LogError("x");

        var entry = Assert.Single(_sink.Lines);
        // File and member come from the compiler's caller information. The line number between
        // them is left unchecked, so edits above do not break the test.
        Assert.StartsWith("Error [Zuzi] x\nLoggerTests.cs:", entry);
        Assert.EndsWith(" " + nameof(CapturesTheCallSite), entry);
    }

    [Fact]
    public void ExceptionIsWrittenAndReported()
    {
        var exception = new InvalidOperationException("boom");

        Logger.LogException(exception);

        Assert.StartsWith("Exception [Zuzi] System.InvalidOperationException: boom", Assert.Single(_sink.Lines));
        // The sink gets the exception object itself in addition to the written text.
        Assert.Same(exception, Assert.Single(_sink.Exceptions));
    }

    [Fact]
    public void NothingIsWrittenWhileTheReporterIsUnavailable()
    {
        _sink.IsAvailable = false;

        Logger.LogInfo("i");
        Logger.LogWarn("w");
        Logger.LogError("e");
        Logger.LogException(new InvalidOperationException());

        Assert.Empty(_sink.Lines);
        Assert.Empty(_sink.Exceptions);
    }

    /// <summary>
    /// There is nothing to assert: the test passes as long as neither call throws without a sink.
    /// </summary>
    [Fact]
    public void NoSinkDropsSilently()
    {
        Logger.Sink = null;

        Logger.LogInfo("dropped");
        Logger.LogException(new InvalidOperationException());
    }
}
