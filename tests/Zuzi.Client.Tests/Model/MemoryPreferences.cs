/*
 * Keeps preferences in a dictionary so that tests can tell a value that was merely set from one
 * that was saved: the setters change the live values, and Save copies them into Flushed.
 */
using Zuzi.Model;

namespace Zuzi.Tests.Model;

/// <summary>A preference store in memory that remembers what was flushed.</summary>
public sealed class MemoryPreferences : IPlayerPreferences
{
    private readonly Dictionary<string, object> _values = new();

    public int SaveCount { get; private set; }

    public Dictionary<string, object> Flushed { get; private set; } = new();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var value) ? (string)value : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) ? (int)value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteAll() => _values.Clear();

    public void Save()
    {
        SaveCount++;
        // A copy, so that later writes do not show up in Flushed until the next Save.
        Flushed = new Dictionary<string, object>(_values);
    }
}
