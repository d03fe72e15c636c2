/*
 * Runs the builder's entry point in-process with malformed command lines and checks that it
 * returns 2 and writes both the specific complaint and the usage text to standard error.
 */
namespace Zuzi.ContentBuilder.Tests;

public sealed class ProgramTests
{
    [Theory]
    [InlineData(new[] { "--source" }, "--source needs a value")]
    [InlineData(new[] { "--source", "content", "--font" }, "--font needs a value")]
    [InlineData(new[] { "--fonts", "a.ttf" }, "Unknown argument \"--fonts\"")]
    public void BadArgumentsEndWithAClearMessageAndTheUsage(string[] args, string expected)
    {
        var previous = Console.Error;
        using var error = new StringWriter();
        Console.SetError(error);
        int exitCode;
        try
        {
            exitCode = Program.Main(args);
        }
        finally
        {
            // Console.Error is process-wide, so it is put back even when Main throws; otherwise
            // later tests would write to a disposed writer.
            Console.SetError(previous);
        }

        Assert.Equal(2, exitCode);
        Assert.Contains(expected, error.ToString(), StringComparison.Ordinal);
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
    }
}
