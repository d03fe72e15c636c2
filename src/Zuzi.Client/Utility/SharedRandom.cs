namespace Zuzi.Utility;

/// <summary>Holds the engine's process-wide seedable generator that the seeded draws share.</summary>
public static class SharedRandom
{
    public static ISeedableRandom Instance { get; set; } = new SeedableRandom();
}
