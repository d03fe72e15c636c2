namespace Zuzi.Utility;

/// <summary>The engine's process-wide generator: once seeded, its draws are a fixed function of the seed.</summary>
public interface ISeedableRandom
{
    void Seed(int seed);

    /// <summary>The next value in [0, 1], both ends included.</summary>
    float Value();
}
