using System.Globalization;

namespace Zuzi.Tests.Soak;

/// <summary>
/// How long the soak plays and from which seed. The suite plays a short while; a longer soak sets ZUZI_SOAK_SECONDS
/// (and ZUZI_SOAK_SEED for other draws), and a failure names its seed and step.
/// </summary>
public static class SoakBudget
{
    public const int DefaultSeed = 25;

    public static int Seed { get; } = Read("ZUZI_SOAK_SEED", DefaultSeed);

    /// <summary>The real time the play goes on for, once every kind of step and fault has been met.</summary>
    public static TimeSpan Duration { get; } = TimeSpan.FromSeconds(Math.Max(1, Read("ZUZI_SOAK_SECONDS", 45)));

    public static Random Random() => new(Seed);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
