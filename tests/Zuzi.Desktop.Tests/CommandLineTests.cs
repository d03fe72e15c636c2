/*
 * Checks how CommandLine.Parse reads --story: the argument after it becomes Story, which is null
 * without the option, and a missing or unusable value throws.
 */
namespace Zuzi.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--story", "1101010" }, "1101010")]
    [InlineData(new[] { "--hidden", "--story", "1001" }, "1001")]
    [InlineData(new[] { "--hidden" }, null)]
    public void TheStoryOptionNamesTheScriptToPlayByItself(string[] args, string? story) =>
        Assert.Equal(story, CommandLine.Parse(args).Story);

    /// <summary>
    /// Only the start of the message is compared, so it may go on; the exception must be exactly
    /// FormatException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--story" }, "--story needs a value")]
    [InlineData(new[] { "--story", "../ja/1001" }, "--story needs a script name")]
    [InlineData(new[] { "--story", "" }, "--story needs a script name")]
    public void AStoryOptionWithoutAPlainScriptNameIsAnError(string[] args, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => CommandLine.Parse(args)).Message);
}
