namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// What to build from where. <paramref name="ScreenTexts"/> checks the texts the game's screens name, which only a
/// whole sample world holds; a test's few tables leave it off.
/// </summary>
public sealed record ContentBuildOptions(string Source, string Output, IReadOnlyList<string> Fonts, DateTimeOffset Now, bool ScreenTexts = true);
