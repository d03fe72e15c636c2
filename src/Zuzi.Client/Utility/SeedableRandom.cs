namespace Zuzi.Utility;

/// <summary>A seedable generator over the standard library's; stands in for the engine's until it is attached.</summary>
public sealed class SeedableRandom : ISeedableRandom
{
    private Random _random = new();

    public void Seed(int seed) => _random = new Random(seed);

    // Next(0, int.MaxValue) tops out at int.MaxValue - 1, so dividing by that reaches 1 itself.
    public float Value() => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
