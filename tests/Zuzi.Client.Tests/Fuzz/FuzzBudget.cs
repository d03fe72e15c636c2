using System.Globalization;

namespace Zuzi.Tests.Fuzz;

/// <summary>
/// How many mutated inputs a fuzz test tries, and from which seed. The suite runs a small fixed budget; a longer run
/// multiplies it and may pick another seed (ZUZI_FUZZ_SCALE, ZUZI_FUZZ_SEED), and names its seed in any failure.
/// </summary>
public static class FuzzBudget
{
    public const int DefaultSeed = 15;

    public static int Seed { get; } = Read("ZUZI_FUZZ_SEED", DefaultSeed);

    public static int Scale { get; } = Math.Max(1, Read("ZUZI_FUZZ_SCALE", 1));

    /// <summary>The number of inputs for a test whose suite budget is <paramref name="suiteCount"/>.</summary>
    public static int Iterations(int suiteCount) => checked(suiteCount * Scale);

    /// <summary>A generator of its own per test, so one test's draws never shift another's.</summary>
    public static Random Random(int salt) => new(unchecked(Seed * 7919 + salt));

    /// <summary>Runs the cases on a thread of their own and fails if they have not ended in time: a hang is a fault too.</summary>
    public static void WithinTime(Action cases)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                cases();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        }, 64 * 1024 * 1024)
        {
            IsBackground = true,
            Name = "fuzz cases",
        };
        thread.Start();

        // Generous on purpose: the budget takes seconds, so only a case that never ends reaches the limit.
        var limit = TimeSpan.FromSeconds(120 * Scale);
        Assert.True(thread.Join(limit), $"the cases did not end within {limit} (seed {Seed}): a hang");
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
        }
    }

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
