namespace Zuzi.Localization;

/// <summary>Preferences that live as long as the process; used until the engine's store is attached, and by tests.</summary>
public sealed class MemoryStringPreferences : IStringPreferences
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => _values[key] = value;

    public void Save() => SaveCount++;
}
