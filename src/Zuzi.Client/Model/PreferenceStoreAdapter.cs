using Zuzi.Engine.Prefs;

namespace Zuzi.Model;

/// <summary>The engine's preference file as the save sees it.</summary>
public sealed class PreferenceStoreAdapter(PreferenceStore store) : IPlayerPreferences
{
    public bool HasKey(string key) => store.HasKey(key);

    public string GetString(string key, string defaultValue) => store.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);

    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void DeleteAll() => store.DeleteAll();

    /// <summary>A failed write is logged by the store and stays pending for the next save; the old file stays whole.</summary>
    public void Save() => store.Save();
}
