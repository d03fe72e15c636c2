/*
 * Holds the input samplers by exact name, creating "Continue" in the constructor so it can be
 * fetched before initialisation. Callers share the same sampler objects, so a reset enables them
 * again in place and keeps their subscribers and current values.
 */
namespace Zuzi.Novel;

/// <summary>The engine's named inputs; "Continue" advances a story.</summary>
public sealed class InputManager : INovelService
{
    public const string ContinueName = "Continue";

    private readonly Dictionary<string, InputSampler> _samplers = new(StringComparer.Ordinal);

    public InputManager() => _samplers.Add(ContinueName, new InputSampler(ContinueName));

    public InputSampler Continue => _samplers[ContinueName];

    /// <summary>The input of that name, or none.</summary>
    public InputSampler? GetSampler(string name) => _samplers.GetValueOrDefault(name);

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
        foreach (var sampler in _samplers.Values)
        {
            sampler.Enabled = true;
        }
    }

    public void DestroyService()
    {
    }
}
