/*
 * Stores one object per key, replaced by each later write to that key.
 */
namespace Zuzi.Novel;

/// <summary>Saved service states by key.</summary>
public abstract class StateMap
{
    private readonly Dictionary<string, object> _states = new(StringComparer.Ordinal);

    public void SetState<T>(T state, string? key = null)
        where T : class => _states[key ?? typeof(T).FullName!] = state;

    /// <summary>
    /// Null means either an unknown key or an object that is not a T.
    /// </summary>
    public T? GetState<T>(string? key = null)
        where T : class => _states.TryGetValue(key ?? typeof(T).FullName!, out var state) ? state as T : null;
}
