/*
 * Keeps string preferences in a dictionary and acts as both the save host and its own preference
 * store, so a document set through SetString is read back by a restore without touching the disk.
 */
using Zuzi.Model;

namespace Zuzi.Bench.GameState;

/// <summary>A save host over preferences in memory, with the save gate open.</summary>
public sealed class BenchmarkHost : IDataStoreHost, IPlayerPreferences
{
    private readonly Dictionary<string, string> _strings = new();

    public IPlayerPreferences Preferences => this;

    public string ApplicationVersion => "1.2.0";

    public bool CanSaveData(int tutorialId) => true;

    public void AbortSystems()
    {
    }

    public void OnUserIdChanged(string userId)
    {
    }

    public bool HasKey(string key) => _strings.ContainsKey(key);

    public string GetString(string key, string defaultValue) => _strings.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => _strings[key] = value;

    /// <summary>
    /// Integers are not kept: SetInt drops its value, so a read after a write still gives the
    /// caller's default.
    /// </summary>
    public int GetInt(string key, int defaultValue) => defaultValue;

    public void SetInt(string key, int value)
    {
    }

    public void DeleteAll() => _strings.Clear();

    public void Save()
    {
    }
}
