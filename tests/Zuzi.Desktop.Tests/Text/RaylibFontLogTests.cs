using Zuzi.Engine.Logging;
using Zuzi.Engine.Raylib.Text;

namespace Zuzi.Desktop.Tests.Text;

/// <summary>
/// Raylib's log lines carry C varargs; formatting them wrongly on Linux once corrupted raylib's heap while
/// glyphs were loaded. A warning with an argument must reach the engine log whole.
/// </summary>
public sealed class RaylibFontLogTests
{
    [Fact]
    public void AWarningWithAnArgumentReachesTheEngineLogFormatted() => WindowThread.Run(() =>
    {
        var lines = new LineCapture();
        EngineLog.Sink = lines;
        try
        {
            RaylibFontLog.Install();
            var missing = Path.Combine(Path.GetTempPath(), "zuzi-no-such-image-" + Guid.NewGuid().ToString("N") + ".png");

            for (var i = 0; i < 3; i++)
            {
                var image = Raylib_cs.Raylib.LoadImage(missing);
                Raylib_cs.Raylib.UnloadImage(image);
            }

            Assert.Equal(3, lines.Lines.Count(line => line.Level == EngineLogLevel.Warning && line.Message.Contains("[" + missing + "]", StringComparison.Ordinal)));
        }
        finally
        {
            EngineLog.Sink = null!;
        }
    });

    private sealed class LineCapture : IEngineLogSink
    {
        public List<(EngineLogLevel Level, string Message)> Lines { get; } = [];

        public void Write(EngineLogLevel level, string message, Exception? exception) => Lines.Add((level, message));
    }
}
