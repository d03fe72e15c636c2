namespace Zuzi.ContentBuilder.Build;

/// <summary>What to build from where.</summary>
public sealed record ContentBuildOptions(string Source, string Output, IReadOnlyList<string> Fonts, DateTimeOffset Now);
